using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// How the river world looks: its sky and haze, the sun, and the water. All the world's light
/// and weather is here, in one place, so a level (or the menu) can be given its own.
/// </summary>
internal sealed record RiverLook(
    Color Zenith,
    Color Horizon,
    float HazeStart,
    float HazeEnd,
    float HazeDensity,
    Vector3 SunAngles,
    Color SunColor,
    float Ambient,
    Color WaterDeep,
    Color WaterShallow,
    Color Foam,
    float WaveHeight,
    float WaveLength,
    float WaveSpeed,
    float Glint,
    float ShoreReach)
{
    /// <summary>A clear summer afternoon: the sun high in the south-west, light haze, a calm river.</summary>
    public static readonly RiverLook Summer = new(
        Zenith: Color.FromBytes(66, 128, 206),
        Horizon: Color.FromBytes(196, 222, 238),
        HazeStart: 140f,
        HazeEnd: 1100f,
        HazeDensity: 0.8f,
        SunAngles: new Vector3(50f, -30f, 0f),
        SunColor: Color.FromBytes(255, 248, 232),
        Ambient: 0.55f,
        WaterDeep: Color.FromBytes(34, 102, 150),
        WaterShallow: Color.FromBytes(84, 160, 170),
        Foam: Color.FromBytes(238, 245, 250),
        WaveHeight: 0.14f,
        WaveLength: 18f,
        WaveSpeed: 1.3f,
        Glint: 0.85f,
        ShoreReach: 7f);

    /// <summary>The look of a level; every level has the summer river for now.</summary>
    public static RiverLook For(int level) => Summer;

    /// <summary>The sun, with its shadows, and the sky on it.</summary>
    public SceneObject BuildSun()
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = SunAngles;
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = SunColor;
        light.Ambient = Ambient;
        light.Shadows = true;
        var sky = sun.AddComponent<Sky>();
        sky.Zenith = Zenith;
        sky.Horizon = Horizon;
        sky.HazeStart = HazeStart;
        sky.HazeEnd = HazeEnd;
        sky.HazeDensity = HazeDensity;
        return sun;
    }

    /// <summary>Makes <paramref name="surface"/>'s object a water surface of this look.</summary>
    public WaterSurface Water(SceneObject surface)
    {
        var water = surface.AddComponent<WaterSurface>();
        water.Deep = WaterDeep;
        water.Shallow = WaterShallow;
        water.Foam = Foam;
        water.WaveHeight = WaveHeight;
        water.WaveLength = WaveLength;
        water.WaveSpeed = WaveSpeed;
        water.Glint = Glint;
        water.ShoreReach = ShoreReach;
        return water;
    }
}
