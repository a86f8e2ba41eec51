using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Sound;

/// <summary>Sound sources on child objects named after their clips, so a scene's sounds can be found by name.</summary>
public static class SoundKit
{
    public static AudioSource Source(Transform parent, AudioClip clip, float volume = 1f)
    {
        var source = new SceneObject(clip.Name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    /// <summary>Whether game time runs: loops fall silent while the level is paused or has ended.</summary>
    public static bool GameRuns => Time.TimeScale > 0f;
}
