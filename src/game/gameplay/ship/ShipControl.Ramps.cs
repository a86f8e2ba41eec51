using System.Numerics;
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

    /// <summary>
    /// Lowers the front ramp if it is up, through <see cref="RumpChangeFront"/> and past any
    /// cooldown: the ferry calls it as it docks, because the ramp buttons then hide and the cars
    /// could not drive over a raised ramp.
    /// </summary>
    public void LowerFrontRamp() => SwingFrontRamp(lowered: true);

    /// <summary>
    /// Raises the front ramp if it is down, the same way: the ferry calls it once both cars are
    /// aboard, because a lowered ramp meets the destination pier's end and holds the bow off it.
    /// </summary>
    public void RaiseFrontRamp() => SwingFrontRamp(lowered: false);

    /// <remarks><see cref="FrontRumpIsUp"/> is true while the ramp is down: it flips with every accepted command.</remarks>
    private void SwingFrontRamp(bool lowered)
    {
        if (FrontRumpIsUp == lowered) return;
        TimerBackRump = 0f;
        RumpChangeFront();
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

    /// <summary>Playback rate of the ramp clips: a clip keyed over 0.12 s takes 1.2 s.</summary>
    public const float RampClipSpeed = 0.1f;

    /// <summary>
    /// Key length of the clips made by <see cref="AddRampClips"/>; at <see cref="RampClipSpeed"/> a
    /// ramp moves in 1.2 s, inside the cooldown: lowered as the ferry docks, it is down before the
    /// first car, driven off at once, reaches it (a ramp still coming down stopped the car dead).
    /// </summary>
    public const float RampClipLength = 0.12f;

    private static readonly string[] RampClips = ["FrontUp", "FrontDown", "BackUp", "BackDown"];

    /// <summary>
    /// Adds the clips "{side}Down" (from <paramref name="raised"/> to <paramref name="lowered"/>) and
    /// "{side}Up" (back again) that swing the ramp hinge at <paramref name="hingePath"/> (below the
    /// animation's object) through the given local Euler angles. <paramref name="side"/> is "Front" or "Back".
    /// </summary>
    public static void AddRampClips(Animation anim, string side, string hingePath, Vector3 raised, Vector3 lowered)
    {
        ArgumentNullException.ThrowIfNull(anim);
        if (side is not ("Front" or "Back")) throw new ArgumentException($"ramp side must be Front or Back, not '{side}'", nameof(side));
        anim.AddClip(new AnimationClip(side + "Down").AddRotationKeys(hingePath, new AnimationKey(0f, raised), new AnimationKey(RampClipLength, lowered)));
        anim.AddClip(new AnimationClip(side + "Up").AddRotationKeys(hingePath, new AnimationKey(0f, lowered), new AnimationKey(RampClipLength, raised)));
    }

    private void PrepareRamps()
    {
        if (anim is null)
        {
            Log.Warning($"ferry '{Name}' has no ramp animation");
            return;
        }
        foreach (var name in RampClips)
        {
            var clip = anim.GetClip(name);
            if (clip is null) Log.Warning($"ferry '{Name}' has no ramp clip \"{name}\"");
            else clip.Speed = RampClipSpeed;
        }
    }

    private void PlayRamp(string clip, string logLine)
    {
        anim?.Play(clip);
        Log.Info(logLine);
    }
}
