/*
 * Adds the promotional part of the main menu: four small buttons, a cross-promotion icon and a
 * rating popup. BuildPromo builds the widgets first and then attaches text keys to captions across
 * the menu, because two of the paths it looks up exist only once the widgets do. Each promotion
 * button is made first, then gets the component that carries out its press, and is last registered
 * for an analytics tap. Everything hangs under the main panel except the rating popup, which is a
 * child of the canvas root.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Promo;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>
    /// Used for both the button and the picture drawn on it, so the art is not stretched.
    /// PromoButton adds 16 to it for the step between slots, which puts slots 0 to 3 at x offsets
    /// 56, 136, 216 and 296.
    /// </summary>
    private const int Side = 64;
    private static readonly Vector2 PromoButtonSize = new(Side, Side);

    /// <summary>
    /// The promotion group in the main panel: round buttons along the bottom left, clear of the
    /// sound button (top right) and the quit button (centre); the rate popup over everything.
    /// Then the menu's captions get their text keys.
    /// </summary>
    private static void BuildPromo(Transform root, SceneObject main)
    {
        // Must run before Localize, which looks up the rate card's title and the cross-promotion
        // text by their paths under the root.
        BuildPromoGroup(root, main);
        SceneCaptions.Localize(root,
            ("popupMainMenu/Title", "menu_title"),
            ("popupMainMenu/Title Shadow", "menu_title"),
            ("popupMainMenu/btnStart", "menu_start"),
            ("popupMainMenu/btnQuit", "menu_quit"),
            ("popupLevels/Title", "menu_levels"),
            ("popupLevels/Title Shadow", "menu_levels"),
            ("popupLevels/btnBack", "menu_back"),
            ("popupRateApp/Card/Title", "rate_title"),
            ("popupMainMenu/PromoGroup/CrosspromoPanel/Text", "menu_more_games"));
    }

    private static void BuildPromoGroup(Transform root, SceneObject main)
    {
        // As large as the reference resolution and centred, so the children's corner and edge
        // anchors refer to that whole area.
        var group = Panel.CreateRect("PromoGroup", main.Transform, HudKit.Center, Vector2.Zero, HudKit.ReferenceResolution).SceneObject;
        // Sits on the canvas root, so its own object stays active when the main panel or the group
        // is switched off.
        var showHide = root.SceneObject.AddComponent<ShowHide>();
        showHide.menu = [main];
        showHide.btn1 = group;

        BuildCrosspromoPanel(group.Transform);

        // The component can only be added once the button exists, yet the press handler needs the
        // component. The handler therefore captures the variable, which is filled on the next
        // line, before a press can arrive; the buttons below do the same.
        BtnPrivacyPolicy? policy = null;
        var policyButton = PromoButton(group.Transform, "btnPrivacyPolicy", 0, PromoArt.Privacy(Side), () => policy!.OpenPolicy());
        policy = policyButton.SceneObject.AddComponent<BtnPrivacyPolicy>();
        ScreenQueues.Tap(policyButton.SceneObject, "Tap Privacy Policy");

        BtnRateApp? rate = null;
        var rateButton = PromoButton(group.Transform, "btnRateApp", 1, PromoArt.Rate(Side), () => rate!.OpenRateAppPopup());
        rate = rateButton.SceneObject.AddComponent<BtnRateApp>();
        // Parented to the root, outside the main panel, so the popup does not depend on that panel
        // being active.
        rate.popupRateApp = RatePopup(root);
        ScreenQueues.Tap(rateButton.SceneObject, "Tap Rate Game");

        MoreGamesButton? more = null;
        var moreButton = PromoButton(group.Transform, "btnMoreGames", 2, PromoArt.MoreGames(Side), () => more!.OpenGameURL());
        more = moreButton.SceneObject.AddComponent<MoreGamesButton>();
        more.isMoreGames = true;
        ScreenQueues.Tap(moreButton.SceneObject, "Tap More Games");

        YouTubeButton? video = null;
        var videoButton = PromoButton(group.Transform, "btnYouTube", 3, PromoArt.Video(Side), () => video!.OpenUrlYouTube());
        video = videoButton.SceneObject.AddComponent<YouTubeButton>();
        ScreenQueues.Tap(videoButton.SceneObject, "Tap YouTube");
    }

    /// <summary>The cross-promotion icon at the right edge, vertically centred, with its white flash over it.</summary>
    private static void BuildCrosspromoPanel(Transform group)
    {
        // Side of the square icon. The x offset below comes to -180 / 2 - 40 = -130.
        const float icon = 180f;
        CrosspromoPanel? panel = null;
        var button = HudKit.Button(group, "CrosspromoPanel", new Vector2(1, 0.5f), new Vector2(-icon / 2 - 40, 0), new Vector2(icon, icon), "",
            () => panel!.ShowCrosspromo(), HudPictures.RoundedBox((int)icon, (int)icon, 24f, HudPictures.Paper, HudPictures.Brass, 4f));
        var flash = HudKit.Picture(button.Transform, "flashFx", HudKit.Center, Vector2.Zero, new Vector2(icon, icon), HudPictures.RoundedBox((int)icon, (int)icon, 24f, Color.White, Color.White, 1f));
        // Starts fully transparent, so the icon shows unobscured until something raises the alpha.
        flash.Color = Color.White.WithAlpha(0f);
        var caption = HudKit.Text(button.Transform, "Text", HudKit.BottomCenter, new Vector2(0, -20), new Vector2(icon + 40, 32), "MORE GAMES", 22f, HudPictures.Paper, TextAlign.MiddleCenter);
        panel = button.SceneObject.AddComponent<CrosspromoPanel>();
        panel.flashFx = flash;
        panel.text = caption.SceneObject;
        ScreenQueues.Tap(button.SceneObject, "Tap Crosspromo");
    }

    /// <summary>The <paramref name="slot"/>-th round button from the left along the bottom.</summary>
    private static Button PromoButton(Transform group, string name, int slot, Picture picture, Action onClick) =>
        HudKit.Button(group, name, HudKit.BottomLeft, new Vector2(56 + slot * (Side + 16), 56), PromoButtonSize, "", onClick, picture);

    /// <summary>A centred card with five stars over a dimmed backdrop, and a close button.</summary>
    private static PopupRateApp RatePopup(Transform root)
    {
        var holder = HudKit.Popup(root, "popupRateApp", "RATE THE GAME", new Vector2(620, 300));
        holder.SetActive(true);
        var card = HudKit.Card(holder);
        const int stars = 5;
        var on = new SceneObject?[stars];
        var off = new SceneObject?[stars];
        for (int i = 0; i < stars; i++)
        {
            // Centres the row on the card: for five stars the x offsets are -200, -100, 0, 100 and
            // 200, leaving 12 between stars 88 wide.
            var at = new Vector2((i - (stars - 1) / 2f) * 100f, -20f);
            // The unlit star is a button whose own handler does nothing; the lit picture is added
            // after it at the same spot. Index i must mean the same star in both arrays.
            off[i] = HudKit.Button(card, "StarOff" + (i + 1), HudKit.Center, at, new Vector2(88, 88), "", () => { }, HudPictures.Star(88, lit: false)).SceneObject;
            on[i] = HudKit.Picture(card, "StarOn" + (i + 1), HudKit.Center, at, new Vector2(88, 88), HudPictures.Star(88, lit: true)).SceneObject;
        }
        var popup = holder.AddComponent<PopupRateApp>();
        popup.starsOn = on;
        popup.starsOff = off;
        // The popup already exists here, so its method can be passed directly, without a captured
        // variable.
        HudKit.Button(card, "btnClose", HudKit.TopRight, new Vector2(-34, -34), new Vector2(48, 48), "\u00D7", popup.Hide, fontSize: 30f);
        return popup;
    }
}
