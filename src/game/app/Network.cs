using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>Answers whether the device has a network connection. The first instance lives for the whole run.</summary>
public sealed class Network : Behaviour
{
    static Network() => StaticState.Register(() => Instance = null);

    public static Network? Instance { get; private set; }

    /// <summary>True when the platform reports a route out (carrier data or local network).</summary>
    public static bool IsConnected() => NetworkReachability.IsReachable;

    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else
        {
            Destroy(SceneObject);
        }
    }
}
