namespace PlayHouse.Content;

/// <summary>
/// The keys of the shell's screen texts. Scenes author the key into their text components and a
/// LocalizedText shows it in the player's language (content/resources/Language/ui.txt).
/// </summary>
public static class UiTexts
{
    public const string Title = "title";
    public const string ExitQuestion = "exit_question";
    public const string TidyUpQuestion = "tidy_up_question";
}
