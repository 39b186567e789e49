namespace PlayHouse.App;

/// <summary>The callback type of the component runners and one scratch list per T they reuse.</summary>
public static class ComponentRunnerDelegate<T>
{
    public delegate void Run(T component);

    public static readonly List<T> List = new();
}
