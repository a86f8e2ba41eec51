using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.TouchControls;

/// <summary>
/// The scene's touch router: every finger that begins this frame goes to the first registered
/// control (in <see cref="Control.ControlComparer"/> order) whose rectangle contains it; a finger
/// that ends leaves every control. Moving and resting fingers are the controls' own business.
/// </summary>
public sealed class TouchController : Behaviour
{
    private static readonly Control.ControlComparer Comparer = new();

    static TouchController() => StaticState.Register(() => Instance = null);

    /// <summary>The live controller of the scene, or null.</summary>
    public static TouchController? Instance { get; private set; }

    /// <summary>Registered controls, kept sorted.</summary>
    public List<Control> controls = new();

    public int screenHeight;

    /// <summary>The live controller; creates one on its own object when the scene has none, so a control never goes unrouted.</summary>
    internal static TouchController Current
    {
        get
        {
            if (Instance) return Instance!;
            Log.Info("no touch controller in the scene: creating one");
            return new SceneObject(nameof(TouchController)).AddComponent<TouchController>();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        screenHeight = Screen.Height;
        controls = new List<Control>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        screenHeight = Screen.Height;
        var current = Input.Touches;
        for (int i = 0; i < current.Count; i++)
        {
            var touch = current[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began: AddTouch(touch); break;
                case TouchPhase.Ended or TouchPhase.Canceled: RemoveTouch(touch); break;
            }
        }
    }

    public void AddControl(Control control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (controls.Contains(control)) return;
        controls.Add(control);
        controls.Sort(Comparer);
    }

    internal void RemoveControl(Control control) => controls.Remove(control);

    /// <summary>Gives a new finger to the first live control that contains it; no other control gets it.</summary>
    public void AddTouch(Touch touch)
    {
        var point = new Vector2(touch.Position.X, screenHeight - touch.Position.Y);
        foreach (var control in controls)
        {
            // A hidden control takes no fingers, so it cannot swallow touches meant for what is under it.
            if (!control.IsLive || !control.ControlRect.Contains(point)) continue;
            control.AddFinger(touch.FingerId);
            return;
        }
    }

    public void RemoveTouch(Touch touch)
    {
        foreach (var control in controls) control.RemoveFinger(touch.FingerId);
    }
}
