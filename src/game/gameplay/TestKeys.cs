using RiverFerry.Game.Promo.Debug;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay;

/// <summary>
/// The keyboard's test shortcuts (O wins and L loses the level, P and M change its score, space
/// grants a custom reward) act only for testers: while the developer tools are unlocked, or in a
/// run started with them on. A player pressing those keys changes nothing.
/// </summary>
public static class TestKeys
{
    private static bool _enabledForRun;

    static TestKeys() => StaticState.Register(() => _enabledForRun = false);

    /// <summary>Turns the shortcuts on for the whole run (the command line's --test-keys).</summary>
    public static void EnableForRun() => _enabledForRun = true;

    public static bool Active => _enabledForRun || CheatsPanel.activeCheat;

    /// <summary>Whether <paramref name="key"/> went down this frame and the shortcuts are active.</summary>
    public static bool Pressed(KeyCode key) => Active && Input.GetKeyDown(key);
}
