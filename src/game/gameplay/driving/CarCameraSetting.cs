namespace RiverFerry.Game.Gameplay.Driving;

/// <summary>A car's own view: while enabled, the follow camera keeps this distance and height behind the car.</summary>
public sealed class CarCameraSetting : RiverFerry.Platform.Behaviour
{
    public float distance = 9f;
    public float height = 4f;
}
