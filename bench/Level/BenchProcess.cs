using Corvane.Utils;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Sound;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Bench.Level;

/// <summary>A level held steady for measuring: its runtime, its one physics step per frame, a frame, and a check that it is at strength.</summary>
public interface ISteadyLevel
{
    Runtime Runtime { get; }
    float Step { get; }
    void Frame();
    void CheckSteady();
}

/// <summary>What every level benchmark starts from: a fresh process's statics, and the game's art and sounds made once.</summary>
public static class BenchProcess
{
    private static ResourcesSnapshot? _resources;

    public static ResourcesSnapshot Resources => _resources ??= ResourcesSnapshot.Build();

    public static void Reset()
    {
        LibraryState.Reset();
        PlayerPrefs.Reset();
        Log.Reset();
        Rng.Use(new RandomSource(42));
        StateHolder.Reset();
        CurrentPlayerState.Reset();
        GameAbsenceTimer.Reset();
        LevelManager.Reset();
        PlayerDeath.Reset();
        PlayerDamage.Reset();
        PlayerMovement.Reset();
        AutoShadow.Reset();
        CameraShaker.Reset();
        PersistAcrossScenes.Reset();
        GameLauncher.Reset();
        AudioController.Reset();
        ImproveBladesOffer.Reset();
        FullImproveBlades.Reset();
        PlayerPrefs.Use(new InMemoryKeyValueStore());
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
    }

    /// <summary>The game's art and sounds, made once per process and registered into each new runtime.</summary>
    public sealed class ResourcesSnapshot(ArtSet art, SoundSet sounds)
    {
        public static ResourcesSnapshot Build() => new(GameArt.Build(), GameSounds.Build());

        public void RegisterInto(Runtime runtime) => GameBoot.RegisterResources(runtime, art, sounds.Values);
    }
}
