/*
 * Parses the arguments, then prints an error, runs the help or version action, or starts the game;
 * each path supplies the exit code.
 */
namespace LooLogic;

public static class Program
{
    public static int Main(string[] args)
    {
        Platform.NativeHeap.ShareArenas();
        var parsed = new LaunchCommandLine().Parse(args);
        if (parsed.Error is { } error)
        {
            Console.Error.WriteLine($"LooLogic: {error} (see --help)");
            return ExitCodes.Usage;
        }
        // Reached without an error, so missing options mean help or version was asked for.
        if (parsed.Options is not { } options) return parsed.Result.Invoke();
        return new GameLauncher(options).Run();
    }
}
