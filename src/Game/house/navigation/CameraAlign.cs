using PlayHouse.Engine;

namespace PlayHouse.House.Navigation;

public enum AllignType
{
    All = 0,
    X = 1,
    Y = 2,
}

/// <summary>Keeps its object at a fixed offset from the main camera on one or both axes.</summary>
/// <remarks>After the house manager has placed the camera for this frame.</remarks>
[ExecutionOrder(10)]
public class CameraAlign : Behaviour
{
    public AllignType m_AllignType = AllignType.X;
    public float m_OffsetX;
    public float m_OffsetY;
    [NonSerialized] public Vector3 m_Position;
    [NonSerialized] public Transform? m_Transform;
    public Transform? m_Camera;

    protected override void Start()
    {
        m_Transform = transform;
        m_Position = transform.position;
    }

    protected override void LateUpdate()
    {
        if (!m_Camera.IsAlive())
            m_Camera = Camera.main?.transform;
        if (!m_Camera.IsAlive() || m_Transform == null)
            return;
        var c = m_Camera.position;
        var p = m_Position;
        if (m_AllignType != AllignType.Y)
            p.x = c.x + m_OffsetX;
        if (m_AllignType != AllignType.X)
            p.y = c.y + m_OffsetY;
        m_Transform.position = p;
    }
}
