using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

public sealed partial class ShipControl
{
    /// <summary>Lowers the front ramp, or raises it when it is down; ignored during the shared cooldown.</summary>
    public void RumpChangeFront()
    {
        if (TimerBackRump > 0f) return;
        if (!FrontRumpIsUp) PlayRamp("FrontDown", "playThisFrontDownSheeeet");
        else PlayRamp("FrontUp", "playThisFrontUpSheeeet");
        TimerBackRump = RampCooldown;
        FrontRumpIsUp = !FrontRumpIsUp;
    }

    /// <summary>Lowers the back ramp, or raises it when it is down; ignored during the shared cooldown.</summary>
    public void RumpChangeBack()
    {
        if (TimerBackRump > 0f) return;
        if (!BackRumpIsUp) PlayRamp("BackDown", "playThisBackDownSheeeet");
        else PlayRamp("BackUp", "playThisBackUpSheeeet");
        TimerBackRump = RampCooldown;
        BackRumpIsUp = !BackRumpIsUp;
    }

    private void PrepareRamps() { }

    private void PlayRamp(string clip, string logLine)
    {
        Log.Info(logLine);
        _ = clip;
    }
}
