/*
 * Exercises FilePreferenceStore on real files: what it writes, when it writes, and how it copes
 * with files that are cut short, damaged or of another version. Most tests save, dispose the store
 * and open another on the same folder, which plays a restart of the game. The TestEngine is there
 * to collect the errors that the store logs. A file that can't be read as a whole is moved aside,
 * while one that is readable in part is copied and stays in place.
 */
using Capeling.Engine;
using Capeling.Engine.Json;
using Capeling.Engine.Storage;

namespace Capeling.Tests.Storage;

public class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder and the error list
    /// start empty every time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly TestEngine _test = new();

    public void Dispose()
    {
        _test.Dispose();
        _folder.Dispose();
    }

    private string PrefsFile => _folder.File(FilePreferenceStore.FileName);

    /// <summary>
    /// The clock stands still, and its time is the stamp expected in the names of files kept aside.
    /// All stores opened in one test see the same second.
    /// </summary>
    private FilePreferenceStore Open() => new(_folder.Path, new ManualUtcClock(new DateTime(2026, 3, 4, 5, 6, 7)));

    [Fact]
    public void Values_keep_their_type_across_a_restart_and_other_types_read_as_the_default()
    {
        using (var store = Open())
        {
            store.SetInt("count", -42);
            store.SetFloat("volume", 0.1f);
            // JSON has no number for NaN, so this value must survive in another form.
            store.SetFloat("odd", float.NaN);
            store.SetString("name", "Zoë \"quoted\"\n");
            // Null is stored as an empty string, not as a missing key: after reopening, HasKey is
            // true and the default "x" isn't used.
            store.SetString("empty", null!);
            store.Save();
        }

        using var reopened = Open();
        Assert.Equal(-42, reopened.GetInt("count"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("Zoë \"quoted\"\n", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "x"));

        // Nothing is converted between types: asking for the float "volume" as an int, or for the
        // int -42 as a float, gives the caller's default.
        Assert.Equal(7, reopened.GetInt("volume", 7));
        Assert.Equal(2.5f, reopened.GetFloat("count", 2.5f));
        Assert.Equal("d", reopened.GetString("count", "d"));
        Assert.Equal(3, reopened.GetInt("missing", 3));
        Assert.False(reopened.HasKey("missing"));

        // Setting a key replaces its type as well as its value, so the old int no longer answers
        // and GetInt falls back to 0.
        reopened.SetString("count", "now text");
        Assert.Equal(0, reopened.GetInt("count"));
        Assert.Equal("now text", reopened.GetString("count"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_last_after_saving()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
            // The key is already in the file from the first save, so the second save has to take
            // it out there and not just in memory.
            store.DeleteKey("a");
            store.Save();
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
            store.Save();
        }
        using var empty = Open();
        Assert.False(empty.HasKey("b"));
    }

    /// <summary>The store keeps its text buffer and key order between saves: a later file must read as a first one would.</summary>
    [Fact]
    public void Each_save_writes_the_whole_file_in_key_order_as_a_first_save_would()
    {
        // Slot 0 holds a store's first save, slot 1 its later save, and slot 2 the first save of a
        // fresh store with the values of slot 1.
        string[] texts = new string[3];
        using (var store = Open())
        {
            store.SetString("b", "Zoë \"x\"");
            store.SetInt("a", 1);
            store.Save();
            texts[0] = File.ReadAllText(PrefsFile);
            store.SetFloat("c", 1.5f);
            store.DeleteKey("a");
            // The long value makes the second text far larger than the first, and "aa" sorts ahead
            // of "b", so a new key has to enter the kept order at the front and not at the end.
            store.SetString("aa", new string('w', 5000));
            store.Save();
            texts[1] = File.ReadAllText(PrefsFile);
        }
        // Without the file the fresh store starts empty. It sets the same values in another order,
        // so equal texts also show that the order of setting doesn't matter.
        File.Delete(PrefsFile);
        using (var fresh = Open())
        {
            fresh.SetString("aa", new string('w', 5000));
            fresh.SetFloat("c", 1.5f);
            fresh.SetString("b", "Zoë \"x\"");
            fresh.Save();
            texts[2] = File.ReadAllText(PrefsFile);
        }

        Assert.StartsWith("{", texts[0]);
        Assert.Equal(texts[2], texts[1]);
        Assert.True(texts[1].IndexOf("\"aa\"", StringComparison.Ordinal) < texts[1].IndexOf("\"b\"", StringComparison.Ordinal));
        Assert.True(texts[1].IndexOf("\"b\"", StringComparison.Ordinal) < texts[1].IndexOf("\"c\"", StringComparison.Ordinal));
        Assert.DoesNotContain("\"a\":", texts[1]);
    }

    // The file as the JSON library's indented writer makes it from the same values.
    private static string AsTheJsonWriterWritesIt(IEnumerable<(string Key, object Value)> values)
    {
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var json = new Newtonsoft.Json.JsonTextWriter(text) { Formatting = Newtonsoft.Json.Formatting.Indented, Culture = System.Globalization.CultureInfo.InvariantCulture })
        {
            json.WriteStartObject();
            json.WritePropertyName("version");
            json.WriteValue(FilePreferenceStore.FormatVersion);
            json.WritePropertyName("values");
            json.WriteStartObject();
            // Ordinal order is the order in which the store writes its keys; any other would make
            // the whole-text comparison fail.
            foreach (var (key, value) in values.OrderBy(v => v.Key, StringComparer.Ordinal))
            {
                json.WritePropertyName(key);
                json.WriteStartObject();
                json.WritePropertyName("type");
                json.WriteValue(value switch { int => "int", float => "float", _ => "string" });
                json.WritePropertyName("value");
                // NaN and infinity go out as the strings "NaN" and "Infinity", while the type
                // beside them still says float.
                if (value is float f && !float.IsFinite(f)) json.WriteValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
                else json.WriteValue(value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // Read only after the writer is disposed, so that everything is flushed; a StringWriter
        // still gives its text once closed.
        return text.ToString();
    }

    [Fact]
    public void The_file_reads_character_for_character_as_the_json_writer_would_make_it()
    {
        var every = new System.Text.StringBuilder();
        // Covers all 65536 UTF-16 units, among them control characters, quotes and surrogates. The
        // counter is an int because a char would wrap round to 0 after the last one and the loop
        // would never end.
        for (int c = 0; c <= char.MaxValue; c++) every.Append((char)c);
        var values = new List<(string, object)>
        {
            ("int", -42), ("zero", 0), ("max", int.MaxValue),
            ("float", 0.1f), ("whole", 3f), ("tiny", 1e-7f), ("huge", -3.4e38f), ("minus zero", -0f),
            ("nan", float.NaN), ("inf", float.PositiveInfinity),
            ("entry", "[{\"$type\":\"VORN.Core.TransformState, VORN.Core\",\"x\":1.0}]"),
            ("every char", every.ToString()), ("", ""), ("key \"quoted\"\n\u2028", "Zoë\u0001\u007f"),
        };

        using (var empty = Open())
        {
            // An untouched store writes nothing, so a value is set and deleted again to get a file
            // with no entries.
            empty.SetInt("gone", 1);
            empty.DeleteAll();
            empty.Save();
        }
        // UTF-8 can't hold a lone surrogate: both sides read back with the same replacement character.
        string Read() => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(PrefsFile));
        string AsUtf8(string text) => System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(text));
        // GetString keeps a byte order mark as a character, so this would also fail if the file
        // began with one.
        Assert.Equal(AsUtf8(AsTheJsonWriterWritesIt(Array.Empty<(string, object)>())), Read());

        using var store = Open();
        foreach (var (key, value) in values)
        {
            if (value is int i) store.SetInt(key, i);
            else if (value is float f) store.SetFloat(key, f);
            else store.SetString(key, (string)value);
        }
        store.Save();
        Assert.Equal(AsUtf8(AsTheJsonWriterWritesIt(values)), Read());
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        using var store = Open();
        store.Save();
        Assert.False(File.Exists(PrefsFile));

        store.SetInt("a", 1);
        store.Save();
        // With the file gone, any write by the next Save would show as the file coming back.
        File.Delete(PrefsFile);

        // Setting the value a key already has, or deleting a key that isn't there, doesn't count
        // as a change.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        store.Save();
        Assert.False(File.Exists(PrefsFile));

        store.SetInt("a", 2);
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.True(File.Exists(PrefsFile));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_save_cut_short_leaves_the_old_file_whole_and_its_temporary_file_is_cleaned()
    {
        using (var store = Open())
        {
            store.SetString("hero", "first");
            store.Save();
        }
        // What a crash between writing and renaming leaves behind.
        string torn = PrefsFile + ".0123456789abcdef" + AtomicFile.TempSuffix;
        File.WriteAllText(torn, "{\"version\":1,\"values\":{\"hero\":{\"type\":\"str");

        using (var store = Open())
        {
            Assert.Equal("first", store.GetString("hero"));
            // Opening alone removes the leftover: this store hasn't saved anything yet.
            Assert.False(File.Exists(torn));
            store.SetString("hero", "second");
            store.Save();
        }

        JsonText.ParseObject(File.ReadAllText(PrefsFile));
        // Only the preferences file is left, with no temporary file and no copy kept aside.
        Assert.Single(Directory.GetFiles(_folder.Path));
        using var reopened = Open();
        Assert.Equal("second", reopened.GetString("hero"));
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void A_crash_just_before_the_rename_keeps_the_old_file_and_the_next_save_goes_through()
    {
        using var store = Open();
        store.SetInt("gold", 1);
        store.Save();
        string? flushed = null;
        // The hook is the process's: it crashes only this test's writes, not those of a test beside it.
        AtomicFile.BeforeReplace = temp =>
        {
            if (!temp.StartsWith(_folder.Path, StringComparison.Ordinal)) return;
            // Taken before the throw, as proof that the new text was complete in the temporary
            // file while the old file was still in place.
            flushed = File.ReadAllText(temp);
            throw new IOException("simulated crash");
        };

        store.SetInt("gold", 2);
        try { store.Save(); }
        finally { AtomicFile.BeforeReplace = null; }

        // The temporary file had gold 2 while the real one still has 1: the new text never
        // replaced it.
        Assert.Equal(2, (int)JsonText.ParseObject(flushed!)["values"]!["gold"]!["value"]!);
        Assert.Equal(1, (int)JsonText.ParseObject(File.ReadAllText(PrefsFile))["values"]!["gold"]!["value"]!);
        Assert.Single(Directory.GetFiles(_folder.Path));
        // The try above has no catch, so Save itself must have swallowed the exception and logged
        // it with the file's path.
        Assert.Contains(PrefsFile, Assert.Single(_test.Errors));
        Assert.True(store.HasUnsavedChanges);

        // The hook is cleared by now. No new Set is needed, because a failed save leaves the
        // change pending.
        store.Save();
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("gold"));
    }

    /// <summary>
    /// The text stops inside a key, is empty, has an array as its root, lacks "values", or has an
    /// array for "values". None of them gives an object of entries to read.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"type\":\"int\",\"val")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    public void A_damaged_file_is_moved_aside_logged_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(PrefsFile, damaged);

        using var store = Open();

        string aside = PrefsFile + ".damaged-20260304T050607Z";
        Assert.Equal(aside, store.DamagedFileMovedTo);
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsFile));
        var error = Assert.Single(_test.Errors);
        // The space matters: the path of the moved file begins with this same path, so without it
        // the check would pass on that name alone.
        Assert.Contains(PrefsFile + " ", error);
        Assert.Contains(aside, error);
        Assert.False(store.HasKey("a"));

        store.SetInt("a", 3);
        store.Save();
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("a"));
        // The save wrote a sound file, so the next store has no damage to report.
        Assert.Null(reopened.DamagedFileMovedTo);
    }

    [Theory]
    [InlineData("in a value", "\"name\":{\"type\":\"string\",\"value\":\"P\u0001p\"}", "name")]
    [InlineData("in a key", "\"na\u0001me\":{\"type\":\"string\",\"value\":\"Pip\"}", "na\uFFFDme")]
    public void Bytes_that_are_not_utf8_set_their_value_aside_with_a_copy_of_the_file_and_one_line_naming_it(string where, string entry, string named)
    {
        // \u0001 stands for a byte that is no UTF-8: 0xFF.
        string text = "{\"version\":1,\"values\":{\"gold\":{\"type\":\"int\",\"value\":12}," + entry + "}}";
        // U+0001 is a single byte in UTF-8, so swapping it for 0xFF changes nothing else. No valid
        // UTF-8 contains 0xFF.
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text).Select(b => b == 0x01 ? (byte)0xFF : b).ToArray();
        File.WriteAllBytes(PrefsFile, bytes);

        using (var store = Open())
        {
            Assert.Equal(12, store.GetInt("gold"));
            Assert.False(store.HasKey("name"), where);
            // When the key itself is broken, the entry must not load under the name with the
            // replacement character either, though the log calls it by that name.
            Assert.False(store.HasKey(named), where);
            Assert.Equal(PrefsFile + ".damaged-20260304T050607Z", store.CopyKeptAt);
        }
        // Compared as bytes, because decoding would turn the 0xFF into a replacement character and
        // hide a copy made from decoded text.
        Assert.Equal(bytes, File.ReadAllBytes(PrefsFile + ".damaged-20260304T050607Z"));
        var error = Assert.Single(_test.Errors);
        Assert.Contains("aren't UTF-8", error);
        Assert.Contains("\"" + named + "\"", error);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(PrefsFile, "{");
        // Opened only for its effect, which is to move the damaged file aside.
        using (Open()) { }
        File.WriteAllText(PrefsFile, "[");
        using var store = Open();
        // Both stores get the same stamp from the fixed clock, so the second name takes "-2" and
        // the first file keeps its contents.
        Assert.Equal(PrefsFile + ".damaged-20260304T050607Z-2", store.DamagedFileMovedTo);
        Assert.Equal("{", File.ReadAllText(PrefsFile + ".damaged-20260304T050607Z"));
    }

    [Fact]
    public void Disposing_writes_what_is_pending()
    {
        // Save isn't called here; the end of the using statement disposes the store, and that
        // writes the value.
        using (var store = Open()) store.SetInt("a", 5);
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("a"));
    }

    // One bad entry among good ones, in a file of the game's own version.
    [Theory]
    [InlineData("{\"type\":\"int\",\"value\":\"seven\"}")]
    [InlineData("{\"type\":\"int\",\"value\":99999999999}")]
    [InlineData("{\"type\":\"int\",\"value\":999999999999999999999999}")]
    [InlineData("{\"type\":\"int\",\"value\":1.5}")]
    [InlineData("{\"type\":\"float\",\"value\":\"loud\"}")]
    [InlineData("{\"type\":\"string\",\"value\":7}")]
    [InlineData("{\"type\":\"blob\",\"value\":1}")]
    [InlineData("{\"type\":\"int\"}")]
    [InlineData("5")]
    [InlineData("{\"type\":{\"x\":1},\"value\":1}")]
    [InlineData("{\"type\":[\"int\"],\"value\":1}")]
    public void A_bad_value_is_logged_by_key_every_good_value_is_kept_and_the_original_is_kept_aside_once(string bad)
    {
        // The bad entry stands between good ones, so reading must go on past it. Among the cases,
        // 99999999999 is above the int limit of 2147483647, the longer number is too large even
        // for a long, and 1.5 must not be rounded into an int.
        string text = "{\"version\":1,\"values\":{"
            + "\"gold\":{\"type\":\"int\",\"value\":12},"
            + "\"bad\":" + bad + ","
            + "\"volume\":{\"type\":\"float\",\"value\":0.5},"
            + "\"name\":{\"type\":\"string\",\"value\":\"Pip\"}}}";
        File.WriteAllText(PrefsFile, text);

        using (var store = Open())
        {
            Assert.Equal(12, store.GetInt("gold"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal("Pip", store.GetString("name"));
            Assert.False(store.HasKey("bad"));
            // The file is readable as a whole, so it is copied and not moved: CopyKeptAt is set
            // and this stays null.
            Assert.Null(store.DamagedFileMovedTo);
            Assert.Equal(PrefsFile + ".damaged-20260304T050607Z", store.CopyKeptAt);
        }
        Assert.Equal(text, File.ReadAllText(PrefsFile + ".damaged-20260304T050607Z"));
        Assert.Contains("\"bad\"", Assert.Single(_test.Errors, e => e.Contains("left out")));

        // Opened again before anything was saved: the copy already kept is enough.
        using (var again = Open()) Assert.Equal(12, again.GetInt("gold"));
        Assert.Single(Directory.GetFiles(_folder.Path, FilePreferenceStore.FileName + ".damaged-*"));

        using (var store = Open())
        {
            // A real change makes Save rewrite the file without the bad entry, so the next store
            // finds nothing wrong and keeps no copy.
            store.SetInt("gold", 13);
            store.Save();
        }
        using var reopened = Open();
        Assert.Equal(13, reopened.GetInt("gold"));
        Assert.Equal("Pip", reopened.GetString("name"));
        Assert.Null(reopened.CopyKeptAt);
    }

    /// <summary>
    /// A higher number, the text "1" instead of the number 1, and no version at all count as
    /// unknown alike.
    /// </summary>
    [Theory]
    [InlineData("\"version\":2,")]
    [InlineData("\"version\":\"1\",")]
    [InlineData("")]
    public void A_file_of_an_unknown_version_is_copied_aside_once_and_only_the_kinds_we_know_are_read(string version)
    {
        // A save would write back neither the "date" entry nor "extra", so the copy made on
        // opening is what preserves them.
        string text = "{" + version + "\"values\":{"
            + "\"gold\":{\"type\":\"int\",\"value\":12},"
            + "\"when\":{\"type\":\"date\",\"value\":\"2031-01-01\"},"
            + "\"volume\":{\"type\":\"float\",\"value\":0.5},"
            + "\"name\":{\"type\":\"string\",\"value\":\"Pip\"}},\"extra\":[1]}";
        File.WriteAllText(PrefsFile, text);

        using (var store = Open())
        {
            Assert.Equal(12, store.GetInt("gold"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal("Pip", store.GetString("name"));
            Assert.False(store.HasKey("when"));
            Assert.Equal(PrefsFile + ".version-20260304T050607Z", store.CopyKeptAt);
        }
        Assert.Equal(text, File.ReadAllText(PrefsFile + ".version-20260304T050607Z"));
        Assert.Contains("doesn't know", Assert.Single(_test.Errors));
        // Reading the file isn't a change, so disposing the store left the file as it was.
        Assert.Equal(text, File.ReadAllText(PrefsFile));

        using (Open()) { }
        // The file still has its unknown version, but the copy already kept is found and no second
        // one is made.
        Assert.Single(Directory.GetFiles(_folder.Path, FilePreferenceStore.FileName + ".version-*"));
    }
}
