using RiverFerry.Game.Resources;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Sound;

/// <summary>
/// A click for every button pressed, in every scene. Lives on an object that outlasts scene loads,
/// so the click of a button that changes the scene is heard to its end.
/// </summary>
public sealed class ButtonClicks : Behaviour
{
    private static ButtonClicks? _instance;
    private AudioSource? _click;

    static ButtonClicks() => StaticState.Register(() => _instance = null);

    /// <summary>Starts the clicks for the rest of the run; once is enough, more calls do nothing.</summary>
    public static void Ensure()
    {
        if (_instance is { IsDestroyed: false }) return;
        var holder = new SceneObject(nameof(ButtonClicks));
        DontDestroyOnLoad(holder);
        _instance = holder.AddComponent<ButtonClicks>();
    }

    protected override void Awake()
    {
        _click = SoundKit.Source(Transform, GameSounds.Click(), 0.6f);
        Button.Clicked.AddListener(OnClick);
    }

    protected override void OnDestroy() => Button.Clicked.RemoveListener(OnClick);

    private void OnClick(Button button) => _click!.PlayOneShot(_click.Clip!);
}
