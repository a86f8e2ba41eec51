using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// The one live instance of a scene component kept by hand: the first one created stays for the
/// whole run (it survives scene loads); a later one removes its own object.
/// </summary>
internal static class SingleInstance
{
    /// <summary>At creation: true when <paramref name="candidate"/> is now the instance, false when it removed itself.</summary>
    public static bool Claim<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (instance && instance != candidate)
        {
            EngineObject.Destroy(candidate.SceneObject);
            return false;
        }
        instance = candidate;
        EngineObject.DontDestroyOnLoad(candidate.SceneObject);
        return true;
    }

    /// <summary>At destruction: forgets the instance when it is <paramref name="candidate"/>.</summary>
    public static void Release<T>(ref T? instance, T candidate) where T : Behaviour
    {
        if (instance == candidate) instance = null;
    }
}
