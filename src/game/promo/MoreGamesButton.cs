using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>Opens the makers' other games, or this game's store page; shown while the more-games flag is on.</summary>
public sealed class MoreGamesButton : Behaviour
{
    /// <summary>True: the app record's "url" link; false: this game in its store.</summary>
    public bool isMoreGames;

    /// <summary>Not consulted.</summary>
    public int appID;

    private Action<bool>? _onReset;

    protected override void Awake()
    {
        _onReset = OnReset;
        ServerParams.OnResetMoregames += _onReset;
    }

    protected override void OnDestroy() => ServerParams.OnResetMoregames -= _onReset;

    protected override void OnEnable() => OnReset(ServerParams.Moregames);

    public void OnReset(bool state) => SceneObject.SetActive(state);

    protected override void Start() => AppConfig.Parse();

    public void OpenGameURL()
    {
        if (isMoreGames) LinkOpener.Open(AppConfig.Struct.url ?? "");
        else LinkOpener.Open(StoreLinks.GamePage);
    }
}
