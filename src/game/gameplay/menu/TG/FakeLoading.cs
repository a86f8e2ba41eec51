using RiverFerry.Game.Config;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace TG;

/// <summary>
/// The start-up loading bar: it fills at a random pace that changes now and then, and after
/// <see cref="fakeLoadingTime"/> seconds of that paced time opens the next screen (<see cref="openNext"/>,
/// the menu unless the run asked for another). It waits for nothing else.
/// </summary>
public sealed class FakeLoading : Behaviour
{
    public float fakeLoadingTime = 3f;
    public float percent;
    public Image? imageProgressBar;
    public Text? textProgress;
    public float time;
    public float speed;
    public float fs;

    /// <summary>What the full bar opens, once: the menu, unless the run asked for another screen.</summary>
    public Action openNext = () => SceneManager.LoadScene(GameScenes.Menu);

    private bool _opened;

    /// <summary>The bar's caption at <paramref name="percent"/> per cent, in the interface language.</summary>
    public static string ProgressText(int percent) => Localization.Format("start_loading", "LOADING...{0}%", percent);

    protected override void Awake() => time = 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        fs += dt * RandomNumbers.Range(0.25f, 1.5f);
        if (fs > 1f)
        {
            speed = RandomNumbers.Range(0.1f, 3f);
            fs = 0f;
        }
        time += dt * speed;
        percent = time / fakeLoadingTime;
        if (imageProgressBar is not null) imageProgressBar.FillAmount = percent;
        if (textProgress is not null) textProgress.Value = ProgressText((int)(percent * 100f));
        if (time <= fakeLoadingTime || _opened) return;
        _opened = true;
        openNext();
    }
}
