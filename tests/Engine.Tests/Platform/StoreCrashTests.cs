using Xunit.Abstractions;

namespace Whirlguard.Engine.Tests.Platform;

/// <summary>
/// Kills a process that saves the store in a tight loop, many times at random moments, and checks after
/// every kill that the file holds one whole generation and never loses a save that had finished.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class StoreCrashTests : PlatformStateTest
{
    private const int Kills = 30;
    private const int KeysPerKind = 60;
    private readonly ITestOutputHelper _output;

    public StoreCrashTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public async Task A_store_killed_at_any_moment_holds_the_old_or_the_new_generation()
    {
        var path = Data.File("prefs.json");
        var random = new Random(7);
        int lastGeneration = 0, killedDuringWrite = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            using (var child = StoreCrashChildProcess.Start(path, KeysPerKind))
            {
                try
                {
                    var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                    if (ready != "ready")
                    {
                        child.Kill();
                        Assert.Fail($"the child said \"{ready}\": {await child.StandardError.ReadToEndAsync()}");
                    }
                    await Task.Delay(random.Next(0, 25));
                }
                finally
                {
                    child.Kill();
                    child.WaitForExit();
                }
            }
            if (File.Exists(path + ".tmp")) killedDuringWrite++;

            var store = new DurableKeyValueStore(path, background: false);
            var problem = CrashStoreShape.Check(store, KeysPerKind, out int generation);
            Assert.True(problem == null, $"after kill {kill}: {problem}");
            // The child announced itself only after one finished save beyond the last generation seen.
            Assert.True(generation > lastGeneration, $"after kill {kill}: generation {generation}, before it {lastGeneration}");
            lastGeneration = generation;
        }

        Assert.Empty(Logged.Lines);
        Assert.Empty(Directory.GetFiles(Data.Path, "*.corrupt-*"));
        _output.WriteLine($"{Kills} kills, {lastGeneration} generations saved, {killedDuringWrite} kills left a half-written temp file");
    }
}
