/*
 * Builds a named object and hands back its SpawnedBlades component.
 */
using Whirlguard.Game.Player.Blades;

namespace Whirlguard.Game.Content.Blades;

/// <summary>The level's container of dropped blades.</summary>
internal static class SpawnedBladesContainer
{
    public const string Name = "SpawnedBlades";

    /// <summary>
    /// Each call creates another container; no existing one is looked up.
    /// </summary>
    public static SpawnedBlades Create(Runtime runtime) => runtime.CreateObject(Name).AddComponent<SpawnedBlades>();
}
