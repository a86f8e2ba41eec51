using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>Opens the makers' video channel; shown while the video-channel flag is on.</summary>
public sealed class YouTubeButton : ServerFlagButton
{
    protected override bool Flag => ServerParams.Youtube;

    protected override void Listen(Action<bool> onReset) => ServerParams.OnResetYoutube += onReset;

    protected override void StopListening(Action<bool> onReset) => ServerParams.OnResetYoutube -= onReset;

    public void OpenUrlYouTube() => LinkOpener.Open(AppConfig.Struct.youtube ?? "");
}
