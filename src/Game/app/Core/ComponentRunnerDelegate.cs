namespace PlayHouse.App;

/// <summary>The callback type of the component runners and one scratch list per T (and thread) they reuse.</summary>
public static class ComponentRunnerDelegate<T>
{
    public delegate void Run(T component);

    [ThreadStatic] private static List<T>? t_List;

    public static List<T> List => t_List ??= new();
}
