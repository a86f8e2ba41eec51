/*
 * Checks the facts the engine reports about the device: its language, identifiers and screen. A
 * fresh engine gives fixed values, overrides replace them one by one, and a reset restores them.
 * Desktop mode instead keeps a generated id in a file, and the later tests follow that id across
 * restarts and through damaged or unreadable files.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Services;

public sealed class DeviceInfoTests : EngineTest, IDisposable
{
    private readonly TempDirectory _data = new();

    /// <summary>
    /// Region, encoding and modifier do not affect most languages. Chinese is the exception: Hans
    /// or CN gives the simplified form, Hant or TW the traditional one, and a bare "zh" neither.
    /// "fil" must not be cut to "fi", the code for Finnish.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "Russian")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("uk_UA@euro", "Ukrainian")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("iw", "Hebrew")]
    [InlineData("C", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData("fil-PH", "Unknown")]
    public void Locale_names_map_to_engine_language_names(string locale, string language)
    {
        Assert.Equal(language, SystemLanguages.FromLocale(locale));
    }

    [Fact]
    public void A_fresh_engine_has_fixed_facts_that_overrides_change_and_a_reset_restores()
    {
        Screen.SetSize(800, 600);
        Screen.SetDpi(160);
        Assert.Equal((DeviceInfo.TestDeviceId, "English", "com.riverferry.game", "RiverFerry"),
            (DeviceInfo.UniqueIdentifier, DeviceInfo.SystemLanguage, DeviceInfo.BundleIdentifier, DeviceInfo.ProductName));
        Assert.Equal((160f, 800, 600), (DeviceInfo.Dpi, DeviceInfo.ScreenWidth, DeviceInfo.ScreenHeight));

        DeviceInfo.Override(systemLanguage: "Russian");
        // Only the named arguments change, so this second call leaves the language at Russian.
        DeviceInfo.Override(bundleIdentifier: "com.Example.Ferry", uniqueIdentifier: "abc");
        Assert.Equal(("abc", "Russian", "com.Example.Ferry"), (DeviceInfo.UniqueIdentifier, DeviceInfo.SystemLanguage, DeviceInfo.BundleIdentifier));

        Engine.Reset();
        Assert.Equal((DeviceInfo.TestDeviceId, "English", "com.riverferry.game"), (DeviceInfo.UniqueIdentifier, DeviceInfo.SystemLanguage, DeviceInfo.BundleIdentifier));
    }

    [Fact]
    public void The_desktop_device_id_is_made_once_and_kept_across_starts()
    {
        DeviceInfo.UseDesktop(_data.Path);
        string first = DeviceInfo.UniqueIdentifier;
        // Drops the id held in memory, so the second start can match the first only by reading the
        // file.
        Engine.Reset();
        DeviceInfo.UseDesktop(_data.Path);

        Assert.Equal(first, DeviceInfo.UniqueIdentifier);
        // Rules out that both starts merely returned the fixed test id.
        Assert.NotEqual(DeviceInfo.TestDeviceId, first);
        Assert.Equal(first, File.ReadAllText(_data.File("device-id")));
    }

    [Fact]
    public void A_device_id_file_without_an_id_is_replaced_with_a_warning()
    {
        File.WriteAllText(_data.File("device-id"), "garbage");
        DeviceInfo.UseDesktop(_data.Path);

        // The "N" format is 32 hexadecimal digits without dashes, so "garbage" cannot pass for an
        // id.
        Assert.True(Guid.TryParseExact(DeviceInfo.UniqueIdentifier, "N", out _));
        Assert.Equal(DeviceInfo.UniqueIdentifier, File.ReadAllText(_data.File("device-id")));
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text.Contains(_data.File("device-id")));
    }

    [Theory]
    [InlineData("a FIFO", "not a regular file but a FIFO")]
    [InlineData("a link to itself", "could not be read")]
    public void A_device_id_path_that_is_no_regular_file_gives_this_run_a_new_id_without_waiting(string entry, string error)
    {
        // Opening a FIFO for reading normally blocks until a writer appears, so a careless read
        // would hang this test instead of failing it. A link to itself can never be resolved.
        if (entry == "a FIFO") NonRegularFiles.Fifo(_data.File("device-id"));
        else NonRegularFiles.LinkToItself(_data.File("device-id"));
        DeviceInfo.UseDesktop(_data.Path);

        Assert.True(Guid.TryParseExact(DeviceInfo.UniqueIdentifier, "N", out _));
        // Logged as an error, whereas a regular file with bad content gives only a warning.
        Assert.Contains(Logged, m => m.Level == LogLevel.Error && m.Text.Contains(error));
    }

    /// <summary>
    /// The engine is cleaned up first, then the directory it was using.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }
}
