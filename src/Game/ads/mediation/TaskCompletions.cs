using PlayHouse.Engine;

namespace Zumora.Services.Ads;

/// <summary>
/// Hands a platform task's completion to the main thread: the answer runs early in the first frame
/// after the task is done, whatever thread finished it.
/// </summary>
internal sealed class TaskCompletions : WorldModule
{
    private readonly List<(Task task, Action<Task> then)> m_Waiting = new();

    public static void WhenDone(Task task, Action<Task> then)
    {
        World.Current.GetModule<TaskCompletions>().m_Waiting.Add((task, then));
    }

    protected override void EarlyUpdate()
    {
        for (var i = 0; i < m_Waiting.Count; i++)
        {
            var (task, then) = m_Waiting[i];
            if (!task.IsCompleted)
                continue;
            m_Waiting.RemoveAt(i--);
            then(task);
        }
    }

    protected override void OnWorldDisposed() => m_Waiting.Clear();
}
