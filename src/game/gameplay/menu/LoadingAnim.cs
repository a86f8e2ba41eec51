using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Menu;

/// <summary>Cycles its text through <see cref="texts"/>, one every <see cref="delta"/> unscaled seconds, so it moves while the game is paused.</summary>
public sealed class LoadingAnim : Behaviour
{
    public float delta = 0.5f;
    public string[] texts = ["Loading", "Loading.", "Loading..", "Loading..."];
    public float nextTime;
    public int i;
    public Text? txt;

    protected override void Awake()
    {
        txt = GetComponent<Text>();
        ShowCurrent();
        nextTime = Time.UnscaledTime + delta;
    }

    protected override void Update()
    {
        if (Time.UnscaledTime <= nextTime || texts.Length == 0) return;
        i = (i + 1) % texts.Length;
        ShowCurrent();
        nextTime = Time.UnscaledTime + delta;
    }

    private void ShowCurrent()
    {
        if (txt is not null && texts.Length > 0) txt.Value = texts[i % texts.Length];
    }
}
