namespace PlayHouse.Engine;

/// <summary>The logging names the game code is written against; everything goes to <see cref="Log"/>.</summary>
public static class Debug
{
    public static void Log(object? message) => global::PlayHouse.Engine.Log.Info(Text(message, null));

    public static void Log(object? message, EngineObject? context) => global::PlayHouse.Engine.Log.Info(Text(message, context));

    public static void LogWarning(object? message) => global::PlayHouse.Engine.Log.Warning(Text(message, null));

    public static void LogWarning(object? message, EngineObject? context) => global::PlayHouse.Engine.Log.Warning(Text(message, context));

    public static void LogError(object? message) => global::PlayHouse.Engine.Log.Error(Text(message, null));

    public static void LogError(object? message, EngineObject? context) => global::PlayHouse.Engine.Log.Error(Text(message, context));

    public static void LogException(Exception exception) => global::PlayHouse.Engine.Log.Exception(exception);

    // The object a line is about is named after it, so the line can be traced back without a debugger.
    private static string Text(object? message, EngineObject? context)
    {
        var text = message?.ToString() ?? "Null";
        return context.IsAlive() ? text + " (" + context.name + ")" : text;
    }
}
