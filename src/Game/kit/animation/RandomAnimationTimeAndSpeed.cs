using PlayHouse.Engine;
using EngineAnimation = PlayHouse.Engine.Animation;

namespace PlayHouse.Kit.Animation;

/// <summary>Starts a looping animation at a random point and speed, so copies of one object move out of step.</summary>
public class RandomAnimationTimeAndSpeed : Behaviour
{
    public string m_AnimationName = "";
    public EngineAnimation? m_Animation;
    public Vector2 m_RandomSpeed = new(1f, 1f);
    public Vector2 m_RandomOffset = new(0f, 1f);

    [NonSerialized] bool _started;

    protected override void OnEnable()
    {
        if (_started) Randomise();
    }

    // Scene code sets the fields after adding the component: the first roll waits for them.
    protected override void Start()
    {
        _started = true;
        Randomise();
    }

    void Randomise()
    {
        if (m_Animation == null || m_Animation[m_AnimationName] is not { } state) return;
        state.speed = EngineRandom.Range(m_RandomSpeed.x, m_RandomSpeed.y);
        state.normalizedTime = EngineRandom.Range(m_RandomOffset.x, m_RandomOffset.y);
    }
}
