using System.Numerics;
using RiverFerry.Game.Gameplay.Look;
using RiverFerry.Platform;
using static RiverFerry.Game.Scenes.RiverLayout;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>
    /// The level's time of day and weather on the river's look: the sun's place, colour and
    /// ambient share, the sky's colours behind both cameras and the haze that thickens to fog,
    /// and rain. Drawing only: nothing the rules read changes.
    /// </summary>
    private static void ApplyLook(LevelLook look, params Camera[] cameras)
    {
        // Clear noon is the river's own summer look.
        if (look == LevelLook.Noon) return;
        if (DirectionalLight.Main is { } light)
        {
            light.Transform.EulerAngles = look.SunAngles;
            light.Color = look.Sun;
            light.Ambient = look.Ambient;
        }
        foreach (var camera in cameras) camera.ClearColor = look.Sky;
        if (Sky.Main is { } sky)
        {
            sky.Horizon = look.Sky;
            sky.Zenith = new Color(look.Sky.R * 0.7f, look.Sky.G * 0.75f, look.Sky.B * 0.9f);
            if (look.FogDensity > 0f)
            {
                // Fog: the haze begins near and is whole where the air leaves about a tenth of a surface's colour.
                sky.HazeStart = 10f;
                sky.HazeEnd = 1.5f / look.FogDensity;
                sky.HazeDensity = 1f;
            }
        }
        if (!look.Rain) return;
        var holder = new SceneObject("Look " + look.Name);
        var rain = holder.AddComponent<RainFall>();
        rain.cameras = cameras;
        rain.drops = new Transform[160];
        for (int i = 0; i < rain.drops.Length; i++)
        {
            rain.drops[i] = Shapes.Mesh("Rain", holder.Transform, MeshKind.Box, Vector3.Zero, new Vector3(0.06f, 1.4f, 0.06f), Palette.Rain).Transform;
        }
    }

    /// <summary>The ferry's lights: a white masthead light over the wheelhouse, red to port and green to starboard; lit at night.</summary>
    private static void BuildFerryLights(Transform ferry, float deck)
    {
        float x = FerryWidth / 2f - 1.5f;
        Shapes.Mesh("Masthead Light", ferry, MeshKind.Sphere, new Vector3(x, deck + 6.2f, CabinZ + 1f), new Vector3(0.7f, 0.7f, 0.7f), LevelLook.LampLight);
        Shapes.Mesh("Port Light", ferry, MeshKind.Sphere, new Vector3(-FerryWidth / 2f + 0.3f, deck + 1.2f, FerryLength / 2f - 2f), new Vector3(0.6f, 0.6f, 0.6f), LevelLook.PortLight);
        Shapes.Mesh("Starboard Light", ferry, MeshKind.Sphere, new Vector3(FerryWidth / 2f - 0.3f, deck + 1.2f, FerryLength / 2f - 2f), new Vector3(0.6f, 0.6f, 0.6f), LevelLook.StarboardLight);
    }
}
