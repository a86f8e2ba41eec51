using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Driving;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;
using static RiverFerry.Game.Gameplay.Visibility;

namespace RiverFerry.Game.Gameplay.CarRules;

/// <summary>
/// One car's rules: parking in its deck zone hands control to the next car (first car) or back
/// to the ferry (second car); the car's own collisions are counted, and the fifth loses the level.
/// </summary>
public sealed class Cars : Behaviour
{
    public const string ParkingTag = "FerrysDots";

    public CarController? ThisCar;
    public float LVL;
    public WinColl? GS;
    public CarCameraSetting? OwnCameraSetting;
    public SceneObject? ThisCarG;
    public Rigidbody? carRG;
    public Cars? NextCar;
    public Text? CrushCarText;
    public SceneObject? CrushCarBack;
    public int crush;
    public float CrashTimer;

    protected override void Start()
    {
        carRG = GetComponent<Rigidbody>();
        LVL = GS is not null ? GS.level : LevelProgress.CurrentLevel();
        SetShown(CrushCarBack, true);
        // The counter shows from the start, in the interface language.
        if (CrushCarText is not null) CrushCarText.Value = CounterText();
        if (LVL == 4f) SetShown(OwnCameraSetting, true);
    }

    protected override void Update()
    {
        CrashTimer -= Time.DeltaTime;
        // The counter is shared by the row's two cars: only the car being driven writes it, so the
        // waiting car's zero never hides the driven car's count.
        if (CrushCarText is null || !IsDriven) return;
        // The label is rebuilt only when this car's count changes, not every frame.
        if (crush != _labelCrush)
        {
            _labelCrush = crush;
            _label = CounterText();
        }
        CrushCarText.Value = _label;
    }

    /// <summary>Text key of the counter, with "{0}" where the count goes.</summary>
    public const string CarKnocksKey = "hud_car_knocks_count";

    private string CounterText() => Localization.Format(CarKnocksKey, "Car knocks: {0}/5", crush);

    private int _labelCrush = -1;
    private string _label = "";

    private bool IsDriven => ThisCar is not null && ThisCar.Enabled && ThisCar.canControl && ThisCar.engineRunning;

    protected override void OnCollisionEnter(Collision collision)
    {
        string other = collision.SceneObject.Name;
        if (other is "Cars" or WinColl.PortName || CrashTimer > 0f || collision.ApproachSpeed < WinColl.KnockSpeed) return;
        crush += 1;
        CrashTimer = 2f;
        if (crush > WinColl.CollisionsAllowed) TG.GameManager.Find()?.Lose(TG.GameManager.TooManyCarKnocks);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (GS is null || !other.CompareTag(ParkingTag) || !LevelRows.TryFindStage(LVL, out int row, out bool second)) return;
        if (second) ParkSecond(row);
        else ParkFirst(row);
    }

    private void ParkFirst(int k)
    {
        Hold();
        int second = LevelRows.FirstCar(k) + 1;
        var nextController = GS!.CarControllers[second];
        if (nextController is not null) nextController.Enabled = true;
        Stop();
        SetShown(GS.FerrysDots[1], true);
        SetShown(GS.FerrysDots[0], false);
        NextCar = GS.Cars[second]?.GetComponent<Cars>();
        if (NextCar is not null)
        {
            NextCar.Enabled = true;
            NextCar.LVL = LVL + 0.1f;
        }
        Enabled = false;
        SetShown(NextCar?.OwnCameraSetting, true);
        if (GS.CarCamera is not null && GS.Cars[second] is { } car) GS.CarCamera.playerCar = car.Transform;
        RideOnFerry();
    }

    private void ParkSecond(int k)
    {
        Hold();
        SetShown(GS!.WheelControl, true);
        SetShown(GS.RumpelControl, true);
        var marker = GS.prichal[LevelRows.DestinationMarker(k)];
        SetShown(marker, true);
        if (marker is not null) GS.forST = marker.Transform.Position;
        Stop();
        SetShown(GS.FerrysDots[1], false);
        Enabled = false;
        if (GS.carRG is not null) GS.carRG.IsKinematic = false;
        GS.GetComponent<ShipControl>()?.RaiseFrontRamp();
        GS.LVL += 0.1f;
        GS.WinCount = 0;
        if (GS.CarCamera is not null)
        {
            GS.CarCamera.playerCar = GS.Transform;
            GS.CarCamera.distance = 40f;
            GS.CarCamera.height = 15f;
        }
        SetShown(GS.Gaz, false);
        SetShown(GS.Brake, false);
        SetShown(GS.Wheel, false);
        GS.prichalil = false;
        SetShown(CrushCarBack, false);
        RideOnFerry();
        SetShown(GS.CrashBack, true);
    }

    private void Hold()
    {
        if (ThisCar is null) return;
        ThisCar.handbrakeInput = 1f;
        ThisCar.canControl = false;
    }

    private void Stop()
    {
        if (carRG is not null) carRG.Velocity = Vector3.Zero;
    }

    private void RideOnFerry()
    {
        if (carRG is not null) carRG.IsKinematic = true;
        Transform.SetParent(GS!.Transform);
    }
}
