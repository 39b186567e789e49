using System.Runtime.CompilerServices;
using SoundGen.Dsp;

namespace SoundGen;

/// <summary>
/// How loud a clip should sit in the mix: effects and voices up front, beds and music further back. Band is the
/// music of the house's players and instruments, a little lower still, because several of them may play at once.
/// </summary>
public enum Level { Effect, Voice, Ambience, Music, Band }

/// <summary>
/// One clip the game plays: its resource path (file = path + ".wav" under the resources folder), what it is for,
/// its loudness class and the generator. LoopSeconds above 0 marks a seamless loop of that length.
/// </summary>
public sealed record Clip(string Resource, string Purpose, Level Level, Func<Rng, float[]> Make, string Maker, double LoopSeconds)
{
    public bool IsLoop => LoopSeconds > 0;

    public static Clip Shot(string resource, string purpose, Level level, Func<Rng, float[]> make,
        [CallerArgumentExpression(nameof(make))] string maker = "") =>
        new(resource, purpose, level, make, Tidy(maker), 0);

    public static Clip Loop(string resource, string purpose, Level level, double loopSeconds, Func<Rng, float[]> make,
        [CallerArgumentExpression(nameof(make))] string maker = "") =>
        new(resource, purpose, level, make, Tidy(maker), loopSeconds);

    private static string Tidy(string expr)
    {
        string s = expr.Trim();
        if (s.StartsWith("r =>", StringComparison.Ordinal)) s = s[4..].Trim();
        return s.Replace("|", "\\|", StringComparison.Ordinal);
    }
}
