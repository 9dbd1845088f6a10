/*
 * Each call makes a new parentless object and returns its SpawnedBlades component, without looking
 * for an earlier one.
 */
using Whirlguard.Engine;

namespace Whirlguard.Game.Content;

/// <summary>The level's container of dropped blades.</summary>
internal static class SpawnedBladesContainer
{
    public const string Name = "SpawnedBlades";

    public static SpawnedBlades Create(Runtime runtime) => runtime.CreateObject(Name).AddComponent<SpawnedBlades>();
}
