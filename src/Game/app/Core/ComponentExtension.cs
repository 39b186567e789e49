/*
 * Logs the text at info level; the component is not used.
 */
using PlayHouse.Engine;

namespace PlayHouse.App;

public static class ComponentExtension
{
    public static void prints(this Component component, string text)
    {
        Log.Info(text);
    }
}
