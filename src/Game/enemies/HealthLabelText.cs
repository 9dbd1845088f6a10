using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// The texts of the enemies' health labels, kept once made. A label changes on every blade hit, and a level
/// shows the same few numbers on many enemies (a wave shares its health, and a thousand and above only the
/// tenths of a K show), so building a new string for every hit would only make garbage.
/// </summary>
/// <remarks>
/// A fixed table indexed by the shown value: a clash replaces the older text, so the table never grows. It is
/// shared by every runtime of the process; an entry is one immutable object, written and read whole, so runs on
/// other threads at worst replace each other's entries.
/// </remarks>
internal static class HealthLabelText
{
    private const int SlotBits = 11;

    [ProcessWide("a cache of formatted labels, a pure function of the number: the same for every run")]
    private static readonly Entry?[] Slots = new Entry?[1 << SlotBits];

    private sealed class Entry(long key, string text)
    {
        public readonly long Key = key;
        public readonly string Text = text;
    }

    /// <summary>The label text for <paramref name="health"/>, exactly as <see cref="TextFormat.FormatInteger"/> writes it.</summary>
    public static string For(int health)
    {
        long key = ShownValueKey(health);
        int slot = (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> (64 - SlotBits));
        var entry = Slots[slot];
        if (entry != null && entry.Key == key) return entry.Text;
        var text = TextFormat.FormatInteger(health);
        Slots[slot] = new Entry(key, text);
        return text;
    }

    /// <summary>Healths that read the same share a key: below a thousand the value, above it the whole hundreds.</summary>
    private static long ShownValueKey(int health) => health < 1000 ? health : (1L << 32) | (uint)(health / 100);
}
