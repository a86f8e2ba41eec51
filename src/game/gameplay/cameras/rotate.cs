using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

#pragma warning disable CS8981 // The scene-facing name is lower case by design.
/// <summary>Rocks its object slowly about its own x axis, like a moored hull on a gentle swell; still while paused.</summary>
public sealed class rotate : Behaviour
#pragma warning restore CS8981
{
    protected override void Update() =>
        Transform.Rotate(new Vector3(MathF.Sin(Time.GameTime) / 120f * Time.TimeScale, 0f, 0f));
}
