using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Promo;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class MenuScene
{
    private const float PromoButtonSide = 64f;
    private static readonly Vector2 PromoButtonSize = new(PromoButtonSide, PromoButtonSide);

    /// <summary>
    /// The promotion group in the main panel: round buttons along the bottom left, clear of the
    /// sound button (top right) and the quit button (centre); the rate popup over everything.
    /// Then the menu's captions get their text keys.
    /// </summary>
    private static void BuildPromo(Transform root, SceneObject main)
    {
        BuildPromoGroup(root, main);
        SceneCaptions.Localize(root,
            ("popupMainMenu/Title", "menu_title"),
            ("popupMainMenu/btnStart", "menu_start"),
            ("popupMainMenu/btnQuit", "menu_quit"),
            ("popupLevels/Title", "menu_levels"),
            ("popupLevels/btnBack", "menu_back"),
            ("popupRateApp/Card/Title", "rate_title"));
    }

    private static void BuildPromoGroup(Transform root, SceneObject main)
    {
        var group = Panel.CreateRect("PromoGroup", main.Transform, HudKit.Center, Vector2.Zero, HudKit.ReferenceResolution).SceneObject;
        var popup = RatePopup(root);

        BtnRateApp? rate = null;
        var rateButton = PromoButton(group.Transform, "btnRateApp", 1, PromoArt.Rate((int)PromoButtonSide), () => rate!.OpenRateAppPopup());
        rate = rateButton.SceneObject.AddComponent<BtnRateApp>();
        rate.popupRateApp = popup;
    }

    /// <summary>The <paramref name="slot"/>-th round button from the left along the bottom.</summary>
    private static Button PromoButton(Transform group, string name, int slot, Picture picture, Action onClick) =>
        HudKit.Button(group, name, HudKit.BottomLeft, new Vector2(56 + slot * (PromoButtonSide + 16), 56), PromoButtonSize, "", onClick, picture);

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
            var at = new Vector2((i - (stars - 1) / 2f) * 100f, -20f);
            off[i] = HudKit.Button(card, "StarOff" + (i + 1), HudKit.Center, at, new Vector2(88, 88), "", () => { }, HudPictures.Star(88, lit: false)).SceneObject;
            on[i] = HudKit.Picture(card, "StarOn" + (i + 1), HudKit.Center, at, new Vector2(88, 88), HudPictures.Star(88, lit: true)).SceneObject;
        }
        var popup = holder.AddComponent<PopupRateApp>();
        popup.starsOn = on;
        popup.starsOff = off;
        HudKit.Button(card, "btnClose", HudKit.TopRight, new Vector2(-34, -34), new Vector2(48, 48), "X", popup.Hide, fontSize: 26f);
        return popup;
    }
}
