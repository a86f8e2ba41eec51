using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Look;

/// <summary>The look of the scene being played, for the renderer to read (fog, lamps); at most one is active.</summary>
public sealed class SceneLook : Behaviour
{
    public LevelLook look = LevelLook.Noon;

    static SceneLook() => StaticState.Register(() => Active = null);

    /// <summary>The enabled look of the loaded scene, or null (then the air is clear and nothing glows).</summary>
    public static SceneLook? Active { get; private set; }

    protected override void OnEnable() => Active = this;

    protected override void OnDisable()
    {
        if (Active == this) Active = null;
    }
}
