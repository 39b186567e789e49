namespace PlayHouse.App;

/// <summary>A plain (non-component) single instance, made on first use.</summary>
public class Singleton<T> where T : class, new()
{
    protected static T? instance;

    public static T Instance => instance ??= new T();
}
