using System.Collections.Concurrent;

namespace ShowcaseServer;

/// <summary>Every request the server has seen, as "METHOD /path", oldest first.</summary>
public sealed class RequestLog
{
    private readonly ConcurrentQueue<string> m_Lines = new();

    public void Add(string line) => m_Lines.Enqueue(line);

    public string[] Lines => m_Lines.ToArray();

    public int Count(string line) => m_Lines.Count(l => l == line);
}
