using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>Opens the makers' video channel; shown while the video-channel flag is on.</summary>
public sealed class YouTubeButton : Behaviour
{
    private Action<bool>? _onReset;

    protected override void Awake()
    {
        _onReset = OnReset;
        ServerParams.OnResetYoutube += _onReset;
    }

    protected override void OnDestroy() => ServerParams.OnResetYoutube -= _onReset;

    protected override void OnEnable() => OnReset(ServerParams.Youtube);

    public void OnReset(bool state) => SceneObject.SetActive(state);

    public void OpenUrlYouTube() => LinkOpener.Open(AppConfig.Struct.youtube ?? "");
}
