using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Services;

public sealed class PreferencesTests : EngineFixture, IDisposable
{
    private readonly TempFolder _folder = new();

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
        Assert.Equal(-1, Preferences.GetInt("volume", -1));
        Assert.Equal(7f, Preferences.GetFloat("levelCurrent", 7f));
        Assert.Equal("none", Preferences.GetString("levelCurrent", "none"));
        Assert.Equal(9, Preferences.GetInt("missing", 9));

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
        Preferences.SetInt("min", int.MinValue);
        Preferences.SetFloat("third", 1f / 3f);
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetFloat("inf", float.NegativeInfinity);
        Preferences.SetString("text", "Привет \"мир\" 世界\n");
        Preferences.SetString("", "empty key");
        Preferences.Save();

        Preferences.Use(new FilePreferenceStore(PrefsPath));
        Assert.Equal(int.MinValue, Preferences.GetInt("min"));
        Assert.Equal(1f / 3f, Preferences.GetFloat("third"));
        Assert.True(float.IsNaN(Preferences.GetFloat("nan", 1f)));
        Assert.Equal(float.NegativeInfinity, Preferences.GetFloat("inf"));
        Assert.Equal("Привет \"мир\" 世界\n", Preferences.GetString("text"));
        Assert.Equal("empty key", Preferences.GetString(""));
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

        var reread = new FilePreferenceStore(PrefsPath);
        Assert.True(reread.HasKey("kept"));
        Assert.False(reread.HasKey("unsaved"));

        store.Save();
        reread = new FilePreferenceStore(PrefsPath);
        Assert.False(reread.HasKey("kept"));
        Assert.True(reread.HasKey("unsaved"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"seven\"}}")]
    [InlineData("{\"a\": {\"type\": \"double\", \"value\": 1}}")]
    [InlineData("{\"a\": {\"type\": \"int\"}}")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": 99999999999}}")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        var error = Assert.Single(Logged, m => m.Level == LogLevel.Error);
        Assert.Contains(PrefsPath, error.Text);
        Assert.Contains(aside, error.Text);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new FilePreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        _ = new FilePreferenceStore(PrefsPath);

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
        Assert.True(store.HasKey("score"));
        Directory.Delete(PrefsPath + ".tmp");
        store.Save();
        Assert.Equal(400, new FilePreferenceStore(PrefsPath).TryGet("score", out var v) ? v.Int : 0);
    }

    public new void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }
}
