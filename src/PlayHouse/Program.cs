namespace PlayHouse.Launcher;

/// <summary>The executable: reads the command line, picks the backend and runs the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"PlayHouse: {error}");
            Console.Error.WriteLine("Run with --help for the options.");
            return 64;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(AppOptions.HelpText);
            return 0;
        }
        return GameRunner.Run(options);
    }
}
