namespace RiverFerry.Platform;

/// <summary>Immediate-mode drawing for OnGUI.</summary>
public static class Gui
{
    internal static void BeginPass() { }

    internal static void EndPass() { }
}
