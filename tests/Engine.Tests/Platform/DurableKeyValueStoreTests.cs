/*
 * Checks that the key-value store keeps its values across restarts and survives damaged or
 * unwritable files. A restart is played by building a second store over the same path, which sees
 * only what the first one saved. Values live in memory until Save, a file that cannot be read is
 * moved aside with an error line, and a failed save is logged without throwing.
 */
using System.Text;

namespace Whirlguard.Engine.Tests.Platform;

[Collection(ProcessWideState.Name)]
public sealed class DurableKeyValueStoreTests : PlatformStateTest
{
    private string StorePath => Data.File("prefs.json");

    /// <summary>
    /// The constructor reads the file, so each call shows what is on disk at that moment and knows
    /// nothing of another store's unsaved changes.
    /// </summary>
    private DurableKeyValueStore Reopen() => new(StorePath);

    [Fact]
    public void Values_come_back_with_their_type_and_floats_bit_for_bit()
    {
        // These are values that careless text conversion loses: negative zero, subnormals, the
        // extremes, NaN and the infinities.
        float[] floats = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        int[] ints = [0, -1, int.MinValue, int.MaxValue];
        // The last text looks like one of the store's own entries and must still come back as
        // plain text.
        string[] strings = ["", "plain", "quote \" backslash \\ tab \t newline \n", "Привет, 世界 ✓", "{\"int\":5}"];

        var store = Reopen();
        for (int i = 0; i < floats.Length; i++) store.SetFloat($"f{i}", floats[i]);
        for (int i = 0; i < ints.Length; i++) store.SetInt($"i{i}", ints[i]);
        for (int i = 0; i < strings.Length; i++) store.SetString($"s{i}", strings[i]);
        store.Save();

        var back = Reopen();
        // Bits are compared because NaN never equals itself and -0 equals 0. The default of 42 is
        // not among the values, so a missing key fails too.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(back.GetFloat($"f{i}", 42f)));
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], back.GetInt($"i{i}", 42));
        for (int i = 0; i < strings.Length; i++) Assert.Equal(strings[i], back.GetString($"s{i}", "default"));

        // A value read as another type gives the caller's default: the types were kept, not guessed.
        Assert.Equal(7f, back.GetFloat("i0", 7f));
        Assert.Equal(7, back.GetInt("f0", 7));
        Assert.Equal("d", back.GetString("i1", "d"));
        Assert.Equal(9, back.GetInt("s1", 9));
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void Writes_stay_in_memory_until_saved_and_deletes_persist()
    {
        var store = Reopen();
        store.SetInt("coins", 10);
        store.SetString("name", "x");
        store.SetFloat("speed", 2.5f);
        // Opening a store on a missing file gives an empty store and does not create the file.
        Assert.False(Reopen().HasKey("coins"));
        Assert.False(File.Exists(StorePath));

        store.Save();
        store.DeleteKey("coins");
        store.SetInt("energy", 4);
        // This store is opened between the changes and the second save, so it must still see the
        // first save: coins present, energy absent.
        var beforeSecondSave = Reopen();
        Assert.True(beforeSecondSave.HasKey("coins"));
        Assert.False(beforeSecondSave.HasKey("energy"));

        store.Save();
        var afterSecondSave = Reopen();
        Assert.False(afterSecondSave.HasKey("coins"));
        Assert.Equal(0, afterSecondSave.GetInt("coins"));
        Assert.Equal(4, afterSecondSave.GetInt("energy"));
        Assert.True(afterSecondSave.HasKey("name"));

        store.DeleteAll();
        store.Save();
        var cleared = Reopen();
        Assert.False(cleared.HasKey("name"));
        Assert.False(cleared.HasKey("speed"));
        // After three saves no temporary file may be left beside the store.
        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp"));
    }

    /// <summary>
    /// Each row is a label for failure messages and the file's content. A single bad entry, such as
    /// an int of 5.5 or one with two types, condemns the whole file, even when the rest is well
    /// formed.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty file", "" },
        { "cut short", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"coins\":{\"int\":5" },
        { "binary noise", "\u0000\u0001\u00ff garbage" },
        { "not an object", "[1,2,3]" },
        { "another format", "{\"format\":\"other\",\"version\":1,\"values\":{}}" },
        { "a newer version", "{\"format\":\"whirlguard-prefs\",\"version\":2,\"values\":{}}" },
        { "int holding text", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"coins\":{\"int\":\"5\"}}}" },
        { "int holding a fraction", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"coins\":{\"int\":5.5}}}" },
        { "int too large", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"coins\":{\"int\":99999999999}}}" },
        { "two types in one entry", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"coins\":{\"int\":5,\"float\":5}}}" },
        { "unknown type", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"coins\":{\"bool\":true}}}" },
        { "invalid UTF-8 in a text", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"name\":{\"string\":\"\u00ff\u00fe\"}}}" },
        { "float text that is a number", "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":{\"speed\":{\"float\":\"1.5\"}}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string what, string content)
    {
        // Latin-1 turns each character up to U+00FF into one byte, so the rows can hold bytes that
        // are not valid UTF-8. Encoding them as UTF-8 would make the text valid again.
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(StorePath, bytes);

        var store = Reopen();

        Assert.False(store.HasKey("coins"), what);
        Assert.Equal(3, store.GetInt("coins", 3));
        var aside = Assert.Single(Directory.GetFiles(Data.Path, "prefs.json.corrupt-*"));
        // The damaged file is kept byte for byte under the new name, so its content can still be
        // recovered.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(StorePath));
        var line = Assert.Single(Logged.Lines);
        Assert.Equal(LogKind.Error, line.Kind);
        Assert.Contains("unreadable", line.Text);
        Assert.Contains(aside, line.Text);

        // The store works normally from here on.
        store.SetInt("coins", 8);
        store.Save();
        Assert.Equal(8, Reopen().GetInt("coins"));
        // Still the one line from the first open: saving and opening again raised no further
        // errors.
        Assert.Single(Logged.Lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(StorePath, "{");
        Reopen();
        // The first file has been moved away, so this writes a new one. Its aside name must differ
        // even when the clock has not moved on, or the two would collide.
        File.WriteAllText(StorePath, "}");
        Reopen();
        Assert.Equal(2, Directory.GetFiles(Data.Path, "prefs.json.corrupt-*").Length);
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_keeps_the_values()
    {
        // An ordinary file stands where the store's folder should be, so the save fails whatever
        // rights the test runs with.
        var blocker = Data.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new DurableKeyValueStore(Path.Combine(blocker, "prefs.json"));
        store.SetInt("coins", 5);

        store.Save();

        // The value is still in memory after the failed save.
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Contains(Logged.Lines, l => l.Kind == LogKind.Error && l.Text.StartsWith("Could not save the store", StringComparison.Ordinal));
    }
}
