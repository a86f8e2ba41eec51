using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay;

/// <summary>Shows and hides the optional pieces a scene wires into the gameplay components; a piece the scene left out is skipped.</summary>
internal static class Visibility
{
    public static void SetShown(SceneObject? target, bool shown)
    {
        if (target is not null) target.SetActive(shown);
    }

    public static void SetShown(Behaviour? target, bool shown)
    {
        if (target is not null) target.Enabled = shown;
    }
}
