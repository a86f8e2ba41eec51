namespace RiverFerry.Platform;

/// <summary>
/// A recipe for a scene object, set in scene data where an object is to be made later on demand
/// ("prefab"). Every <see cref="Instantiate"/> runs the builder again, so each copy is fresh.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> _build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The name the copies get.</summary>
    public string Name { get; }

    /// <summary>Builds a new copy in the active scene, named after the template.</summary>
    public SceneObject Instantiate()
    {
        var copy = _build();
        copy.Name = Name;
        return copy;
    }

    /// <summary>A template for an empty object with just its name.</summary>
    public static ObjectTemplate Empty(string name) => new(name, () => new SceneObject(name));
}
