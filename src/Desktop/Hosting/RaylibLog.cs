using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Sends raylib's own warnings and errors to the game's log (standard error and the log file)
/// instead of standard output, which carries only what the program was asked to print.
/// </summary>
static unsafe class RaylibLog
{
    /// <summary>While set, raylib's lines go to the log file only (see <see cref="LogLevel.Detail"/>).</summary>
    public static bool Quiet;

    public static void Install()
    {
        Raylib.SetTraceLogCallback(&Write);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (Quiet && level >= (int)TraceLogLevel.Warning) Log.Detail("raylib: " + message);
            else if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
            else if (level >= (int)TraceLogLevel.Warning) Log.Warning("raylib: " + message);
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
