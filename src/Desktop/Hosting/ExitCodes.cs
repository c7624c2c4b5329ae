namespace Desktop.Hosting;

/// <summary>What the program's exit code means.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The game's content failed its checks, or the run crashed.</summary>
    public const int Fault = 1;
    /// <summary>A bad option, a missing file or a malformed script.</summary>
    public const int Usage = 2;
    /// <summary>A scripted expectation did not hold.</summary>
    public const int ExpectationFailed = 3;
}
