using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Demo;

/// <summary>
/// A small scene that shows the whole stack: bodies falling onto a plane under a light and a
/// camera, a multilingual label, a button that counts clicks and a wheel that turns while dragged.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Outside the game's build list, so "next scene" logic there never reaches it.</summary>
    public const int BuildIndex = 100;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 7f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(16f, 1f, 16f);
        ground.AddComponent<MeshRenderer>().Mesh = MeshKind.Plane;
        ground.GetComponent<MeshRenderer>()!.Color = Color.FromBytes(96, 140, 84);
        // A thin box just under the plane's surface is the floor the bodies land on.
        ground.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.02f, 1f);
        ground.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.01f, 0f);

        new SceneObject("Dropper").AddComponent<BodyDropper>();
    }
}
