/*
 * Saves values through one store, opens a second store on the same folder and checks that the same
 * values come back, so that the result depends on the file and not on memory. Covers odd texts,
 * exact float bits, integer limits, type mismatches and deletes. Further tests pin down when a
 * store counts as dirty, when it writes at all and what the backup contains. Each test has its own
 * temporary folder, so the tests share no files.
 */
namespace Patrol.Engine.Tests.Storage;

public sealed class PreferencesRoundTripTests : IDisposable
{
    private readonly TempFolder _folder = new();

    // Kept out of discovery: some of these (a lone surrogate, NUL) do not survive test-case serialization.
    public static TheoryData<string> AwkwardTexts => new()
    {
        string.Empty,
        " ",
        "plain",
        "=",
        "key=value",
        "line\nbreak",
        "crlf\r\nend",
        "\"quoted\"",
        "back\\slash\\",
        "\\n is not a newline",
        "tab\tand\vvertical",
        "nul\0inside",
        "\u007f\u0085\u2028\u2029",
        "ü Ärger Ωμέγα 日本語 한국어",
        "emoji 😀 pair",
        "lone \ud800 high",
        "lone \udc00 low",
        "\ufeffbom first",
        "#prefs-store v1 entries=1 bytes=10 crc32=00000000",
        "i \"fake\" 1\ns \"x\" \"y\"",
        "\"",
        "\\",
        "\\u0041",
        new string('x', 5000),
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(AwkwardTexts), DisableDiscoveryEnumeration = true)]
    public void Awkward_keys_and_string_values_survive_reopen(string text)
    {
        // The text is used as a key, as a value and as part of a key, between two plain entries
        // that would be lost or altered if bad escaping spilled into their records.
        var store = PreferencesStore.Open(_folder.Path);
        store.SetInt("a.before", 1);
        store.SetString(text, text);
        store.SetString("value", text);
        // The line break followed by # would look like a new line starting with a header mark if
        // the key were written unescaped.
        store.SetFloat(text + "\n#float", 2.5f);
        store.SetInt("z.after", 3);
        store.Save();

        var reopened = PreferencesStore.Open(_folder.Path);

        // The default differs from all the texts in the list, so a lost key cannot pass as a
        // match.
        Assert.Equal(text, reopened.GetString(text, "missing"));
        Assert.Equal(text, reopened.GetString("value", "missing"));
        Assert.Equal(2.5f, reopened.GetFloat(text + "\n#float"));
        Assert.Equal(1, reopened.GetInt("a.before"));
        Assert.Equal(3, reopened.GetInt("z.after"));
        // Checks that no extra keys appeared. Both sides are sorted by code unit because the order
        // of Keys is not part of the test, and Distinct keeps the expectation right should a text
        // equal one of the fixed keys.
        Assert.Equal(
            new[] { "a.before", text, "value", text + "\n#float", "z.after" }.Distinct().Order(StringComparer.Ordinal),
            reopened.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(0x00000000u)] // 0
    [InlineData(0x80000000u)] // -0
    [InlineData(0x3F800000u)] // 1
    [InlineData(0x3DCCCCCDu)] // 0.1
    [InlineData(0x3EAAAAABu)] // 1/3
    [InlineData(0x00000001u)] // smallest subnormal
    [InlineData(0x007FFFFFu)] // largest subnormal
    [InlineData(0x00800000u)] // smallest normal
    [InlineData(0x7F7FFFFFu)] // max
    [InlineData(0xFF7FFFFFu)] // min
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x7FC00000u)] // NaN
    [InlineData(0xFFC00000u)] // negative NaN
    [InlineData(0x7F800001u)] // signalling NaN
    [InlineData(0x7FC12345u)] // NaN with payload
    public void Floats_come_back_bit_for_bit(uint bits)
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetFloat("f", BitConverter.UInt32BitsToSingle(bits));
        store.Save();

        // The default is not among the tested values, so a missing entry fails.
        float read = PreferencesStore.Open(_folder.Path).GetFloat("f", 12345f);

        // Compares bits because comparing floats would treat 0 and -0 as equal and could not tell
        // one NaN from another; hex also makes a failure readable.
        Assert.Equal(bits.ToString("X8"), BitConverter.SingleToUInt32Bits(read).ToString("X8"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(1234567890)]
    public void Ints_survive_reopen(int value)
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetInt("i", value);
        store.Save();

        // As with the floats, 77 is not a tested value, so falling back to the default would show.
        Assert.Equal(value, PreferencesStore.Open(_folder.Path).GetInt("i", 77));
    }

    /// <summary>
    /// Stores 5 as one type and reads it as all three. With "int", GetInt gives 5 while GetFloat
    /// gives -9 and GetString gives "default": nothing is converted, not even the text "5" to a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_read_as_another_type_gives_the_default(string storedAs)
    {
        var store = PreferencesStore.Open(_folder.Path);
        switch (storedAs)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 5f); break;
            default: store.SetString("k", "5"); break;
        }

        store.Save();

        // The store that wrote the value and a freshly loaded one must agree, so the type has to
        // survive in the file too.
        foreach (var s in new[] { store, PreferencesStore.Open(_folder.Path) })
        {
            Assert.True(s.HasKey("k"));
            Assert.Equal(storedAs == "int" ? 5 : -9, s.GetInt("k", -9));
            Assert.Equal(storedAs == "float" ? 5f : -9f, s.GetFloat("k", -9f));
            Assert.Equal(storedAs == "string" ? "5" : "default", s.GetString("k", "default"));
        }
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetString("k", "text");
        store.SetInt("k", 3);
        store.Save();

        var reopened = PreferencesStore.Open(_folder.Path);
        Assert.Equal(3, reopened.GetInt("k"));
        Assert.Equal("none", reopened.GetString("k", "none"));
        // A key has one entry whatever its type; setting the int removed the string instead of
        // sitting beside it.
        Assert.Single(reopened.Keys);
    }

    [Fact]
    public void Deletes_persist()
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        store.Save();
        store.DeleteKey("drop");
        Assert.True(store.IsDirty);
        store.Save();

        var reopened = PreferencesStore.Open(_folder.Path);
        Assert.True(reopened.HasKey("keep"));
        Assert.False(reopened.HasKey("drop"));
        Assert.Equal(-1, reopened.GetInt("drop", -1));

        reopened.DeleteAll();
        reopened.Save();
        // An empty store is a valid saved state: the open must not bring "keep" back from the
        // backup.
        Assert.Empty(PreferencesStore.Open(_folder.Path).Keys);
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty()
    {
        var store = PreferencesStore.Open(_folder.Path);
        var changed = new List<string>();
        // Records the key of each change in order, to be compared at the end of the test.
        store.Changed += changed.Add;
        Assert.False(store.IsDirty);

        store.SetInt("i", 1);
        store.SetFloat("f", 0f);
        store.SetString("s", "x");
        Assert.True(store.IsDirty);
        store.SaveIfDirty();
        Assert.False(store.IsDirty);

        // The same values again, and a delete of an absent key, must neither set the dirty flag
        // nor raise Changed. An event here would put "i" in fourth place below, where "f" is
        // expected.
        store.SetInt("i", 1);
        store.SetFloat("f", 0f);
        store.SetString("s", "x");
        store.DeleteKey("never-set");
        Assert.False(store.IsDirty);

        store.SetFloat("f", -0f); // different bits, a different value on disk
        Assert.True(store.IsDirty);
        // Clears the flag, so that the dirty state checked next comes from DeleteAll alone.
        store.Save();

        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.Equal(new[] { "i", "f", "s", "f" }, changed.Take(4));
        // DeleteAll raises one event for each key it removes, here three.
        Assert.Equal(new[] { "f", "i", "s" }, changed.Skip(4).Order(StringComparer.Ordinal)); // DeleteAll, any order
    }

    [Fact]
    public void A_clean_store_never_touches_the_disk()
    {
        var store = PreferencesStore.Open(_folder.Path);
        // Even an explicit Save writes nothing when there are no changes, so the folder stays
        // empty.
        store.Save();
        store.SaveIfDirty();
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));

        store.SetInt("i", 1);
        store.SaveIfDirty();
        Assert.True(File.Exists(store.FilePath));

        // A second write would have copied the first file to the backup.
        store.Save();
        store.SaveIfDirty();
        Assert.False(File.Exists(store.BackupPath));
    }

    [Fact]
    public void The_backup_holds_the_previous_save()
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();

        using var other = new TempFolder();
        // Placed under the default name in another folder, the backup is opened as a main file,
        // which shows that it is complete and usable by itself.
        File.Copy(store.BackupPath!, other.File(PreferencesStore.DefaultFileName));
        Assert.Equal(1, PreferencesStore.Open(other.Path).GetInt("level"));
        Assert.Equal(2, PreferencesStore.Open(_folder.Path).GetInt("level"));
    }

    [Fact]
    public void Open_creates_missing_folders_and_honours_the_file_name()
    {
        string nested = Path.Combine(_folder.Path, "a", "b");
        var store = PreferencesStore.Open(nested, "slot1.sav");
        store.SetString("name", "one");
        store.Save();

        Assert.Equal(Path.Combine(nested, "slot1.sav"), store.FilePath);
        Assert.True(File.Exists(Path.Combine(nested, "slot1.sav")));
        Assert.Equal("one", PreferencesStore.Open(nested, "slot1.sav").GetString("name"));
        // The default file name in the same folder is a separate store and sees nothing of
        // slot1.sav.
        Assert.Empty(PreferencesStore.Open(nested).Keys);
    }

    [Fact]
    public void In_memory_store_keeps_values_without_a_file()
    {
        var store = PreferencesStore.InMemory();
        store.SetInt("i", 4);
        store.SetString("s", "x");
        Assert.Null(store.FilePath);
        Assert.True(store.IsDirty);

        // With no file to write, saving still clears the dirty flag and keeps the values.
        store.SaveIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(4, store.GetInt("i"));
        Assert.Equal("x", store.GetString("s"));
    }

    [Fact]
    public void SaveIfDirty_allocates_nothing_when_clean()
    {
        var store = PreferencesStore.Open(_folder.Path);
        store.SetInt("i", 1);
        store.Save();
        // A first call outside the measurement, so that one-time costs are not counted.
        store.SaveIfDirty();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++)
        {
            store.SaveIfDirty();
        }

        // Exactly zero is required: a single 24-byte object per call would already add up to
        // 240,000 bytes. The counter covers this thread only, so tests running in parallel do not
        // disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
