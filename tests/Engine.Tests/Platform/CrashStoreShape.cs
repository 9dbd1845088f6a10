namespace Whirlguard.Engine.Tests.Platform;

/// <summary>
/// What one generation looks like in the store. The crash child compiles this file too, so writer and
/// checker agree on every key and value.
/// </summary>
internal static class CrashStoreShape
{
    public const string GenerationKey = "generation";

    public static float FloatFor(int generation, int key) => generation * 0.1f + key / 3f;

    // The padding's length changes with the generation, so the file's size changes from save to save and
    // a torn write could not pass for a whole one.
    public static string StringFor(int generation, int key) => $"{generation}:{key}:" + new string('x', (generation * 7 + key) % 97);

    public static void Write(IKeyValueStore store, int generation, int keys)
    {
        store.SetInt(GenerationKey, generation);
        for (int k = 0; k < keys; k++)
        {
            store.SetInt($"i{k}", generation);
            store.SetFloat($"f{k}", FloatFor(generation, k));
            store.SetString($"s{k}", StringFor(generation, k));
        }
    }

    /// <summary>Null when the store holds one whole generation of the given size, else what is wrong.</summary>
    public static string? Check(IKeyValueStore store, int keys, out int generation)
    {
        generation = store.GetInt(GenerationKey, -1);
        if (generation < 0) return "no generation key";
        for (int k = 0; k < keys; k++)
        {
            if (store.GetInt($"i{k}", -1) != generation) return $"i{k} = {store.GetInt($"i{k}", -1)}, generation {generation}";
            if (BitConverter.SingleToInt32Bits(store.GetFloat($"f{k}", float.NaN)) != BitConverter.SingleToInt32Bits(FloatFor(generation, k)))
                return $"f{k} = {store.GetFloat($"f{k}", float.NaN)}, generation {generation}";
            if (store.GetString($"s{k}", "") != StringFor(generation, k)) return $"s{k} = \"{store.GetString($"s{k}", "")}\", generation {generation}";
        }
        return null;
    }
}
