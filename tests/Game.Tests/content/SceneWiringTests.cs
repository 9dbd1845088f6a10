using Corvane.Utils;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Level;

namespace Whirlguard.Game.Tests.Content;

/// <summary>
/// Every scene of the build, as the game's catalogue lists it (start-up, menu, each level with its script, the
/// endless level, and any scene added later), is built the way the game builds it, and every reference its
/// behaviours need is set: an unset one would be a feature that silently does nothing.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class SceneWiringTests(ContentFixture content) : IsolatedRunTest
{
    public static TheoryData<int, string> Scenes()
    {
        var data = new TheoryData<int, string>();
        foreach (var entry in GameScenes.Build().Entries) data.Add(entry.BuildIndex, entry.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_required_reference_is_set_when_the_scene_is_built(int buildIndex, string name)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var runtime = new Runtime(GameScenes.Build(_ => LevelScripts.Attach));
        GameBoot.RegisterResources(runtime, content.Art, content.Sounds.Values);
        LibraryRuntime.Use(runtime);
        var host = new HeadlessHost(runtime);

        // The load lands at the end of the first frame; the second wakes and starts the scene's behaviours,
        // and the scene manager checks its wiring at the end of its updates.
        runtime.Scenes.LoadScene(buildIndex);
        host.Step(2);

        var scene = runtime.Scenes.GetSceneByBuildIndex(buildIndex);
        Assert.True(scene != null, $"scene {name} was not built");
        var missing = Engine.Core.SceneWiring.Check(scene.RootObjects);
        Assert.True(missing.Count == 0, $"{name}: unset references\n" + string.Join("\n", missing));
        // The scene manager's own check, which a running game gets, said nothing either.
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith($"Scene '{name}':", StringComparison.Ordinal));
    }
}
