using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>Gives built captions their text keys, so they follow the interface language.</summary>
internal static class SceneCaptions
{
    /// <summary>
    /// Each path names an object under <paramref name="root"/> that carries the caption, or a
    /// button whose "Label" child does. A path that leads nowhere is a scene-building mistake.
    /// </summary>
    public static void Localize(Transform root, params ReadOnlySpan<(string Path, string Key)> captions)
    {
        foreach (var (path, key) in captions)
        {
            var holder = root.Find(path) ?? throw new InvalidOperationException($"no caption at '{path}' under '{root.SceneObject.Name}'");
            var text = holder.SceneObject.GetComponent<Text>() ?? holder.Find("Label")?.SceneObject.GetComponent<Text>()
                ?? throw new InvalidOperationException($"'{path}' has no caption text");
            LocalizedLabel.Attach(text, key);
        }
    }
}
