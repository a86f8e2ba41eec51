namespace RiverFerry.Platform;

/// <summary>The retained UI: every live canvas, its pointer handling and its drawing.</summary>
public static class UiSystem
{
    /// <summary>Routes this frame's touches to the topmost element under each; called by the engine after the input snapshot.</summary>
    internal static void ProcessInput() { }

    /// <summary>Appends every live canvas, lowest sort order first, to the host's list.</summary>
    public static void Draw(DrawList list) { }
}
