using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>
/// Moves its own object's transform toward targets, one channel per property. Every frame each
/// channel re-reads the transform and covers (frame time / time left) of what remains, so the
/// motion adapts to anything else that moved the object and still arrives on time at any frame rate.
/// Runs after every other update of the frame.
/// </summary>
[ExecutionOrder(10000)]
public class TweenAdaptive : Behaviour
{
    public float m_Delay;
    public int m_DelayUpdateFrames;
    public int m_DelayFixedUpdateFrames;
    public Action? m_FinishMethod, m_StartMethod, m_UpdateMethod;
    public bool m_FirstFrameAfterGo;
    public List<TweenAdaptiveEntityBase> m_Entities = new();

    public static TweenAdaptive Begin(Transform t) => Begin(t.gameObject);

    public static TweenAdaptive Begin(GameObject go) => go.GetComponent<TweenAdaptive>() ?? go.AddComponent<TweenAdaptive>();

    public T New<T>() where T : TweenAdaptiveEntityBase, new()
    {
        foreach (var e in m_Entities)
            if (e.GetType() == typeof(T)) return (T)e;
        var created = new T();
        created.SetParent(this);
        created.Reset();
        m_Entities.Add(created);
        return created;
    }

    public TweenAdaptive Delay(float d) { m_Delay = d; return this; }
    public TweenAdaptive DelayUpdateFrames(int d) { m_DelayUpdateFrames = d; return this; }
    public TweenAdaptive DelayFixedUpdateFrames(int d) { m_DelayFixedUpdateFrames = d; return this; }
    public TweenAdaptive FinishMethod(Action? d) { m_FinishMethod = d; return this; }
    public TweenAdaptive StartMethod(Action? d) { m_StartMethod = d; return this; }
    public TweenAdaptive UpdateMethod(Action? d) { m_UpdateMethod = d; return this; }

    public TweenAdaptive Go()
    {
        enabled = true;
        m_FirstFrameAfterGo = true;
        return this;
    }

    public TweenAdaptive Stop()
    {
        Reset();
        enabled = false;
        return this;
    }

    public void Reset()
    {
        foreach (var e in m_Entities) e.Reset();
        m_Delay = 0f;
        m_DelayUpdateFrames = 0;
        m_DelayFixedUpdateFrames = 0;
        m_FinishMethod = m_StartMethod = m_UpdateMethod = null;
        m_FirstFrameAfterGo = false;
    }

    protected override void FixedUpdate()
    {
        if (m_DelayFixedUpdateFrames > 0) m_DelayFixedUpdateFrames--;
    }

    protected override void LateUpdate()
    {
        if (m_DelayUpdateFrames > 0) { m_DelayUpdateFrames--; return; }
        if (m_Delay > 0f) { m_Delay -= Time.deltaTime; return; }
        if (m_DelayFixedUpdateFrames > 0) return;

        var entities = m_Entities;
        if (m_FirstFrameAfterGo)
        {
            m_FirstFrameAfterGo = false;
            for (int i = 0; i < entities.Count; i++) entities[i].OnFirstFrameAfterGo();
            m_StartMethod?.Invoke();
            for (int i = 0; i < entities.Count; i++) entities[i].RunStartMethod();
        }
        for (int i = 0; i < entities.Count; i++) entities[i].Update();
        m_UpdateMethod?.Invoke();
        for (int i = 0; i < entities.Count; i++) entities[i].RunUpdateMethod();

        for (int i = 0; i < entities.Count; i++)
            if (!entities[i].IsCompleted()) return;
        var finish = m_FinishMethod;
        Reset();
        enabled = false;
        finish?.Invoke(); // may start a new tween on this object
    }
}
