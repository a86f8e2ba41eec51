/*
 * Runs one full-screen ad at a time and tells its StandInVideoAds service how the ad ended. Awake
 * builds the panel once and leaves it hidden; each Open refills that same panel, sets the end time
 * and shows it. Update then refreshes the countdown until the time is up, while button clicks go
 * through EndByPlayer. Both paths meet in End, which hides the panel and calls the service back,
 * so the service field must be set before an ad can end.
 */
using System.Globalization;
using System.Numerics;

namespace RiverFerry.Platform.StandInAds;

/// <summary>
/// The full-screen panel of a stand-in video ad, with a countdown of real seconds. It takes all
/// pointer and key input while it is up. Its per-frame step allocates nothing.
/// </summary>
internal sealed class StandInVideoScreen : Behaviour
{
    private static readonly Color Backdrop = Color.FromBytes(20, 24, 38);
    private static readonly Color Ink = Color.FromBytes(240, 240, 240);
    // Made once, so the countdown allocates nothing while it runs.
    private static readonly string[] EndsIn = Countdown("ends in {0} s · tap to close");
    private static readonly string[] RewardIn = Countdown("reward in {0} s");

    internal StandInVideoAds service = null!;

    private Canvas _canvas = null!;
    private Text _title = null!;
    private Text _countdown = null!;
    private SceneObject _close = null!;
    private bool _rewarded;
    private double _endsAt;
    /// <summary>
    /// The second now on display, kept so that the text is set only when it changes.
    /// </summary>
    private int _shownSecond = -1;

    public bool IsShowing { get; private set; }

    protected internal override void Awake()
    {
        _canvas = new SceneObject("StandInVideoCanvas", Transform).AddComponent<Canvas>();
        _canvas.SortOrder = StandInAds.VideoSortOrder;
        _canvas.CapturesAllInput = true;
        var backdrop = Panel.Create("Backdrop", _canvas.Transform, Backdrop);
        // A click anywhere on the interstitial ends it.
        backdrop.SceneObject.AddComponent<Button>().OnClick.AddListener(() => EndByPlayer(rewardedOnly: false));
        _title = Label("Title", new Vector2(0, 60), 48f);
        _countdown = Label("Countdown", new Vector2(0, -20), 30f);
        var close = Panel.CreateRect("Close", _canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(200, 64));
        close.SceneObject.AddComponent<Image>().Color = Color.FromBytes(200, 60, 60);
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(() => EndByPlayer(rewardedOnly: true));
        StandInLabel.Create(close.Transform, "Close", 30f, Ink);
        _close = close.SceneObject;
        _canvas.SceneObject.SetActive(false);
    }

    public void Open(bool rewarded, float seconds)
    {
        _rewarded = rewarded;
        _endsAt = Time.RealtimeSinceStartup + seconds;
        // Seconds are clamped to 0 or more, so -1 matches none of them and the first ShowCountdown
        // writes its text even if the previous ad stopped on the same number.
        _shownSecond = -1;
        _title.Value = rewarded ? "Rewarded video (stand-in)" : "Advertisement (stand-in)";
        _close.SetActive(rewarded);
        IsShowing = true;
        ShowCountdown();
        _canvas.SceneObject.SetActive(true);
    }

    protected internal override void Update()
    {
        if (!IsShowing) return;
        if (Time.RealtimeSinceStartup >= _endsAt) End(byPlayer: false);
        else ShowCountdown();
    }

    private void EndByPlayer(bool rewardedOnly)
    {
        // The backdrop's click ends only an interstitial; "Close" only shows on a rewarded video.
        if (IsShowing && rewardedOnly == _rewarded) End(byPlayer: true);
    }

    private void End(bool byPlayer)
    {
        // Cleared before the service is called, so a listener that asks for another ad inside the
        // callback finds one ready and can reopen this panel.
        IsShowing = false;
        _canvas.SceneObject.SetActive(false);
        service.Ended(_rewarded, byPlayer);
    }

    private void ShowCountdown()
    {
        // Rounding up keeps a started second on display: with 2.4 s left it shows 3, with exactly
        // 2 s left it shows 2. The clamp below keeps the index within the ten prepared texts, so a
        // 12 s ad would stay on 9 until 8 s remain.
        int left = (int)Math.Ceiling(_endsAt - Time.RealtimeSinceStartup);
        var texts = _rewarded ? RewardIn : EndsIn;
        left = Math.Clamp(left, 0, texts.Length - 1);
        if (left == _shownSecond) return;
        _shownSecond = left;
        _countdown.Value = texts[left];
    }

    private static string[] Countdown(string format) =>
        Enumerable.Range(0, 10).Select(s => string.Format(CultureInfo.InvariantCulture, format, s)).ToArray();

    private Text Label(string name, Vector2 position, float size) =>
        StandInLabel.Create(Panel.CreateRect(name, _canvas.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(900, 70)).Transform, "", size, Ink);
}
