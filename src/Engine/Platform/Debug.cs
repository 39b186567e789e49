namespace PlayHouse.Engine;

/// <summary>The logging names the game code is written against; everything goes to <see cref="Log"/>.</summary>
public static class Debug
{
    public static void Log(object? message) => global::PlayHouse.Engine.Log.Info(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => global::PlayHouse.Engine.Log.Warning(message?.ToString() ?? "Null");

    public static void LogError(object? message) => global::PlayHouse.Engine.Log.Error(message?.ToString() ?? "Null");

    public static void LogException(Exception exception) => global::PlayHouse.Engine.Log.Exception(exception);
}
