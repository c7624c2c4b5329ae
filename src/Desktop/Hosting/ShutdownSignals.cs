using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGHUP and SIGINT (Ctrl-C) into a request to end the run, so the loop stops at
/// the end of its frame and the game saves before it exits. A second signal ends the process at
/// once, in case the loop is stuck. SIGXFSZ is caught too: past the file-size
/// limit a write then fails with an error the game handles, instead of killing the process.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    // Linux numbers, for the exit code (128 + the signal) and for SIGXFSZ, which has no name here.
    const int SigHup = 1, SigInt = 2, SigTerm = 15, SigXfsz = 25;

    readonly List<PosixSignalRegistration> registrations = new();
    volatile int received;

    public ShutdownSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        Register(PosixSignal.SIGTERM, SigTerm);
        Register(PosixSignal.SIGHUP, SigHup);
        Register(PosixSignal.SIGINT, SigInt);
        if (OperatingSystem.IsLinux())
            registrations.Add(PosixSignalRegistration.Create((PosixSignal)SigXfsz, static c => c.Cancel = true));
    }

    /// <summary>Whether a stop was asked for.</summary>
    public bool StopRequested => received != 0;

    /// <summary>The number of the signal that asked for the stop, or 0.</summary>
    public int Received => received;

    public static string Name(int signal) => signal switch
    {
        SigHup => "SIGHUP",
        SigInt => "SIGINT",
        SigTerm => "SIGTERM",
        _ => "signal " + signal,
    };

    void Register(PosixSignal signal, int number)
    {
        registrations.Add(PosixSignalRegistration.Create(signal, context =>
        {
            // Runs on another thread: only note it; the loop reads it between frames.
            if (received != 0) return;
            received = number;
            context.Cancel = true;
        }));
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
