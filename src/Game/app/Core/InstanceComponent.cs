using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// Base of every manager reached through a static <c>Instance</c>. The newest component of T wins;
/// destroying any component of T (an older duplicate too) clears the field.
/// </summary>
public abstract class InstanceComponent<T> : AdvancedComponent where T : InstanceComponent<T>
{
    public static T? Instance;

    private static readonly Action s_Clear = () => Instance = null;

    protected override void Awake()
    {
        Instance = (T)this;
        World.Current.GetModule<InstanceReset>().Track(s_Clear);
    }

    protected override void OnDestroy()
    {
        Instance = null;
    }
}
