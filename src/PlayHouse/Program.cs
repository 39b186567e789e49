namespace PlayHouse.App;

/// <summary>The executable: reads the command line, picks the backend and runs the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("PlayHouse: the desktop backend is not built yet.");
        return 1;
    }
}
