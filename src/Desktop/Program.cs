/*
 * Passes the arguments and both console streams to GameHost.Run, whose result becomes the
 * process's exit code.
 */
namespace Desktop;

public static class Program
{
    public static int Main(string[] args) => Hosting.GameHost.Run(args, Console.Out, Console.Error);
}
