namespace RiverFerry.Platform;

/// <summary>Native alerts and the rate box, drawn in the window on top of everything as modal dialogs.</summary>
public static class ModalDialogs
{
    /// <summary>True while a dialog is open; the game and the UI then get no pointer input.</summary>
    public static bool IsOpen => false;

    /// <summary>Lets an open dialog take this frame's pointer and keys; called by the engine before the UI.</summary>
    internal static void ProcessInput() { }

    public static void Draw(DrawList list) { }
}
