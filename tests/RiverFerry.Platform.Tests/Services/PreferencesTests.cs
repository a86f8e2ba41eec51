/*
 * Exercises the static Preferences calls and the FilePreferenceStore that can sit behind them:
 * typed reads, saving, and recovery from files that are damaged, unreadable or blocked. Some tests
 * go through Preferences, on the memory store or on a file store installed with Use; others call
 * the store directly. The file is read when a store is constructed, so persistence is checked by
 * building a second store on the same path. Failures are expected to show up as log entries and as
 * properties of the store, not as exceptions.
 */
using System.Text;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Services;

public sealed class PreferencesTests : EngineTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every test and theory row
    /// gets an empty folder of its own.
    /// </summary>
    private readonly TempDirectory _folder = new();

    private string PrefsPath => _folder.File("prefs.json");

    [Fact]
    public void Values_keep_their_type_and_a_read_with_another_type_gives_the_default()
    {
        Preferences.SetInt("levelCurrent", 3);
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetString("language", "RU");

        Assert.Equal(3, Preferences.GetInt("levelCurrent"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.Equal("RU", Preferences.GetString("language"));
        // The key exists but holds the float 0.5, so an int read gives the passed default instead
        // of a converted number.
        Assert.Equal(-1, Preferences.GetInt("volume", -1));
        Assert.Equal(7f, Preferences.GetFloat("levelCurrent", 7f));
        Assert.Equal("none", Preferences.GetString("levelCurrent", "none"));
        Assert.Equal(9, Preferences.GetInt("missing", 9));

        // Setting a key again replaces its type along with its value. The int 3 is gone, and an
        // int read without a default gives 0.
        Preferences.SetString("levelCurrent", "x");
        Assert.Equal(0, Preferences.GetInt("levelCurrent"));
    }

    [Fact]
    public void Deleting_removes_keys_and_a_reset_engine_starts_with_an_empty_store()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.DeleteKey("a");
        Assert.False(Preferences.HasKey("a"));
        Assert.True(Preferences.HasKey("b"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("b"));

        Preferences.SetInt("c", 3);
        Engine.Reset();
        Assert.False(Preferences.HasKey("c"));
        Assert.IsType<MemoryPreferenceStore>(Preferences.Store);
    }

    [Fact]
    public void A_saved_file_store_reads_back_every_type_and_tricky_value()
    {
        var store = new FilePreferenceStore(PrefsPath);
        Preferences.Use(store);
        // These values sit at the edges of the format: the lowest int, a fraction that needs
        // enough digits to come back exactly, and NaN and infinity, which JSON numbers cannot
        // express.
        Preferences.SetInt("min", int.MinValue);
        Preferences.SetFloat("third", 1f / 3f);
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetFloat("inf", float.NegativeInfinity);
        Preferences.SetString("text", "Привет \"мир\" 世界\n");
        Preferences.SetString("", "empty key");
        Preferences.Save();

        // The first store still has the values in memory, so only a new one proves that they came
        // from the file.
        Preferences.Use(new FilePreferenceStore(PrefsPath));
        Assert.Equal(int.MinValue, Preferences.GetInt("min"));
        Assert.Equal(1f / 3f, Preferences.GetFloat("third"));
        // The default is 1, so a lost entry would give 1 and fail here.
        Assert.True(float.IsNaN(Preferences.GetFloat("nan", 1f)));
        Assert.Equal(float.NegativeInfinity, Preferences.GetFloat("inf"));
        Assert.Equal("Привет \"мир\" 世界\n", Preferences.GetString("text"));
        Assert.Equal("empty key", Preferences.GetString(""));
        // A finished save leaves no temporary file beside the real one.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Changes_reach_the_disk_only_on_save_and_replace_the_old_file_whole()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.Set("kept", PreferenceValue.Of(1));
        store.Save();
        store.Set("unsaved", PreferenceValue.Of(2));
        store.DeleteKey("kept");

        // The disk still shows the first save: neither the added key nor the deletion has reached
        // it.
        var reread = new FilePreferenceStore(PrefsPath);
        Assert.True(reread.HasKey("kept"));
        Assert.False(reread.HasKey("unsaved"));

        // The second save has to drop "kept" as well as add "unsaved", so merging new values into
        // the old file would not be enough.
        store.Save();
        reread = new FilePreferenceStore(PrefsPath);
        Assert.False(reread.HasKey("kept"));
        Assert.True(reread.HasKey("unsaved"));
    }

    /// <summary>
    /// Both ways of deleting must count as a change worth writing. Otherwise the file would still
    /// hold the score of 400 and the next load would bring it back.
    /// </summary>
    [Theory]
    [InlineData("one key deleted")]
    [InlineData("everything deleted")]
    public void A_save_after_nothing_but_deleting_still_writes_the_deletion(string how)
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.Set("score", PreferenceValue.Of(400));
        store.Save();

        if (how == "one key deleted") store.DeleteKey("score");
        else store.DeleteAll();
        store.Save();

        Assert.False(new FilePreferenceStore(PrefsPath).HasKey("score"));
    }

    /// <summary>
    /// The last two rows are valid JSON, but their root is an array or a string rather than an
    /// object, and they are treated like broken syntax.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    public void A_file_that_does_not_parse_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(aside, store.MovedAsideTo);
        Assert.Equal(content, File.ReadAllText(aside));
        // One error names both the old and the new path, so the moved file can be found from the
        // log alone.
        var error = Assert.Single(Logged, m => m.Level == LogLevel.Error);
        Assert.Contains(PrefsPath, error.Text);
        Assert.Contains(aside, error.Text);
    }

    /// <summary>
    /// The numbers are out of range for their type: 99999999999 is above the int maximum of
    /// 2147483647, and 1e39 is above the float maximum of about 3.4e38. The other rows have a value
    /// of the wrong kind, an unknown type, a missing field, or no object at all.
    /// </summary>
    [Theory]
    [InlineData("{\"type\": \"int\", \"value\": \"5\"}")]
    [InlineData("{\"type\": \"int\", \"value\": 99999999999}")]
    [InlineData("{\"type\": \"int\", \"value\": 1.5}")]
    [InlineData("{\"type\": \"float\", \"value\": 1e39}")]
    [InlineData("{\"type\": \"float\", \"value\": \"many\"}")]
    [InlineData("{\"type\": \"string\", \"value\": null}")]
    [InlineData("{\"type\": \"double\", \"value\": 1}")]
    [InlineData("{\"type\": \"int\"}")]
    [InlineData("{\"value\": 1}")]
    [InlineData("{\"type\": 3, \"value\": 1}")]
    [InlineData("7")]
    public void A_bad_entry_is_skipped_by_its_key_and_every_other_entry_is_kept(string bad)
    {
        // The bad entry stands between two good ones, so reading "volume" proves that loading went
        // on past it.
        byte[] content = Encoding.UTF8.GetBytes(
            "{\"stars1\": {\"type\": \"int\", \"value\": 3}, \"scores\": " + bad + ", \"volume\": {\"type\": \"float\", \"value\": 0.5}}");
        File.WriteAllBytes(PrefsPath, content);

        var store = new FilePreferenceStore(PrefsPath);
        Preferences.Use(store);

        Assert.Equal(3, Preferences.GetInt("stars1"));
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.False(Preferences.HasKey("scores"));
        Assert.Contains(Logged, m => m.Level == LogLevel.Error && m.Text.Contains("'scores'"));
        // Here the file stays in place and a copy is made, unlike a file that does not parse,
        // which is moved. Both must match the input byte for byte.
        Assert.Equal(content, File.ReadAllBytes(store.CopiedTo!));
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted_and_text_is_written_as_it_is()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"name\": {\"type\": \"string\", \"value\": \"\\u0022Я\\u0022\"}}"u8]);

        var store = new FilePreferenceStore(PrefsPath);
        Assert.Equal("\"Я\"", store.TryGet("name", out var v) ? v.String : null);
        Assert.Null(store.CopiedTo);
        store.Set("name", PreferenceValue.Of("say \"привет\" <b>&"));
        store.Save();

        // Only the double quotes are escaped; Cyrillic letters, angle brackets and the ampersand
        // appear in the file as typed.
        Assert.Contains("\"value\": \"say \\\"привет\\\" <b>&\"", File.ReadAllText(PrefsPath));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("over 16 MiB")]
    public void A_file_that_cannot_be_read_is_left_alone_and_nothing_is_saved_over_it(string kind)
    {
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(PrefsPath); break;
            case "fifo": NonRegularFiles.Fifo(PrefsPath); break;
            default:
                // SetLength gives the file its size without writing any content, and one byte over
                // the limit is the smallest size that must be refused.
                using (var big = File.Create(PrefsPath)) big.SetLength(FilePreferenceStore.MaxFileBytes + 1L);
                break;
        }

        var store = new FilePreferenceStore(PrefsPath);
        store.Set("scores", PreferenceValue.Of(400));
        store.Save();

        Assert.NotNull(store.ReadError);
        // The log is checked after both the load and the save, so the two together may report only
        // one error.
        Assert.Contains(PrefsPath, Assert.Single(Logged, m => m.Level == LogLevel.Error).Text);
        // File-system entries include folders and pipes, so this also shows that no temporary file
        // or moved copy was left behind.
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(_folder.Path));
        if (kind == "over 16 MiB") Assert.Equal(FilePreferenceStore.MaxFileBytes + 1L, new FileInfo(PrefsPath).Length);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new FilePreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        _ = new FilePreferenceStore(PrefsPath);

        // Both files were moved aside under names with the same prefix, so those names must
        // differ. The contents are sorted because the order of a folder listing is not guaranteed.
        var contents = Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_values_and_succeeds_on_a_later_save()
    {
        var store = new FilePreferenceStore(PrefsPath);
        Directory.CreateDirectory(PrefsPath + ".tmp"); // a folder in the way of the temporary file
        store.Set("score", PreferenceValue.Of(400));

        store.Save();

        Assert.Single(Logged, m => m.Level == LogLevel.Error && m.Text.Contains("could not be saved"));
        Assert.Contains(PrefsPath, store.SaveError);
        Assert.True(store.HasKey("score"));
        Directory.Delete(PrefsPath + ".tmp");
        // Nothing is set between the two saves, so the failed one must have kept the change
        // pending for this one to write.
        store.Save();
        Assert.Null(store.SaveError);
        Assert.Equal(400, new FilePreferenceStore(PrefsPath).TryGet("score", out var v) ? v.Int : 0);
    }

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface lands here and not on
    /// the hidden base method. Without that the folder would never be deleted.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }
}
