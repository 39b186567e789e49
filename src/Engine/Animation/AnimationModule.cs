namespace PlayHouse.Engine;

/// <summary>Advances the enabled Animation and Animator components once per frame, after the delayed calls.</summary>
public sealed class AnimationModule : WorldModule
{
    readonly List<Behaviour> _players = new();
    readonly List<Behaviour> _stepping = new();

    internal void Add(Behaviour player) { if (!_players.Contains(player)) _players.Add(player); }
    internal void Remove(Behaviour player) => _players.Remove(player);

    protected internal override void AfterInvokes()
    {
        var dt = Time.deltaTime;
        // Events may enable or disable players; step a snapshot.
        _stepping.Clear();
        _stepping.AddRange(_players);
        foreach (var p in _stepping)
        {
            if (!p.isActiveAndEnabled || p.gameObject.suspendedInHierarchy) continue;
            if (p is Animation a) a.Step(dt);
            else if (p is Animator m) m.Step(dt);
        }
        _stepping.Clear();
    }

    protected internal override void OnWorldDisposed() => _players.Clear();
}
