namespace Desktop.Hosting;

/// <summary>What the program's exit code means.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The game's content failed its checks, or the run crashed.</summary>
    public const int Fault = 1;
    /// <summary>A bad option, a missing file or a malformed script.</summary>
    public const int Usage = 2;
    /// <summary>A scripted expectation did not hold, or a scripted screenshot could not be saved.</summary>
    public const int ExpectationFailed = 3;
    /// <summary>The run otherwise went well, but its progress could not be written to the data folder.</summary>
    public const int NotSaved = 4;
    /// <summary>A window run found no display to open its window on.</summary>
    public const int NoDisplay = 5;

    /// <summary>The run was stopped by a signal (SIGTERM, SIGHUP, SIGINT) and saved: 128 + its number, as shells report it.</summary>
    public static int Signalled(int signal) => 128 + signal;
}
