namespace PlayHouse.Engine;

/// <summary>
/// A list of callbacks run in the order they were added; a throwing listener is logged and the rest
/// still run. A copy made by Instantiate starts without listeners (they belong to the original's code).
/// </summary>
[Serializable]
public class UIEvent
{
    [NonSerialized] readonly List<Action> _listeners = new();

    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int GetListenerCount() => _listeners.Count;

    public void Invoke()
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { Log.Error($"UI callback failed: {e}"); }
        }
    }
}

/// <summary>A list of callbacks taking one argument.</summary>
[Serializable]
public class UIEvent<T>
{
    [NonSerialized] readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int GetListenerCount() => _listeners.Count;

    public void Invoke(T arg)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](arg); }
            catch (Exception e) { Log.Error($"UI callback failed: {e}"); }
        }
    }
}
