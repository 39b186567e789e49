/*
 * Moves each playing state's clock, collects the clip events that movement crosses, and turns the
 * states' curves into one blended write per animated property. Step drives it all: advance and
 * fade, SampleNow, stop what has ended, then send events. Bind translates clip paths and member
 * names into indexes of shared channels, so states that drive the same property add into the same
 * accumulators before Apply writes the result. Binding happens lazily in SampleNow whenever a
 * state's revision differs from its clip's. The indexes hold only until Unbind, which must be
 * called when the tree changes shape.
 */
namespace PlayHouse.Engine;

/// <summary>
/// Advances the clip states of one animated object, blends them by weight into its tree and fires
/// their events. Shared by <see cref="Animation"/> and <see cref="Animator"/>.
/// Blending: a property driven by states whose weights add up to 1 or more takes their weighted
/// mean; below 1 the rest of the weight keeps the property's current value. Sprite swaps and active
/// flags take the value of the heaviest state.
/// </summary>
internal sealed class ClipPlayer
{
    readonly Component _owner;
    internal readonly List<AnimationState> states = new();
    readonly List<Channel> _channels = new();
    readonly List<(AnimationState state, AnimationEvent evt)> _pendingEvents = new();
    readonly List<Component> _scratch = new();

    public ClipPlayer(Component owner) { _owner = owner; }

    /// <summary>
    /// The channel field is an index into _channels, and component picks which of that channel's
    /// four accumulators the curve feeds.
    /// </summary>
    internal struct Bound { public int channel; public int component; public AnimationCurve curve; }
    internal struct BoundReference { public int channel; public ReferenceTrack track; }

    sealed class Channel
    {
        public object target = null!;
        public PropertyGroup group;
        public string member = "";
        public MemberAccessor<Color>? color;
        public MemberAccessor<float>? number;
        public Action<object, object?>? reference;
        /// <summary>
        /// Sums of value times weight, with a separate weight sum per component. A clip that
        /// animates only x leaves w1 and w2 at 0, so Mix hands y and z back unchanged.
        /// </summary>
        public float a0, a1, a2, a3, w0, w1, w2, w3;
        public bool touched;
        public object? refValue;
        /// <summary>
        /// Starts below any real weight, so the first contributing state wins; still negative in
        /// Apply means no reference was sampled.
        /// </summary>
        public float refWeight = -1f;
    }

    public AnimationState? Find(string name)
    {
        foreach (var s in states) if (s.name == name) return s;
        return null;
    }

    public bool AnyPlaying
    {
        get
        {
            foreach (var s in states) if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>Advances every playing state by dt seconds, samples, then fires the events crossed.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled) continue;
            Advance(s, dt);
            Fade(s, dt);
        }
        // Sampling comes before the stops below, so a clip that finished in this step still writes
        // its last pose instead of being rewound first.
        SampleNow();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.finishPending) s.StopAndRewind();
            else if (s.enabled && s.stopWhenFadedOut && s.weight <= 0f) s.StopAndRewind();
        }
        // Sent last, so handlers see the new pose and finished states already stopped.
        DispatchEvents();
    }

    /// <summary>
    /// Fade speed is weight per second and ignores the state's own speed: at 2, a step of 0.1 s
    /// moves the weight by 0.2. MoveTowards stops exactly on the target, which is what makes the
    /// equality test below reliable.
    /// </summary>
    static void Fade(AnimationState s, float dt)
    {
        if (s.fadeSpeed <= 0f) return;
        s.weight = Mathf.MoveTowards(s.weight, s.targetWeight, s.fadeSpeed * dt);
        if (s.weight == s.targetWeight) s.fadeSpeed = 0f;
    }

    void Advance(AnimationState s, float dt)
    {
        var d = dt * s.speed;
        // Returns before the inclusive flag is consumed, so an event at the starting time is still
        // due once the state really moves.
        if (d == 0f) return;
        var l = s.length;
        var t = s.time;
        var inclusive = s.eventFromInclusive;
        s.eventFromInclusive = false;
        switch (s.EffectiveWrap)
        {
            case WrapMode.Loop when l > 0f:
                if (d > 0f)
                {
                    var end = t + d;
                    // Each pass covers one run to the clip's end. With length 2, time 1.5 and a
                    // step of 1, events in (1.5, 2] are collected, then those in [0, 0.5]. The
                    // restart is inclusive because an event at 0 has not been crossed yet on the
                    // new lap.
                    while (end >= l)
                    {
                        Forward(s, t, l, inclusive);
                        end -= l; t = 0f; inclusive = true;
                    }
                    Forward(s, t, end, inclusive);
                    s.SetTimeSilently(end);
                }
                else
                {
                    var end = t + d;
                    // Mirror of the forward case: length 2, time 0.5 and a step of -1 collect from
                    // 0.5 down to 0, then from 2 down to 1.5. Landing exactly on 0 does not wrap.
                    while (end < 0f)
                    {
                        Backward(s, t, 0f, inclusive);
                        end += l; t = l; inclusive = true;
                    }
                    Backward(s, t, end, inclusive);
                    s.SetTimeSilently(end);
                }
                break;
            case WrapMode.PingPong when l > 0f:
                AdvancePingPong(s, t, d, l, inclusive);
                break;
            default: // Once, ClampForever, and loops of a zero-length clip
            {
                // Looping modes get here only with a zero-length clip, where wrapping could never
                // make progress; they finish like Once. ClampForever stays enabled and holds the
                // end it reached.
                var once = s.EffectiveWrap is WrapMode.Once or WrapMode.Loop or WrapMode.PingPong;
                var end = t + d;
                if (d > 0f)
                {
                    if (t < l || inclusive) Forward(s, t, MathF.Min(end, l), inclusive);
                    if (end >= l) { end = l; if (once) s.finishPending = true; }
                }
                else
                {
                    if (t > 0f || inclusive) Backward(s, t, MathF.Max(end, 0f), inclusive);
                    if (end <= 0f) { end = 0f; if (once) s.finishPending = true; }
                }
                s.SetTimeSilently(end);
                break;
            }
        }
    }

    // Time runs over 0..2L: the first half forward through the clip, the second half back.
    void AdvancePingPong(AnimationState s, float t, float d, float l, bool inclusive)
    {
        var period = 2f * l;
        var remaining = d;
        // Each pass runs to the next turning point at most. With length 2, time 1.5 and a step of
        // 1, the first leg goes forward from 1.5 to 2 and the second backward from clip time 2 to
        // 1.5, leaving time at 2.5.
        while (remaining != 0f)
        {
            var goingUp = remaining > 0f;
            if (goingUp && t >= period) t -= period;
            if (!goingUp && t <= 0f) t += period;
            var boundary = goingUp ? (t < l ? l : period) : (t > l ? l : 0f);
            var step = goingUp ? MathF.Min(remaining, boundary - t) : MathF.Max(remaining, boundary - t);
            var next = t + step;
            var onForwardHalf = goingUp ? t < l : t <= l;
            // Clip time rises when moving up the first half, and also when moving down the second
            // half, so the two flags being equal means forward.
            if (onForwardHalf == goingUp) Forward(s, ClipAt(t, l), ClipAt(next, l), inclusive);
            else Backward(s, ClipAt(t, l), ClipAt(next, l), inclusive);
            // Min and Max return remaining itself on the last leg, so this sets an exact zero and
            // the loop ends without a rounding remainder.
            remaining = step == remaining ? 0f : remaining - step;
            t = next;
            // The leg just done included its turning point, so the next one must exclude it or an
            // event there would fire twice.
            inclusive = false;
        }
        if (t >= period) t -= period;
        s.SetTimeSilently(t);
    }

    static float ClipAt(float u, float l) => u <= l ? u : 2f * l - u;

    // Events with from < time <= to (from <= time when inclusive), in order.
    void Forward(AnimationState s, float from, float to, bool inclusive)
    {
        var list = s.clip.eventList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // The start is normally excluded and the end included, so an event at 1 fires in the
            // step from 0.5 to 1 but not again in the step from 1 to 1.5.
            if ((e.time > from || (inclusive && e.time == from)) && e.time <= to) _pendingEvents.Add((s, e));
        }
    }

    // Events with to <= time < from (<= from when inclusive), latest first.
    void Backward(AnimationState s, float from, float to, bool inclusive)
    {
        var list = s.clip.eventList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if ((e.time < from || (inclusive && e.time == from)) && e.time >= to) _pendingEvents.Add((s, e));
        }
    }

    void DispatchEvents()
    {
        if (_pendingEvents.Count == 0) return;
        var go = _owner.gameObject;
        // Handlers may play, stop or destroy; take the batch out first.
        var count = _pendingEvents.Count;
        // Entries stay in the list while handlers run. Events queued meanwhile lie beyond count
        // and wait for a later dispatch; the second bound covers a list that has become shorter.
        for (int i = 0; i < count && i < _pendingEvents.Count; i++)
        {
            var evt = _pendingEvents[i].evt;
            if (!go.IsAlive()) break;
            AnimationEventDispatch.Send(go, evt);
        }
        // Drops the whole batch, including events left unsent because the object died.
        _pendingEvents.RemoveRange(0, Math.Min(count, _pendingEvents.Count));
    }

    /// <summary>Writes the current pose of every playing state without advancing time.</summary>
    public void SampleNow()
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled || s.weight <= 0f) continue;
            // Catches clips edited since the last binding as well as states reset by Unbind.
            if (s.boundRevision != s.clip.revision) Bind(s);
            var w = s.weight;
            var time = s.ClipTime;
            foreach (var b in s.bound)
            {
                var c = _channels[b.channel];
                var v = b.curve.Evaluate(time) * w;
                c.touched = true;
                switch (b.component)
                {
                    case 0: c.a0 += v; c.w0 += w; break;
                    case 1: c.a1 += v; c.w1 += w; break;
                    case 2: c.a2 += v; c.w2 += w; break;
                    // Float and Active read only a0 and w0 when applied, so their curves must use
                    // component 0.
                    default: c.a3 += v; c.w3 += w; break;
                }
            }
            foreach (var r in s.boundReferences)
            {
                var c = _channels[r.channel];
                // The comparison is strict, so between equal weights the state earlier in the list
                // wins.
                if (w > c.refWeight) { c.refWeight = w; c.refValue = r.track.ValueAt(time); c.touched = true; }
            }
        }
        foreach (var c in _channels)
        {
            if (!c.touched) continue;
            // A destroyed target is skipped, but its accumulators are still cleared below; nothing
            // may carry over into the next sample.
            if (c.target is not EngineObject o || o.IsAlive()) Apply(c);
            c.touched = false;
            c.a0 = c.a1 = c.a2 = c.a3 = c.w0 = c.w1 = c.w2 = c.w3 = 0f;
            c.refWeight = -1f;
            c.refValue = null;
        }
    }

    /// <summary>
    /// Values 2 and 4 at weight 1 each give 6 / 2 = 3. Value 8 at weight 0.25 over a current 4
    /// gives 2 + 4 * 0.75 = 5.
    /// </summary>
    static float Mix(float current, float acc, float w) => w <= 0f ? current : w >= 1f ? acc / w : acc + current * (1f - w);

    static Vector3 Mix(Vector3 cur, Channel c) => new(Mix(cur.x, c.a0, c.w0), Mix(cur.y, c.a1, c.w1), Mix(cur.z, c.a2, c.w2));

    // Angles read back as 0..360; blend the current one from the side nearest the animated value.
    static float MixAngle(float current, float acc, float w)
    {
        if (w <= 0f || w >= 1f) return Mix(current, acc, w);
        var animated = acc / w;
        // With animated 10, current 350 and weight 0.5, the current angle is taken as -10 and the
        // result is 0; mixing the raw numbers would give 180, the long way round.
        return Mix(animated + Mathf.DeltaAngle(animated, current), acc, w);
    }

    static Vector3 MixAngles(Vector3 cur, Channel c) => new(MixAngle(cur.x, c.a0, c.w0), MixAngle(cur.y, c.a1, c.w1), MixAngle(cur.z, c.a2, c.w2));

    static void Apply(Channel c)
    {
        switch (c.group)
        {
            case PropertyGroup.Position: { var t = (Transform)c.target; t.localPosition = Mix(t.localPosition, c); break; }
            case PropertyGroup.Euler: { var t = (Transform)c.target; t.localEulerAngles = MixAngles(t.localEulerAngles, c); break; }
            case PropertyGroup.Scale: { var t = (Transform)c.target; t.localScale = Mix(t.localScale, c); break; }
            case PropertyGroup.Color:
            {
                var col = c.color!.Get(c.target);
                c.color.Set(c.target, new Color(Mix(col.r, c.a0, c.w0), Mix(col.g, c.a1, c.w1), Mix(col.b, c.a2, c.w2), Mix(col.a, c.a3, c.w3)));
                break;
            }
            case PropertyGroup.Float:
                c.number!.Set(c.target, Mix(c.number.Get(c.target), c.a0, c.w0));
                break;
            case PropertyGroup.Active:
            {
                var go = (GameObject)c.target;
                // This is the weighted mean against one half: one state at 0.4 saying on loses to
                // two at 0.3 saying off. The current flag takes no part, even below full weight.
                var on = c.w0 > 0f && c.a0 / c.w0 > 0.5f;
                if (go.activeSelf != on) go.SetActive(on);
                break;
            }
            case PropertyGroup.Reference:
                // The setter casts with TypeAs, so a value of the wrong type is written as null.
                if (c.refWeight >= 0f) c.reference!(c.target, c.refValue);
                break;
        }
    }

    /// <summary>
    /// Compiles the member accessors every state's clip binds to on the tree as it stands; the
    /// accessors are kept per type, so the first step's binding only looks them up.
    /// </summary>
    public void PrepareAccessors()
    {
        foreach (var s in states)
        {
            // Only colours and numbers go through compiled accessors. The component found is
            // discarded; the call matters for filling the MemberAccess cache, and no channel is
            // created.
            foreach (var b in s.clip.curves)
                if (b.group is PropertyGroup.Color or PropertyGroup.Float && NodeAt(b.path) is { } node)
                    MemberTarget(node.gameObject, b.typeName, b.group, b.member);
            foreach (var r in s.clip.referenceTracks)
                if (NodeAt(r.path) is { } node)
                    ReferenceTarget(node.gameObject, r);
        }
    }

    Transform? NodeAt(string path) => path.Length == 0 ? _owner.transform : _owner.transform.Find(path);

    void Bind(AnimationState s)
    {
        s.boundRevision = s.clip.revision;
        var bound = new List<Bound>();
        var refs = new List<BoundReference>();
        foreach (var b in s.clip.curves)
        {
            var node = NodeAt(b.path);
            // A curve whose node is missing is left out without a message, and stays out until the
            // clip's revision changes or Unbind is called.
            if (node == null) continue;
            var ch = b.group switch
            {
                PropertyGroup.Position or PropertyGroup.Euler or PropertyGroup.Scale => ChannelFor(node, b.group, ""),
                PropertyGroup.Active => ChannelFor(node.gameObject, b.group, ""),
                _ => MemberChannel(node.gameObject, b.typeName, b.group, b.member),
            };
            if (ch >= 0) bound.Add(new Bound { channel = ch, component = b.channel, curve = b.curve });
        }
        foreach (var r in s.clip.referenceTracks)
        {
            var node = NodeAt(r.path);
            if (node == null) continue;
            var comp = ReferenceTarget(node.gameObject, r);
            if (comp == null) continue;
            var ch = ChannelFor(comp, PropertyGroup.Reference, r.member);
            _channels[ch].reference ??= MemberAccess.ReferenceSetter(comp.GetType(), r.member);
            refs.Add(new BoundReference { channel = ch, track = r });
        }
        s.bound = bound.ToArray();
        s.boundReferences = refs.ToArray();
    }

    Component? ReferenceTarget(GameObject go, ReferenceTrack r)
        => FindComponent(go, r.typeName, type => MemberAccess.ReferenceSetter(type, r.member) != null);

    /// <summary>
    /// For colours the member name is not used in the search: ColorOf tries the component's own
    /// colour, then its material's.
    /// </summary>
    Component? MemberTarget(GameObject go, string? typeName, PropertyGroup group, string member)
        => group == PropertyGroup.Color
            ? FindComponent(go, typeName, t => MemberAccess.ColorOf(t) != null)
            : FindComponent(go, typeName, t => MemberAccess.For<float>(t, member) != null);

    int MemberChannel(GameObject go, string? typeName, PropertyGroup group, string member)
    {
        var comp = MemberTarget(go, typeName, group, member);
        if (comp == null) return -1;
        var ch = ChannelFor(comp, group, member);
        var c = _channels[ch];
        if (group == PropertyGroup.Color) c.color ??= MemberAccess.ColorOf(comp.GetType());
        else c.number ??= MemberAccess.For<float>(comp.GetType(), member);
        return ch;
    }

    Component? FindComponent(GameObject go, string? typeName, Func<Type, bool> fits)
    {
        // The list is reused to avoid an allocation per lookup, and cleared again at the end so it
        // keeps no components referenced.
        _scratch.Clear();
        go.GetComponents(_scratch);
        Component? found = null;
        foreach (var c in _scratch)
        {
            var type = c.GetType();
            if (typeName != null && !IsNamed(type, typeName)) continue;
            if (fits(type)) { found = c; break; }
        }
        _scratch.Clear();
        return found;
    }

    /// <summary>
    /// Walks up the base types, so a clip naming a base class also matches derived components.
    /// Namespaces are not compared.
    /// </summary>
    static bool IsNamed(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType) if (t.Name == name) return true;
        return false;
    }

    /// <summary>
    /// Returns the existing channel for the same target, group and member, which is what lets
    /// several states blend on one property. The linear search runs while binding, not for every
    /// sample.
    /// </summary>
    int ChannelFor(object target, PropertyGroup group, string member)
    {
        for (int i = 0; i < _channels.Count; i++)
        {
            var c = _channels[i];
            if (ReferenceEquals(c.target, target) && c.group == group && c.member == member) return i;
        }
        _channels.Add(new Channel { target = target, group = group, member = member });
        return _channels.Count - 1;
    }

    /// <summary>Forgets all bindings (the tree changed shape or a clip was removed).</summary>
    public void Unbind()
    {
        // Clearing makes every stored channel index stale, so the revisions must be reset with it;
        // -1 forces a new Bind as long as no clip uses that revision.
        _channels.Clear();
        foreach (var s in states) s.boundRevision = -1;
    }
}
