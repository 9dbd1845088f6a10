/*
 * Checks the preference store against a real folder: value types, the moment a save takes effect,
 * damaged files, odd things under the store's name, and failed writes. Most tests change a store,
 * call Save and open a second store on the same path to see what reached the disk. A store made
 * with background saving needs Flush before its file is read, while Reopen makes one whose saves
 * are finished when Save returns. Nearly every test also checks the log, as each problem must be
 * reported once and a normal run must stay silent.
 */
using System.Text;
using Mono.Unix.Native;

namespace Whirlguard.Engine.Tests.Platform;

[Collection(ProcessWideState.Name)]
public sealed class DurableKeyValueStoreTests : PlatformStateTest
{
    /// <summary>
    /// Stops just before the values object, so each user appends that object and one more closing
    /// brace, as in Header + {"coins":{"int":77}} + }.
    /// </summary>
    private const string Header = "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":";

    private string StorePath => Data.File("prefs.json");

    /// <summary>The file as a later run reads it; its saves are written before they return.</summary>
    private DurableKeyValueStore Reopen() => new(StorePath, background: false);

    /// <summary>
    /// Sorted names of files, folders and links alike, so one comparison reveals any temp file or
    /// moved-aside copy left behind.
    /// </summary>
    private string[] FilesInData() => Directory.GetFileSystemEntries(Data.Path).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void Values_come_back_with_their_type_and_floats_bit_for_bit()
    {
        // Values that a careless text form would lose: negative zero, the smallest and largest
        // floats, and those with no JSON number at all (NaN and the infinities). 16777217f is
        // already rounded to 16777216 by the compiler, as a float cannot hold 2^24 + 1.
        float[] floats = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        int[] ints = [0, -1, int.MinValue, int.MaxValue];
        // The last string looks like a stored entry and must still come back as plain text.
        string[] strings = ["", "plain", "quote \" backslash \\ tab \t newline \n", "Привет, 世界 ✓", "{\"int\":5}"];

        var store = new DurableKeyValueStore(StorePath);
        for (int i = 0; i < floats.Length; i++) store.SetFloat($"f{i}", floats[i]);
        for (int i = 0; i < ints.Length; i++) store.SetInt($"i{i}", ints[i]);
        for (int i = 0; i < strings.Length; i++) store.SetString($"s{i}", strings[i]);
        store.Save();
        // Save only hands the write over in background mode, and Flush waits until it is on disk.
        store.Flush();

        var back = Reopen();
        // Bits are compared because -0f equals 0f and would hide a lost sign. The default 42 is in
        // neither number list, so a missing key cannot pass.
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
        // The store has the key in memory, but a second store sees only the file, and the next
        // line shows that not even that exists.
        Assert.False(Reopen().HasKey("coins"));
        Assert.False(File.Exists(StorePath));

        store.Save();
        store.DeleteKey("coins");
        store.SetInt("energy", 4);
        // Opened between the changes and the save, so it must show the first save: coins still
        // there, energy not yet.
        var beforeSecondSave = Reopen();
        Assert.True(beforeSecondSave.HasKey("coins"));
        Assert.False(beforeSecondSave.HasKey("energy"));

        store.Save();
        var afterSecondSave = Reopen();
        Assert.False(afterSecondSave.HasKey("coins"));
        // Without a default of the caller's own, a missing int reads as 0.
        Assert.Equal(0, afterSecondSave.GetInt("coins"));
        Assert.Equal(4, afterSecondSave.GetInt("energy"));
        Assert.True(afterSecondSave.HasKey("name"));

        store.DeleteAll();
        store.Save();
        var cleared = Reopen();
        Assert.False(cleared.HasKey("name"));
        Assert.False(cleared.HasKey("speed"));
        Assert.Empty(Directory.GetFiles(Data.Path, "*.tmp"));
    }

    [Fact]
    public void A_save_in_the_background_is_the_state_when_it_was_asked_for_and_the_newest_wins()
    {
        var store = new DurableKeyValueStore(StorePath);
        // Saves are asked for faster than they may be written. However many of them reach the
        // disk, the last one must be what remains.
        for (int i = 1; i <= 200; i++)
        {
            store.SetInt("coins", i);
            store.Save();
        }
        store.SetInt("coins", 999); // changed after the last save: not in the file
        // Waits for pending saves but does not start one, so 999 stays out of the file.
        store.Flush();
        Assert.Equal(200, Reopen().GetInt("coins"));
        Assert.Equal(["prefs.json"], FilesInData());
    }

    /// <summary>
    /// Each row spoils the file as a whole, so no value can be taken from it. The first text only
    /// names the case in a failure message.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty file", "" },
        { "cut short", Header + "{\"coins\":{\"int\":5" },
        { "binary noise", "\u0000\u0001\u00ff garbage" },
        { "not an object", "[1,2,3]" },
        { "another format", "{\"format\":\"other\",\"version\":1,\"values\":{}}" },
        { "a newer version", "{\"format\":\"whirlguard-prefs\",\"version\":2,\"values\":{}}" },
        { "a version too large for an int", "{\"format\":\"whirlguard-prefs\",\"version\":99999999999,\"values\":{}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_is_no_store_is_moved_aside_and_the_store_starts_empty(string what, string content)
    {
        // Latin-1 turns each character up to 255 into one byte, so the noise row really contains
        // the byte 0xFF, which is not valid UTF-8.
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(StorePath, bytes);

        var store = Reopen();

        Assert.False(store.HasKey("coins"), what);
        Assert.Equal(3, store.GetInt("coins", 3));
        // Exactly one copy, with its bytes unchanged, and the log line has to name its path so
        // that the player's data can be found.
        var aside = Assert.Single(Directory.GetFiles(Data.Path, "prefs.json.corrupt-*"));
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
        // Still the one line from the first opening: the file saved since then is valid and loads
        // silently.
        Assert.Single(Logged.Lines);
    }

    /// <summary>
    /// Each row pairs the JSON of one entry with the wording expected in the log. 99999999999 does
    /// not fit an int, and 1e39 is beyond the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "{\"int\":\"5\"}", "has an unknown type 'int' (String)" },
        { "{\"int\":5.5}", "holds 5.5, which is not a whole number" },
        { "{\"int\":99999999999}", "holds 99999999999, which is not a whole number from -2147483648 to 2147483647" },
        { "{\"int\":5,\"float\":5}", "is not a single typed value" },
        { "{\"bool\":true}", "has an unknown type 'bool'" },
        { "{\"float\":\"1.5\"}", "holds the text '1.5' where a float should be" },
        { "{\"float\":1e39}", "holds 1e39, which is not a float" },
        { "7", "is not a single typed value" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_value_resets_only_its_key_with_one_line_naming_it(string badEntry, string problem)
    {
        // The bad entry stands between two good ones, so "name" is kept only if reading goes on
        // past it.
        var content = Header + "{\"coins\":{\"int\":120},\"energy\":" + badEntry + ",\"name\":{\"string\":\"kept\"}}}";
        File.WriteAllText(StorePath, content);

        var store = Reopen();

        Assert.Equal(120, store.GetInt("coins"));
        Assert.Equal("kept", store.GetString("name"));
        Assert.False(store.HasKey("energy"));
        var line = Assert.Single(Logged.Lines);
        Assert.Equal(LogKind.Error, line.Kind);
        Assert.Contains("key 'energy' " + problem, line.Text);
        Assert.Contains("it starts from its default", line.Text);
        // The file as it was is kept aside, and stays in place until the next save.
        var copy = Assert.Single(Directory.GetFiles(Data.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Equal(content, File.ReadAllText(StorePath));

        store.Save();
        // The save left the bad key out, so this opening finds nothing to report and the line
        // count stays at one.
        var saved = Reopen();
        Assert.Equal(120, saved.GetInt("coins"));
        Assert.False(saved.HasKey("energy"));
        Assert.Single(Logged.Lines);
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_a_valid_file_is_accepted()
    {
        // EF BB BF is the UTF-8 byte order mark, which a strict JSON reader would reject as a
        // stray character.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Header + "{\"coins\":{\"int\":77}}}")]);
        Assert.Equal(77, Reopen().GetInt("coins"));
        Assert.Empty(Logged.Lines);
        Assert.Equal(["prefs.json"], FilesInData());
    }

    /// <summary>Things under the store's name that are not a store file: each one is left exactly as it is.</summary>
    public static TheoryData<string> NotAFile => ["a folder", "a FIFO", "a link to a FIFO", "a link in a loop"];

    [Theory]
    [MemberData(nameof(NotAFile))]
    public async Task A_store_that_is_not_a_file_is_said_once_played_with_defaults_and_never_written_over(string what)
    {
        var fifo = Data.File("pipe");
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(StorePath);
                File.WriteAllText(Path.Combine(StorePath, "inside"), "mine");
                break;
            case "a FIFO":
                // mkfifo returns 0 on success. Without this check a failed call would leave
                // nothing under the name and the test would prove nothing.
                Assert.Equal(0, Syscall.mkfifo(StorePath, FilePermissions.DEFFILEMODE));
                break;
            case "a link to a FIFO":
                Assert.Equal(0, Syscall.mkfifo(fifo, FilePermissions.DEFFILEMODE));
                File.CreateSymbolicLink(StorePath, fifo);
                break;
            case "a link in a loop":
                // The two links point at each other, so following them never arrives at a file.
                File.CreateSymbolicLink(StorePath, Data.File("other"));
                File.CreateSymbolicLink(Data.File("other"), StorePath);
                break;
        }
        // Taken before the store is opened, so that anything it creates, moves or deletes shows up
        // in the comparison at the end.
        var before = FilesInData();

        // Opening a FIFO for reading would wait for a writer for ever: the test itself would hang.
        var store = await Task.Run(() => new DurableKeyValueStore(StorePath)).WaitAsync(TimeSpan.FromSeconds(10));
        store.SetInt("coins", 5);
        store.Save();
        store.Flush();

        // The store refuses the disk only. Values set during the run can still be read back from
        // memory.
        Assert.False(store.Writable);
        Assert.Equal(5, store.GetInt("coins"));
        var line = Assert.Single(Logged.Lines);
        Assert.Equal(LogKind.Error, line.Kind);
        Assert.Contains("is not usable", line.Text);
        Assert.Contains("does not write over it", line.Text);
        Assert.Equal(before, FilesInData());
        if (what == "a folder") Assert.Equal("mine", File.ReadAllText(Path.Combine(StorePath, "inside")));
    }

    [Fact]
    public void A_file_beyond_the_size_bound_is_moved_aside()
    {
        // SetLength gives the file its size without writing content, one byte past the largest
        // accepted length.
        using (var big = File.Create(StorePath)) big.SetLength(DurableKeyValueStore.MaxFileBytes + 1);
        var store = Reopen();
        Assert.False(store.HasKey("coins"));
        Assert.Single(Directory.GetFiles(Data.Path, "prefs.json.corrupt-*"));
        Assert.Contains("larger than", Assert.Single(Logged.Lines).Text);
    }

    [Fact]
    public void A_linked_store_is_read_and_written_through_to_its_target()
    {
        // The target lives in a folder of its own, so leftovers beside it can be told from
        // leftovers beside the link.
        var elsewhere = new TempFolder();
        try
        {
            var target = elsewhere.File("real-prefs.json");
            File.WriteAllText(target, Header + "{\"coins\":{\"int\":3}}}");
            File.CreateSymbolicLink(StorePath, target);

            var store = Reopen();
            Assert.Equal(3, store.GetInt("coins"));
            store.SetInt("coins", 4);
            store.Save();

            // The link must survive the save. Replacing the file under the store's own name would
            // turn the link into a plain file and leave the target with the old values.
            Assert.Equal(target, new FileInfo(StorePath).LinkTarget);
            Assert.Equal(4, new DurableKeyValueStore(target, background: false).GetInt("coins"));
            Assert.Equal(["real-prefs.json"], Directory.GetFileSystemEntries(elsewhere.Path).Select(Path.GetFileName));
            Assert.Empty(Logged.Lines);
        }
        finally
        {
            elsewhere.Dispose();
        }
    }

    [Fact]
    public void A_stale_temp_file_is_removed_at_open_and_an_empty_temp_folder_too()
    {
        File.WriteAllText(StorePath + ".tmp", "half a save");
        // Opening is enough to clean up, with no save needed.
        Reopen();
        Assert.False(File.Exists(StorePath + ".tmp"));

        // A folder under the temp name would block each later save. It holds nothing, so it can be
        // removed.
        Directory.CreateDirectory(StorePath + ".tmp");
        var store = Reopen();
        Assert.False(Directory.Exists(StorePath + ".tmp"));
        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal(1, Reopen().GetInt("coins"));
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void A_temp_folder_with_contents_is_kept_and_the_failed_save_names_it()
    {
        Directory.CreateDirectory(StorePath + ".tmp");
        // Contents make the folder someone's data, so it has to stay even though saving then
        // fails.
        File.WriteAllText(Path.Combine(StorePath + ".tmp", "something"), "not ours");
        var store = Reopen();
        store.SetInt("coins", 1);
        store.Save();
        // A second failure for the same reason must not add another line.
        store.Save();

        var line = Assert.Single(Logged.Lines);
        Assert.Equal($"Could not save the store to {StorePath}: {StorePath}.tmp is a folder that is in the way of saving; remove it", line.Text);
        Assert.True(File.Exists(Path.Combine(StorePath + ".tmp", "something")));
    }

    [Fact]
    public void A_full_disk_leaves_the_old_store_whole_and_no_partial_file_and_saving_resumes_when_there_is_room()
    {
        var store = new DurableKeyValueStore(StorePath);
        store.SetInt("coins", 100);
        // Makes a save larger than 4000 characters, so the limit of 1000 bytes below is sure to
        // strike in the middle of a write.
        store.SetString("padding", new string('x', 4000));
        store.Save();
        store.Flush();
        // The exact bytes of the last good save, which the failed ones must not touch.
        var saved = File.ReadAllBytes(StorePath);

        // The disk fills after 1000 bytes of the next save, as a file system without room fails the write.
        store.WrapWrites = stream => new FullAfter(stream, 1000);
        store.SetInt("coins", 200);
        store.Save();
        store.SetInt("coins", 300);
        store.Save();
        // Waits for the failed saves before the file is inspected. However many were tried, one
        // log line is expected.
        store.Flush();

        Assert.Equal(saved, File.ReadAllBytes(StorePath));
        Assert.Equal(["prefs.json"], FilesInData());
        var failed = Assert.Single(Logged.Lines);
        Assert.Equal($"Could not save the store to {StorePath}: No space left on device", failed.Text);

        store.WrapWrites = null;
        // Nothing is set again: the 300 from the failed saves is still in memory and is written
        // now.
        store.Save();
        store.Flush();
        Assert.Equal(300, Reopen().GetInt("coins"));
        // Recovery gets its own line, because the last thing the log said was that saving failed.
        Assert.Equal($"The store is saved to {StorePath} again", Logged.Lines[^1].Text);
        Assert.Equal(["prefs.json"], FilesInData());
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_keeps_the_values()
    {
        // A plain file stands where the path needs a folder, so nothing can be created beneath it,
        // whatever rights the user has.
        var blocker = Data.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new DurableKeyValueStore(Path.Combine(blocker, "prefs.json"));
        store.SetInt("coins", 5);

        store.Save();
        store.Flush();

        Assert.Equal(5, store.GetInt("coins"));
        Assert.Contains(Logged.Lines, l => l.Kind == LogKind.Error && l.Text.StartsWith("Could not save the store", StringComparison.Ordinal));
    }

    /// <summary>A stream that takes <c>room</c> bytes and then fails every write as a full disk does.</summary>
    private sealed class FullAfter(Stream inner, int room) : Stream
    {
        /// <summary>
        /// Bytes still accepted. It only goes down, so once it is 0 each write that is not empty
        /// fails.
        /// </summary>
        private int _left = room;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        /// <summary>
        /// Writes what still fits and then throws, so a partial file really exists. With 1000 left
        /// and a buffer of 4096, 1000 bytes go through before the exception. A write that fits
        /// exactly succeeds.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int take = Math.Min(_left, buffer.Length);
            inner.Write(buffer[..take]);
            _left -= take;
            if (take < buffer.Length) throw new IOException("No space left on device");
        }

        public override void Flush() => inner.Flush();
        public override bool CanRead => false;
        /// <summary>
        /// The stream only goes forward. Seeking, reading or setting a length throws, so a save
        /// must write from start to end.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
