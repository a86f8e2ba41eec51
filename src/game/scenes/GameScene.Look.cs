using System.Numerics;
using RiverFerry.Game.Gameplay.Look;
using RiverFerry.Platform;
using static RiverFerry.Game.Scenes.RiverLayout;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>The level's time of day and weather: the sun, the sky behind both cameras, the look the renderer reads, and rain.</summary>
    private static void ApplyLook(LevelLook look, params Camera[] cameras)
    {
        var light = DirectionalLight.Main;
        if (light is not null)
        {
            light.Transform.EulerAngles = look.SunAngles;
            light.Color = look.Sun;
            light.Ambient = look.Ambient;
        }
        foreach (var camera in cameras) camera.ClearColor = look.Sky;
        var holder = new SceneObject("Look " + look.Name);
        holder.AddComponent<SceneLook>().look = look;
        if (!look.Rain) return;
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
