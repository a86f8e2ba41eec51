using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>
/// A button shown exactly while one server flag is on: it follows every broadcast of the flag
/// (heard from creation to destruction) and takes the flag's current value when enabled.
/// </summary>
public abstract class ServerFlagButton : Behaviour
{
    private Action<bool>? _onReset;

    /// <summary>The flag's current value.</summary>
    protected abstract bool Flag { get; }

    protected abstract void Listen(Action<bool> onReset);

    protected abstract void StopListening(Action<bool> onReset);

    protected override void Awake()
    {
        _onReset = OnReset;
        Listen(_onReset);
    }

    protected override void OnDestroy()
    {
        if (_onReset is not null) StopListening(_onReset);
    }

    protected override void OnEnable() => OnReset(Flag);

    public void OnReset(bool state) => SceneObject.SetActive(state);
}
