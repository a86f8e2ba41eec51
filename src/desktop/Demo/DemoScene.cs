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
        var surface = ground.AddComponent<MeshRenderer>();
        surface.Mesh = MeshKind.Plane;
        surface.Color = Color.FromBytes(96, 140, 84);
        // A thin box just under the plane's surface is the floor the bodies land on.
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(1f, 0.02f, 1f);
        floor.Center = new Vector3(0f, -0.01f, 0f);

        new SceneObject("Dropper").AddComponent<BodyDropper>();
        new SceneObject("Wheel").AddComponent<DraggableWheel>();
        BuildCanvas();
    }

    public const string LabelText = "准确性: 100 · Уровень 1 · Level 1";

    private static void BuildCanvas()
    {
        var canvas = new SceneObject("Demo Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;

        var top = new Vector2(0.5f, 1f);
        var banner = Panel.CreateRect("Banner", canvas.Transform, top, new Vector2(0, -50), new Vector2(760, 70));
        banner.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var label = Panel.CreateRect("Label", banner.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 60)).SceneObject.AddComponent<Text>();
        label.Value = LabelText;
        label.FontSize = 36f;
        label.Alignment = TextAlign.MiddleCenter;
        label.Color = Color.White;
        label.RaycastTarget = false;

        var bottomLeft = new Vector2(0f, 0f);
        var buttonRect = Panel.CreateRect("Counter Button", canvas.Transform, bottomLeft, new Vector2(150, 70), new Vector2(220, 64));
        buttonRect.SceneObject.AddComponent<Image>().Color = Color.FromBytes(40, 90, 160);
        buttonRect.SceneObject.AddComponent<Button>();
        var caption = Panel.CreateRect("Caption", buttonRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 64)).SceneObject.AddComponent<Text>();
        caption.FontSize = 26f;
        caption.Bold = true;
        caption.Alignment = TextAlign.MiddleCenter;
        caption.Color = Color.White;
        caption.RaycastTarget = false;
        buttonRect.SceneObject.AddComponent<ClickCounter>().Label = caption;
    }
}
