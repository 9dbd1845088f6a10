/*
 * Turns the arguments into options and returns either the parser's or HostLauncher's exit code.
 */
namespace Whirlguard;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        return options == null ? exitCode : HostLauncher.Run(options, Console.Error);
    }
}
