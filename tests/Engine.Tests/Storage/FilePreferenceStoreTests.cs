/*
 * Exercises FilePreferenceStore on real files in a temp folder of its own for each test, since
 * xUnit builds a new instance of the class per test and disposes it afterwards. Most tests put
 * content on disk, either raw or through Save, then construct a store on the same path and check
 * what it reads. Loading, setting damaged files aside, clearing leftovers and warning take place
 * in the constructor, so LogCapture is opened before the store is built. The folder listing then
 * shows which files were made, kept or removed.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly string _path;

    /// <summary>
    /// Field initializers run before this body, so _folder is ready. File only joins names and
    /// creates nothing, so prefs.json does not exist until a test writes it.
    /// </summary>
    public FilePreferenceStoreTests() => _path = _folder.File("prefs.json");

    /// <summary>
    /// Values that a careless text format would lose: fractions with no exact decimal form, 2^24
    /// (beyond which floats skip integers), both ends of the range, the smallest subnormal and
    /// smallest normal numbers, negative zero, and the three kinds that JSON numbers cannot
    /// express.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -2.75f, 16777216f, 123456.79f, float.MaxValue, float.MinValue, float.Epsilon,
        1.17549435E-38f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory, MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit(float value)
    {
        var store = new FilePreferenceStore(_path);
        store.SetFloat("value", value);
        store.Save();

        // The default of 42 is not among the tested values, so an entry that was lost or rejected
        // fails the test instead of passing by chance.
        var reopened = new FilePreferenceStore(_path).GetFloat("value", 42f);
        // The raw bits are compared because float equality calls -0f and 0f the same and NaN
        // different from itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened));
    }

    [Fact]
    public void Ints_and_strings_come_back_exactly_with_their_types()
    {
        // Covers the empty string, characters JSON must escape, text outside ASCII including a
        // surrogate pair, and a string that looks like one of the store's own entries.
        var strings = new[] { "", "Taviro_Boy", "quote \" backslash \\ newline \n tab \t", "ünïcødé 😀 日本", "{\"t\":\"int\",\"v\":1}" };
        var store = new FilePreferenceStore(_path);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("zero", 0);
        for (var i = 0; i < strings.Length; i++) store.SetString($"s{i}", strings[i]);
        // The string "3" and the float 3 could both be mistaken for an int once written as text,
        // so the type has to be saved with the value. The GetInt calls below must give their
        // default of -1 for both.
        store.SetString("looks like a number", "3");
        store.SetFloat("whole float", 3f);
        store.Save();

        var reopened = new FilePreferenceStore(_path);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.True(reopened.HasKey("zero"));
        for (var i = 0; i < strings.Length; i++) Assert.Equal(strings[i], reopened.GetString($"s{i}", "missing"));
        Assert.Equal(-1, reopened.GetInt("looks like a number", -1));
        Assert.Equal(-1, reopened.GetInt("whole float", -1));
        Assert.Equal(3f, reopened.GetFloat("whole float"));
        // Three ints, five strings, the number-like string and the whole float make ten entries;
        // equal counts show that the file added and dropped none.
        Assert.Equal(store.Entries.Count, reopened.Entries.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reads_the_documented_file_format_with_or_without_a_byte_order_mark(bool byteOrderMark)
    {
        // Written by hand rather than by Save, so a change made to the reader and writer together
        // still fails here if it can no longer read existing files. Negative infinity is a string
        // because JSON has no number for it.
        var text = """
            {
              "coins": { "t": "float", "v": 12.5 },
              "level": { "t": "int", "v": 3 },
              "skin": { "t": "string", "v": "Boy" },
              "broken": { "t": "float", "v": "-Infinity" }
            }
            """;
        // Some editors start a UTF-8 file with a byte-order mark.
        File.WriteAllBytes(_path, [.. (byteOrderMark ? Encoding.UTF8.GetPreamble() : []), .. Encoding.UTF8.GetBytes(text)]);
        using var log = new LogCapture();
        var store = new FilePreferenceStore(_path);
        Assert.Equal(12.5f, store.GetFloat("coins"));
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("Boy", store.GetString("skin"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("broken"));
        Assert.Empty(log.Entries);
        // No second file means the byte-order mark did not cause the content to be set aside as
        // corrupt.
        Assert.Equal(["prefs.json"], _folder.Listing());
    }

    [Fact]
    public void Opening_makes_the_folder_and_saves_replace_the_file_leaving_no_temporary_behind()
    {
        var path = _folder.File("deep", "er", "prefs.json");
        var store = new FilePreferenceStore(path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        // Listing reports files only, so the new folders do not show; opening must not write
        // prefs.json by itself.
        Assert.Empty(_folder.Listing());

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        // Deleting after the first save makes the second one replace an existing file, and "a"
        // must be gone from it rather than merged back in.
        store.DeleteKey("a");
        store.Save();

        Assert.Equal(new[] { Path.Combine("deep", "er", "prefs.json") }, _folder.Listing());
        var reopened = new FilePreferenceStore(path);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_warnings()
    {
        using var log = new LogCapture();
        var store = new FilePreferenceStore(_folder.File("nowhere", "prefs.json"));
        Assert.Empty(store.Entries);
        Assert.Empty(log.Entries);
        // Only files are listed, so this says that no file was written, not that the "nowhere"
        // folder is absent.
        Assert.Empty(_folder.Listing());
    }

    /// <summary>
    /// The last two are valid JSON, but their root is not an object, which counts as corrupt just
    /// like an empty, cut-off or unparsable file.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        "",
        "{ \"level\": { \"t\": \"int\", \"v\": 3 ",
        "not json at all",
        "[1, 2, 3]",
        "\"just a string\"",
    };

    [Theory, MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_kept_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(_path, bytes);

        using var log = new LogCapture();
        var store = new FilePreferenceStore(_path);

        Assert.Empty(store.Entries);
        // The damaged file is moved, not copied, so its old name stays free until the next save.
        Assert.False(File.Exists(_path));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path));
        // The fourteen digits are a timestamp down to the second, such as 20240102030405 for
        // 3:04:05 on 2 January 2024. The closing anchor also rules out a counter suffix, which is
        // only added when the name is taken.
        Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{14}$"), Path.GetFileName(aside));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_path, warning.Message);
        Assert.Contains(aside, warning.Message);

        // The next save writes a fresh file beside the kept one.
        store.SetInt("level", 1);
        store.Save();
        Assert.Equal(1, new FilePreferenceStore(_path).GetInt("level"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Covers an entry that is not an object, a missing type or value, an unknown type, and values
    /// that do not fit their type. 99999999999 is above int's 2147483647, and 1e39 is above float's
    /// limit of about 3.4e38, so it must be refused rather than read as infinity.
    /// </summary>
    public static TheoryData<string> BadEntries => new()
    {
        // Each is put under the key "bad", between good entries.
        { "\"bad\": 2" },
        { "\"bad\": { \"v\": 3 }" },
        { "\"bad\": { \"t\": \"int\" }" },
        { "\"bad\": { \"t\": \"int\", \"v\": 1.5 }" },
        { "\"bad\": { \"t\": \"int\", \"v\": \"3\" }" },
        { "\"bad\": { \"t\": \"int\", \"v\": 99999999999 }" },
        { "\"bad\": { \"t\": \"bool\", \"v\": true }" },
        { "\"bad\": { \"t\": \"float\", \"v\": \"lots\" }" },
        { "\"bad\": { \"t\": \"float\", \"v\": 1e39 }" },
        { "\"bad\": { \"t\": \"string\", \"v\": null }" },
        { "\"bad\": [\"int\", 3]" },
    };

    [Theory, MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_skipped_with_one_warning_and_every_good_one_is_kept(string badEntry)
    {
        // With two dollar signs, single braces are literal JSON and only the doubled ones insert
        // the bad entry. It sits in the middle, so the reader has to carry on past it to reach
        // "level" and "skin".
        var content = $$"""
            {
              "coins": { "t": "float", "v": 12.5 },
              {{badEntry}},
              "level": { "t": "int", "v": 3 },
              "skin": { "t": "string", "v": "Boy" }
            }
            """;
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(_path, bytes);

        using var log = new LogCapture();
        var store = new FilePreferenceStore(_path);

        Assert.Equal((12.5f, 3, "Boy"), (store.GetFloat("coins"), store.GetInt("level"), store.GetString("skin")));
        Assert.False(store.HasKey("bad"));

        // Something was dropped, so the file as it was is kept aside; the file itself now holds what was read.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path), f => f != _path);
        Assert.Matches(new Regex(@"^prefs\.json\.corrupt-\d{14}$"), Path.GetFileName(aside));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"bad\"", warning.Message);
        Assert.Contains(aside, warning.Message);

        // Clearing the log lets the second opening be judged alone. It must be silent, because the
        // first one already rewrote the file with just the three good entries.
        log.Clear();
        var reopened = new FilePreferenceStore(_path);
        Assert.Equal(3, reopened.Entries.Count);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Every_bad_entry_is_named_in_the_one_warning()
    {
        // "first" lacks the type and value wrapper, and "second" has a string where an int
        // belongs. Both names must appear in a single message, so the problems are gathered over
        // the whole load before anything is logged.
        File.WriteAllText(_path, """{ "first": 1, "level": { "t": "int", "v": 3 }, "second": { "t": "int", "v": "x" } }""");
        using var log = new LogCapture();
        var store = new FilePreferenceStore(_path);

        Assert.Equal(3, store.GetInt("level"));
        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains("\"first\"", warning);
        Assert.Contains("\"second\"", warning);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_a_counter()
    {
        // A fixed clock makes the timestamp predictable. The plain name and the one ending in -1
        // are both taken, so the third file must end in -2 and overwrite neither.
        var now = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.WriteAllText(_folder.File("prefs.json.corrupt-20240102030405"), "first");
        File.WriteAllText(_folder.File("prefs.json.corrupt-20240102030405-1"), "second");
        File.WriteAllText(_path, "third");

        using var log = new LogCapture();
        // Constructing the store is enough to move the file, so the instance itself is not needed.
        _ = new FilePreferenceStore(_path, () => now);

        Assert.Equal("first", File.ReadAllText(_folder.File("prefs.json.corrupt-20240102030405")));
        Assert.Equal("second", File.ReadAllText(_folder.File("prefs.json.corrupt-20240102030405-1")));
        Assert.Equal("third", File.ReadAllText(_folder.File("prefs.json.corrupt-20240102030405-2")));
        Assert.Contains("prefs.json.corrupt-20240102030405-2", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_once_and_saves_leave_nothing_behind()
    {
        // The folder the file should go in is a file, so it cannot be created.
        File.WriteAllText(_folder.File("blocked"), "");
        using var log = new LogCapture();
        var store = new FilePreferenceStore(_folder.File("blocked", "prefs.json"));
        // The warning comes from opening the store, before any save is tried.
        Assert.Single(log.Entries);
        store.SetInt("level", 4);
        store.Save();
        store.SetInt("level", 5);
        store.Save();

        // Still one entry after two failed saves: the problem is not repeated on each Save, and
        // Save does not throw.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(store.Path, warning.Message);
        Assert.Contains("progress will not be saved", warning.Message);
        Assert.Equal(new[] { "blocked" }, _folder.Listing());
        // Values stay usable in memory for the rest of the run even though they cannot reach the
        // disk.
        Assert.Equal(5, store.GetInt("level"));
    }

    [Fact]
    public void A_folder_where_the_file_goes_starts_from_defaults_with_one_warning()
    {
        // A directory now occupies the path where the file belongs, so it can be neither read as a
        // file nor replaced by one.
        Directory.CreateDirectory(_path);
        File.WriteAllText(Path.Combine(_path, "inside"), "kept");

        using var log = new LogCapture();
        var store = new FilePreferenceStore(_path);
        Assert.Empty(store.Entries);
        store.SetInt("level", 2);
        store.Save();

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(_path, warning.Message);
        Assert.Contains("progress will not be saved", warning.Message);
        // The directory and its content stay in place: it is not set aside as a corrupt file would
        // be, and the failed save leaves no temporary.
        Assert.Equal([Path.Combine("prefs.json", "inside")], _folder.Listing());
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_save_are_removed_at_start()
    {
        // The "N" format gives 32 hex digits without dashes, so a leftover is recognised by the
        // store's file name, such a run of digits, and .tmp.
        var ours = new[] { $"prefs.json.{Guid.NewGuid():N}.tmp", $"prefs.json.{Guid.NewGuid():N}.tmp" };
        // Near misses that must survive: a .tmp without the 32 digits, a temporary belonging to
        // another file name, and a corrupt copy kept for the user.
        var others = new[] { "prefs.json.notes.tmp", "other.json.0123456789abcdef0123456789abcdef.tmp", "prefs.json.corrupt-20240102030405" };
        foreach (var name in ours.Concat(others)) File.WriteAllText(_folder.File(name), "{ \"half\": ");
        File.WriteAllText(_path, """{ "level": { "t": "int", "v": 3 } }""");

        using var log = new LogCapture();
        var store = new FilePreferenceStore(_path);

        Assert.Equal(3, store.GetInt("level"));
        // Listing sorts ordinally, so the expected names need the same order for the sequences to
        // match.
        Assert.Equal(others.Append("prefs.json").Order(StringComparer.Ordinal), _folder.Listing());
        Assert.Empty(log.Entries);
    }

    public void Dispose() => _folder.Dispose();
}
