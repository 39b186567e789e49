using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// Base of every manager reached through a static <c>Instance</c>, which is the running world's
/// own. The newest component of T wins; destroying any component of T (an older duplicate too)
/// clears it.
/// </summary>
public abstract class InstanceComponent<T> : AdvancedComponent where T : InstanceComponent<T>
{
    public static T? Instance
    {
        get => InstanceRegistry.Current<T>();
        set => World.Current.Instances.Set(value);
    }

    protected override void Awake()
    {
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        Instance = null;
    }
}
