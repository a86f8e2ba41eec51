/*
 * Checks how text resources and streaming assets are found by name, first in real folders and then
 * in the in-memory doubles. The constructor builds a small app folder and points both static
 * services at its subfolders, so every test starts from the same files. A miss or a refused name
 * is seen as a null result together with the lines in the log.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Services;

public sealed class TextResourcesTests : EngineTest, IDisposable
{
    private readonly TempDirectory _app = new();

    public TextResourcesTests()
    {
        Directory.CreateDirectory(_app.File("resources/configs"));
        Directory.CreateDirectory(_app.File("StreamingAssets"));
        // Two files share the name app_config but differ in text, so a load reveals which
        // extension wins.
        File.WriteAllText(_app.File("resources/app_config.txt"), "from txt");
        File.WriteAllText(_app.File("resources/app_config.json"), "from json");
        File.WriteAllText(_app.File("resources/FKU_CoreCfg.json"), "{\"fku\": 1}");
        File.WriteAllText(_app.File("resources/configs/ads.bytes"), "ads");
        // This file lies just outside both served folders, as a real target for names that climb
        // out.
        File.WriteAllText(_app.File("secret.txt"), "outside");
        File.WriteAllText(_app.File("StreamingAssets/spreadsheets.txt"), "books");
        TextResources.Use(new FolderTextResources(_app.File("resources")));
        StreamingAssets.Use(new FolderStreamingAssets(_app.File("StreamingAssets")));
    }

    [Fact]
    public void Resources_load_by_name_with_txt_then_json_then_bytes()
    {
        Assert.Equal("from txt", TextResources.Load("app_config"));
        Assert.Equal("{\"fku\": 1}", TextResources.Load("FKU_CoreCfg"));
        Assert.Equal("ads", TextResources.Load("configs/ads"));
        Assert.Empty(Logged);
    }

    [Fact]
    public void Streaming_assets_read_from_their_folder()
    {
        Assert.Equal(_app.File("StreamingAssets"), StreamingAssets.FolderPath);
        Assert.Equal("books", StreamingAssets.ReadText("spreadsheets.txt"));
        Assert.Equal("books", File.ReadAllText(Path.Combine(StreamingAssets.FolderPath, "spreadsheets.txt")));
    }

    [Fact]
    public void A_missing_resource_or_asset_gives_null_and_one_log_line_each_and_a_quiet_read_none()
    {
        Assert.Null(TextResources.TryLoad("sdk_adapters"));
        Assert.Equal("from txt", TextResources.TryLoad("app_config"));
        Assert.Null(TextResources.Load("sdk_adapters"));
        Assert.Null(StreamingAssets.ReadText("missing.txt"));
        // Collection demands exactly these two lines in this order, which proves that the TryLoad
        // miss logged nothing.
        Assert.Collection(Logged,
            m => Assert.Contains("'sdk_adapters' not found", m.Text),
            m => Assert.Contains("'missing.txt' not found", m.Text));
    }

    /// <summary>
    /// From the resources folder, "configs/../../secret" leads to the existing secret.txt, so null
    /// there cannot be put down to a missing file.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("configs/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a\0b")]
    public void Names_that_leave_the_folder_are_refused_with_a_log_line(string name)
    {
        Assert.Null(TextResources.Load(name));
        // TryLoad is quiet about a missing name but not about a refused one, which makes three log
        // lines in all.
        Assert.Null(TextResources.TryLoad(name));
        Assert.Null(StreamingAssets.ReadText(name + ".txt"));
        Assert.Equal(3, Logged.Count(m => m.Level == LogLevel.Error && m.Text.Contains("refused")));
        Assert.Equal(3, Logged.Count);
    }

    [Fact]
    public void The_test_doubles_hold_texts_in_dictionaries_and_a_reset_brings_them_back()
    {
        TextResources.Use(new MemoryTextResources { ["app_config"] = "{}" });
        StreamingAssets.Use(new MemoryStreamingAssets { ["spreadsheets.txt"] = "snapshot" });
        Assert.Equal("{}", TextResources.Load("app_config"));
        Assert.Equal("snapshot", StreamingAssets.ReadText("spreadsheets.txt"));

        Engine.Reset();
        Assert.IsType<MemoryTextResources>(TextResources.Source);
        Assert.IsType<MemoryStreamingAssets>(StreamingAssets.Source);
        // The store after a reset is empty, so the text put in above is gone.
        Assert.Null(TextResources.Load("app_config"));
    }

    /// <summary>
    /// Hides the base method, so it must call it; listing IDisposable on the class routes the
    /// interface call here.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _app.Dispose();
    }
}
