using System.Numerics;
using RiverFerry.Platform;
using static RiverFerry.Game.Gameplay.Visibility;

namespace RiverFerry.Game.Gameplay.Docking;

public sealed partial class WinColl
{
    /// <summary>The greatest speed, in metres per second, at which the ferry counts as moored.</summary>
    public const float DockingSpeed = 0.2f;

    // The ferry's object hears the zone events of each of its body's colliders (hull, rails,
    // parking zones), so one pier zone can touch it through several pairs at once. The zone is
    // left only when its last pair ends, and docking is judged once per physics step, so a
    // second-phase docking wins once.
    private int _pierPairs;
    private double _judgedAt = double.NaN;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPierZone(other)) _pierPairs++;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsPierZone(other) || Time.FixedTime == _judgedAt) return;
        _judgedAt = Time.FixedTime;
        if (!EnterWinZOne)
        {
            SetShown(Accur, true);
            EnterWinZOne = true;
        }
        float speed = carRG is null ? 0f : carRG.Velocity.Length();
        if (speed <= DockingSpeed && CenterMark && LeftMark && RightMark && FrontMark && BackMark && !prichalil)
        {
            if (LevelRows.TryFindStage(LVL, out int row, out bool second))
            {
                // Whichever the phase, the ferry is done steering: its ramps and wheel go.
                SetShown(RumpelControl, false);
                SetShown(WheelControl, false);
                if (second) TG.GameManager.Find()?.Win();
                else DockFirst(row);
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPierZone(other)) return;
        _pierPairs = Math.Max(0, _pierPairs - 1);
        if (_pierPairs > 0) return;
        EnterWinZOne = !EnterWinZOne;
        SetShown(Accur, false);
    }

    private static bool IsPierZone(Collider other) => other.CompareTag(PierTag) && !other.CompareTag(PortName);

    /// <summary>The first docking of a level: the ferry is held at the pier and the first car takes over.</summary>
    private void DockFirst(int k)
    {
        var ship = GetComponent<Ship.ShipControl>();
        ship?.AllStop();
        // The cars come aboard over the bow: a ramp left raised would strand the level.
        ship?.LowerFrontRamp();
        SetShown(prichal[LevelRows.FirstPierMarker(k)], false);
        SetShown(FerrysDots[0], true);
        int first = LevelRows.FirstCar(k);
        var controller = CarControllers[first];
        if (controller is not null)
        {
            controller.Enabled = true;
            controller.engineRunning = true;
        }
        SetShown(Gaz, true);
        SetShown(Brake, true);
        SetShown(Wheel, true);
        prichalil = true;
        if (carRG is not null)
        {
            carRG.Velocity = Vector3.Zero;
            carRG.IsKinematic = true;
        }
        SetShown(Accur, false);
        var car = Cars[first];
        if (CarCamera is not null && car is not null) CarCamera.playerCar = car.Transform;
        SetShown(car?.GetComponent<Driving.CarCameraSetting>(), true);
        SetShown(CrashBack, false);
        SetShown(car?.GetComponent<CarRules.Cars>(), true);
    }
}
