using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>Opens the makers' other games, or this game's store page; shown while the more-games flag is on.</summary>
public sealed class MoreGamesButton : ServerFlagButton
{
    /// <summary>True: the app record's "url" link; false: this game in its store.</summary>
    public bool isMoreGames;

    /// <summary>Not consulted.</summary>
    public int appID;

    protected override bool Flag => ServerParams.Moregames;

    protected override void Listen(Action<bool> onReset) => ServerParams.OnResetMoregames += onReset;

    protected override void StopListening(Action<bool> onReset) => ServerParams.OnResetMoregames -= onReset;

    protected override void Start() => AppConfig.Parse();

    public void OpenGameURL()
    {
        if (isMoreGames) LinkOpener.Open(AppConfig.Struct.url ?? "");
        else LinkOpener.Open(StoreLinks.GamePage);
    }
}
