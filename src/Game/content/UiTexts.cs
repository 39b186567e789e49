namespace PlayHouse.Content;

/// <summary>
/// The screen texts of the shell, by key. The scenes author the English text for now; the
/// localisation reads the same keys.
/// </summary>
public static class UiTexts
{
    public const string Title = "title";
    public const string ExitQuestion = "exit_question";
    public const string TidyUpQuestion = "tidy_up_question";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [Title] = "Play House",
        [ExitQuestion] = "Leave the game?",
        [TidyUpQuestion] = "Tidy up the house?",
    };

    public static string Get(string key) => English.TryGetValue(key, out var text) ? text : key;
}
