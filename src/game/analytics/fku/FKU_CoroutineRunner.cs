using System.Collections;
using RiverFerry.Platform;

namespace FKU;

/// <summary>The shared routine runner: routines started here outlive the scene and the object that started them.</summary>
public sealed class FKU_CoroutineRunner : Behaviour
{
    public const string ObjectName = "FKU_CoroutineRunner";

    private static FKU_CoroutineRunner? _current;

    static FKU_CoroutineRunner() => StaticState.Register(() => _current = null);

    /// <summary>Starts <paramref name="routine"/> on the runner, which is made on first use; it runs up to its first wait inside this call.</summary>
    public static Routine Run(IEnumerator routine)
    {
        if (!_current)
        {
            var holder = new SceneObject(ObjectName);
            DontDestroyOnLoad(holder);
            _current = holder.AddComponent<FKU_CoroutineRunner>();
        }
        return _current!.StartRoutine(routine);
    }
}
