namespace Blazetrot.Desktop;

/// <summary>The executable's entry: reads the command line, prints usage or runs the game.</summary>
public static class DesktopMain
{
    /// <summary>Runs with <paramref name="args"/>; usage and errors go to the given writers. Returns the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var (options, error) = CommandLineParser.Parse(args);
        if (error != null)
        {
            stderr.WriteLine(CommandLineParser.USAGE);
            stderr.WriteLine($"error: {error}");
            return CommandLineParser.USAGE_EXIT_CODE;
        }
        if (options!.help)
        {
            stdout.WriteLine(CommandLineParser.USAGE);
            return 0;
        }
        if (StartupPaths.Check(options, DesktopApp.DataDir(options)) is { } pathFault)
        {
            stderr.WriteLine($"error: {pathFault}");
            return CommandLineParser.USAGE_EXIT_CODE;
        }
        var (replay, replayError) = ReplaySession.Open(options);
        if (replayError != null)
        {
            stderr.WriteLine(CommandLineParser.USAGE);
            stderr.WriteLine($"error: {replayError}");
            return CommandLineParser.USAGE_EXIT_CODE;
        }
        return new DesktopApp(options, replay, stdout).Run();
    }
}
