namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// The entry point of the test assembly when it runs as a child process. A MonoGame game cannot reliably be
/// made twice in one process, so every test that needs one runs a scenario here and reads back what it wrote.
///   dotnet Whirlguard.Engine.Desktop.Tests.dll render WIDTH HEIGHT OUT.png [FRAMES]
///   dotnet Whirlguard.Engine.Desktop.Tests.dll audio OUT.txt
///   dotnet Whirlguard.Engine.Desktop.Tests.dll setup scene|failing OUT.png
///   dotnet Whirlguard.Engine.Desktop.Tests.dll labels STATS.json
/// </summary>
public static class ScenarioProgram
{
    public static int Main(string[] args)
    {
        try
        {
            return args.FirstOrDefault() switch
            {
                "render" => RenderScenario.Run(int.Parse(args[1]), int.Parse(args[2]), args[3], args.Length > 4 ? int.Parse(args[4]) : 8),
                "audio" => AudioScenario.Run(args[1]),
                "setup" => SetUpScenario.Run(args[1], args[2]),
                "labels" => ChangingLabelsScenario.Run(args[1]),
                _ => Usage(),
            };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: render WIDTH HEIGHT OUT.png [FRAMES] | audio OUT.txt | setup scene|failing OUT.png | labels STATS.json");
        return 2;
    }
}
