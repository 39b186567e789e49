namespace PlayHouse.Engine;

/// <summary>Watches the world's web requests and lets each one finish at the start of a frame step.</summary>
public sealed class WebRequestModule : WorldModule
{
    private readonly List<WebRequest> _pending = new();
    private readonly List<WebRequest> _finished = new();

    internal int PendingCount => _pending.Count;

    internal void Watch(WebRequest request) => _pending.Add(request);

    protected internal override void EarlyUpdate()
    {
        if (_pending.Count == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var request = _pending[i];
            if (request.isDone || request.TransferEnded)
                _finished.Add(request);
            else
                _pending[kept++] = request;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        // Completion callbacks may start new requests; they join the list for the next frame.
        for (var i = 0; i < _finished.Count; i++)
            _finished[i].Poll();
        _finished.Clear();
    }

    protected internal override void OnWorldDisposed()
    {
        foreach (var request in _pending)
            request.Cancel();
        _pending.Clear();
    }
}
