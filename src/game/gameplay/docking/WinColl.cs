using System.Collections;
using System.Numerics;
using RiverFerry.Game.Gameplay.CarRules;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Driving;
using RiverFerry.Platform;
using static RiverFerry.Game.Gameplay.Visibility;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// The ferry's rule book: sets the level up from "levelCurrent", judges docking in the target
/// pier's zone, counts the ferry's collisions, shows the accuracy and the accident counter,
/// points the arrow at the target pier and hands control between the ferry and the cars.
/// </summary>
public sealed partial class WinColl : Behaviour
{
    public const string PierTag = "Prichal";
    public const string PortName = "Port";
    public const int CollisionsAllowed = 4;

    /// <summary>
    /// Closing speed (m/s) a contact needs to be a knock. A hull or car that slides along a bank
    /// or rail makes and loses contact many times without hitting anything; only a real impact counts.
    /// </summary>
    public const float KnockSpeed = 0.3f;

    public SceneObject?[] prichal = new SceneObject?[5];
    public Vector3 forST;
    public SceneObject? strelka;
    public int crush;

    /// <summary>Knocks of the ferry and of the level's cars so far.</summary>
    public int Knocks
    {
        get
        {
            int knocks = crush;
            foreach (var car in Cars) knocks += car?.GetComponent<Gameplay.CarRules.Cars>()?.crush ?? 0;
            return knocks;
        }
    }
    public SceneObject? CrashBack;
    public Text? CrushText;
    public Rigidbody? carRG;
    public float StopTimer;
    public Text? StopTimerText;
    /// <summary>Docking accuracy in percent, as shown; it follows <see cref="Accuracy"/>.</summary>
    public int WinCount;
    public Text? Winpercent;
    public bool EnterWinZOne;
    public SceneObject? Accur;
    public SceneObject?[] Cars = new SceneObject?[10];
    public CarController?[] CarControllers = new CarController?[10];
    public SceneObject?[] FerrysDots = new SceneObject?[2];
    public SceneObject? RumpelControl;
    public SceneObject? WheelControl;
    public float LVL;
    public bool prichalil;
    public CarFollowCamera? CarCamera;
    public Image? Gaz;
    public Image? Brake;
    public Image? Wheel;
    public float CrashTimer;
    public bool LeftMark;
    public bool RightMark;
    public bool CenterMark;
    public bool FrontMark;
    public bool BackMark;

    /// <summary>The level being played, 1 to <see cref="LevelRows.LevelCount"/>, as read at set-up.</summary>
    public int level { get; private set; }

    protected override void Start()
    {
        level = LevelProgress.CurrentLevel();
        LVL = level;
        StartRoutine(ReportLevelStart(level));
        crush = 0;
        Log.Info(level + "LOLO");
        carRG = GetComponent<Rigidbody>();
        int k = LevelRows.Row(level);
        SetShown(prichal[LevelRows.FirstPierMarker(k)], true);
        var pier = SceneObject.FindIncludingInactive("Prichal" + k);
        if (pier is not null) forST = pier.Transform.Position;
        else Log.Warning("no pier object Prichal" + k + " for the direction arrow");
        StopTimer = 3f;
        SetShown(Cars[LevelRows.FirstCar(k)], true);
        SetShown(Cars[LevelRows.FirstCar(k) + 1], true);
    }

    // Destroying the ferry stops this routine with it, which cancels the report.
    private static IEnumerator ReportLevelStart(int level)
    {
        yield return new WaitForSeconds(1f);
        AnalyticsPack.Analytics.Live?.events?.main.StartLevel(1, level);
    }

    protected override void Update()
    {
        WinCount = Accuracy;
        CrashTimer -= Time.DeltaTime;
        // The texts are rebuilt only when their numbers change, not every frame.
        if (Winpercent is not null && WinCount != _shownWinCount)
        {
            _shownWinCount = WinCount;
            Winpercent.Value = Localization.Format(AccuracyKey, "Accuracy: {0}", WinCount);
        }
        if (strelka is not null) strelka.Transform.LookAt(forST);
        if (CrushText is not null && crush != _shownCrush)
        {
            _shownCrush = crush;
            CrushText.Value = Localization.Format(FerryKnocksKey, "Ferry knocks: {0}/5", crush);
        }
    }

    /// <summary>What each mark set inside the pier zone adds to the accuracy shown: all five make 100.</summary>
    public const int MarkWeight = 20;

    /// <summary>How many of the five marks are set.</summary>
    public int MarksSet => (LeftMark ? 1 : 0) + (RightMark ? 1 : 0) + (CenterMark ? 1 : 0) + (FrontMark ? 1 : 0) + (BackMark ? 1 : 0);

    /// <summary>The docking accuracy shown: 20 for each mark that is set, so the number always agrees with the lit marks.</summary>
    public int Accuracy => MarkWeight * MarksSet;

    /// <summary>Text keys of the counters, each with "{0}" where its number goes.</summary>
    public const string AccuracyKey = "hud_accuracy_value", FerryKnocksKey = "hud_ferry_knocks_count";

    private int _shownWinCount = -1;
    private int _shownCrush = -1;

    /// <summary>Bound to the stop-timer button: restarts the 3-second timer and hides its text.</summary>
    public void StopTimerV()
    {
        StopTimer = 3f;
        SetShown(StopTimerText?.SceneObject, false);
    }

    /// <summary>Plays the sound source on the scene object with this name.</summary>
    public void SoundPlay(string name)
    {
        var source = SceneObject.FindIncludingInactive(name)?.GetComponent<AudioSource>();
        if (source is null) Log.Warning("no sound source on '" + name + "'");
        else source.Play();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        string other = collision.SceneObject.Name;
        if (other is "Model_Suv" or "Model_Pickup_Truck" or "Cars" or PortName || CrashTimer > 0f || collision.ApproachSpeed < KnockSpeed) return;
        Log.Info(other);
        CrashTimer = 2f;
        crush += 1;
        SoundPlay(crush == 2 ? "ShipPunch2" : "ShipPunch1");
        if (crush > CollisionsAllowed)
        {
            SoundPlay("ShipPunch2");
            TG.GameManager.Find()?.Lose(TG.GameManager.TooManyFerryKnocks);
        }
    }
}
