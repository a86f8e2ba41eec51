using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// The retained UI: every live canvas, its pointer handling and its drawing.
///
/// Order on screen: canvases by ascending sort order (creation order breaks ties), and within a
/// canvas the object tree depth-first, a parent before its children and earlier siblings before
/// later ones. What is drawn later is on top and is hit first.
///
/// Pointers: each finger that begins over a raycast-target element belongs to the UI until it
/// lifts. Its down, up and click go to the nearest object, from the hit element up, that has a
/// down, up or click handler; its moves go to the nearest object with a drag handler.
/// </summary>
public static partial class UiSystem
{
    private static readonly List<Canvas> Canvases = new();
    private static readonly Dictionary<int, Pointer> Pointers = new();
    private static readonly List<int> Finished = new();

    private enum Pass { Draw, Hit }

    private struct Pointer
    {
        public bool OverUi;
        public bool Lifted;
        public SceneObject? Press;
        public SceneObject? Drag;
    }

    static UiSystem() => StaticState.Register(Reset);

    /// <summary>Whether a raycast-target element is under a screen point given with the bottom-left origin of touches.</summary>
    public static bool IsPointerOverUi(Vector2 screenPosBottomLeft) => HitTest(Screen.FlipY(screenPosBottomLeft)) is not null;

    /// <summary>Whether the finger's current contact began over the UI (true through the frame in which it lifts).</summary>
    public static bool IsFingerOverUi(int fingerId) => Pointers.TryGetValue(fingerId, out var p) && p.OverUi;

    /// <summary>The topmost live raycast-target element under a screen point (top-left origin), or null.</summary>
    public static Graphic? HitTest(Vector2 topLeftPoint)
    {
        _hitPoint = topLeftPoint;
        _hit = null;
        WalkCanvases(Pass.Hit, null);
        var hit = _hit;
        _hit = null;
        return hit;
    }

    /// <summary>Routes this frame's touches to the topmost element under each; called by the engine after the input snapshot.</summary>
    internal static void ProcessInput()
    {
        Finished.Clear();
        foreach (var (id, p) in Pointers)
        {
            if (p.Lifted) Finished.Add(id);
        }
        foreach (int id in Finished) Pointers.Remove(id);

        if (ModalDialogs.CapturesPointer)
        {
            CancelPresses();
            return;
        }
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++) Route(touches[i]);
    }

    /// <summary>Whether a live canvas takes all input away from the game (see <see cref="Canvas.CapturesAllInput"/>).</summary>
    public static bool CapturesAllInput
    {
        get
        {
            foreach (var canvas in Canvases)
            {
                if (canvas.CapturesAllInput) return true;
            }
            return false;
        }
    }

    /// <summary>Appends every live canvas, lowest sort order first, to the host's list.</summary>
    public static void Draw(DrawList list) => WalkCanvases(Pass.Draw, list);

    internal static void AddCanvas(Canvas canvas) => Canvases.Add(canvas);

    internal static void RemoveCanvas(Canvas canvas) => Canvases.Remove(canvas);

    private static void Reset()
    {
        Canvases.Clear();
        Pointers.Clear();
        Finished.Clear();
        _hit = null;
        _hitPoint = Vector2.Zero;
    }
}
