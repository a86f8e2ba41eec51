using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>Builds the world's low-poly pieces: coloured shapes, with a collider when they should be solid or a trigger.</summary>
internal static class Shapes
{
    /// <summary>A coloured shape at a local position and size, drawn only.</summary>
    public static SceneObject Mesh(string name, Transform? parent, MeshKind kind, Vector3 position, Vector3 size, Color color, float yaw = 0f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        if (yaw != 0f) o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = kind;
        renderer.Color = color;
        return o;
    }

    /// <summary>A solid box: drawn (unless <paramref name="color"/> is null) and colliding.</summary>
    public static SceneObject SolidBox(string name, Transform? parent, Vector3 position, Vector3 size, Color? color, float yaw = 0f)
    {
        var o = color is { } c ? Mesh(name, parent, MeshKind.Box, position, size, c, yaw) : Empty(name, parent, position, size, yaw);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>An invisible trigger box with a tag.</summary>
    public static SceneObject Zone(string name, string tag, Transform? parent, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var o = Empty(name, parent, position, size, yaw);
        o.Tag = tag;
        o.AddComponent<BoxCollider>().IsTrigger = true;
        return o;
    }

    public static SceneObject Empty(string name, Transform? parent, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (yaw != 0f) o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return o;
    }

    public static SceneObject Group(string name, Transform? parent, Vector3 position, float yaw = 0f) => Empty(name, parent, position, Vector3.One, yaw);
}
