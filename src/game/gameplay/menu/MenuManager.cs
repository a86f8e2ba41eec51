/*
 * Runs a two-panel menu in which a panel is hidden by moving it far aside, not by deactivating it.
 * Start picks the opening panel from a one-shot preference, then loads the player data and paints
 * the level buttons from it. LoadLevel tests the requested level against that same data, stores
 * the choice and switches to the game scene.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Menu;

/// <summary>
/// The simpler menu manager, on the second level manager's keys: it slides its main and level
/// panels on and off screen, marks each level button with its stars or a lock and starts a level.
/// </summary>
public sealed class MenuManager : Behaviour
{
    private static readonly Vector2 OffScreen = new(10000, 0);

    public RectTransform? MainMenu;
    public RectTransform? LevelMenu;
    public Picture? blocked;

    /// <summary>Index 0 to 3: pictures for 0 to 3 stars; index 4: a locked level.</summary>
    public Picture?[] star = new Picture?[5];

    /// <summary>Level buttons, index = level − 1, each with children "Image" and "Text".</summary>
    public SceneObject?[] lvlButton = [];
    public SceneObject? textLoading;
    public PlayerData playerInfo;

    protected override void Start()
    {
        HidePanel(LevelMenu);
        // A stored 1 opens the level panel for this start only: the flag goes back to 0, so the
        // next start leaves the main panel in place.
        if (Preferences.HasKey(LevelKeys.ParamLevel) && Preferences.GetInt(LevelKeys.ParamLevel) == 1)
        {
            ShowPanel(LevelMenu);
            HidePanel(MainMenu);
            Preferences.SetInt(LevelKeys.ParamLevel, 0);
        }
        LoadPlayerData();
        UpdateStars(lvlButton.Length);
    }

    public void HidePanel(RectTransform? panel)
    {
        if (panel is not null) panel.AnchoredPosition = OffScreen;
    }

    public void ShowPanel(RectTransform? panel)
    {
        if (panel is not null) panel.AnchoredPosition = Vector2.Zero;
    }

    public void LoadPlayerData() => playerInfo.Load();

    public void SavePlayerData() => playerInfo.Save();

    /// <summary>
    /// Reads playerInfo, so LoadPlayerData must run first. With LevelEnded 2 and LevelMax 5,
    /// indexes 0 and 1 show their stored stars, index 2 is open without stars, and index 3 onward
    /// is locked.
    /// </summary>
    public void UpdateStars(int n)
    {
        for (int i = 0; i < n && i < lvlButton.Length; i++)
        {
            var button = lvlButton[i];
            if (button is null) continue;
            var image = button.Transform.Find("Image")?.GetComponent<Image>();
            if (i > playerInfo.LevelEnded || i >= playerInfo.LevelMax)
            {
                SetPicture(image, star[4]);
                var label = button.Transform.Find("Text")?.GetComponent<Text>();
                if (label is not null) label.Enabled = false;
                SetPicture(button.GetComponent<Image>(), blocked);
            }
            else if (i == playerInfo.LevelEnded)
            {
                SetPicture(image, star[0]);
            }
            else
            {
                string key = LevelKeys.Stars(i + 1);
                int s = Preferences.HasKey(key) ? Preferences.GetInt(key) : 0;
                // Any other stored count leaves the picture as it is: 4 would pick the lock and -1
                // would throw.
                if (s is >= 0 and <= 3) SetPicture(image, star[s]);
            }
        }
    }

    public void LoadLevel(int levelID)
    {
        // UpdateStars only repaints a locked button, so this test is what refuses the level: with
        // LevelEnded 2, level 3 may start and level 4 may not.
        if (levelID > playerInfo.LevelEnded + 1 || levelID > playerInfo.LevelMax) return;
        playerInfo.LevelCurrent = levelID;
        SavePlayerData();
        var text = textLoading?.GetComponent<Text>();
        if (text is not null) text.Enabled = true;
        Log.Info("Level " + levelID + " loaded");
        SceneManager.LoadScene(GameScenes.Game);
    }

    private static void SetPicture(Image? image, Picture? picture)
    {
        if (image is not null) image.Picture = picture;
    }
}
