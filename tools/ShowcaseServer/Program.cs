using ShowcaseServer;

// The showcase content server for trying the game's online features on one machine.
// Usage: dotnet run --project tools/ShowcaseServer -- --urls http://127.0.0.1:5080
var app = ShowcaseApp.Build(args);
if (app == null)
    return 2;
app.Run();
return 0;
