using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.TouchControls;

/// <summary>
/// Base of the on-screen controls that track their own fingers. A finger that begins inside
/// <see cref="ControlRect"/> is handed to the first control in the touch controller's order and
/// stays with it until it ends, wherever it moves. A subclass calls <see cref="Start"/> through
/// base and <see cref="UpdateTouches"/> at the top of its own per-frame step.
/// </summary>
public abstract partial class Control : Behaviour
{
    /// <summary>Whether a control lies on the screen or stands in the world; screen controls are offered fingers first.</summary>
    public enum ControlState
    {
        Control = 0,
        World = 1,
    }

    /// <summary>Order among controls of the same state; higher first.</summary>
    public enum Priority
    {
        Low = 0,
        Middle = 1,
        High = 2,
    }

    /// <summary>Screen area in pixels, top-left origin, y down.</summary>
    public Rect ControlRect;

    /// <summary>This control's touches of the current frame, in finger order.</summary>
    public List<Touch> touches = new();

    public ControlState state = ControlState.Control;

    public Priority priority = Priority.Low;

    /// <summary>Screen height in pixels, used to turn bottom-left touch positions into top-left ones; follows window resizes.</summary>
    public int screenHeight = Screen.Height;

    /// <summary>Finger ids that began inside this control and have not ended.</summary>
    public List<int> fingers = new();

    public int touchCount => touches.Count;

    public bool hasTouches => touchCount > 0;

    protected override void Start() => TouchController.Current.AddControl(this);

    protected override void OnDestroy()
    {
        if (TouchController.Instance) TouchController.Instance!.RemoveControl(this);
    }

    public void AddFinger(int id)
    {
        if (!fingers.Contains(id)) fingers.Add(id);
    }

    public void RemoveFinger(int id) => fingers.Remove(id);

    /// <summary>Collects this frame's touch record for each finger the control holds.</summary>
    public void UpdateTouches()
    {
        screenHeight = Screen.Height;
        touches.Clear();
        foreach (int id in fingers)
        {
            if (FindTouch(id, out var touch)) touches.Add(touch);
        }
    }

    /// <summary>The first current touch with this finger id; an empty record and false when there is none.</summary>
    public bool FindTouch(int id, out Touch touch)
    {
        var current = Input.Touches;
        for (int i = 0; i < current.Count; i++)
        {
            if (current[i].FingerId == id)
            {
                touch = current[i];
                return true;
            }
        }
        touch = default;
        return false;
    }

    public Touch GetTouch(int i) => touches[i];

    /// <summary>Position of touch <paramref name="i"/> with the origin at the top left.</summary>
    public Vector2 GetTouchPosition(int i)
    {
        var p = touches[i].Position;
        return new Vector2(p.X, screenHeight - p.Y);
    }
}
