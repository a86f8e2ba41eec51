using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

/// <summary>
/// Switches the objects tagged <see cref="gtag"/> off when they are far from this object and on
/// again when they come near, examining <see cref="steps"/> of them per frame in turn.
/// </summary>
public sealed class Optimizer : Behaviour
{
    public bool on = true;

    /// <summary>Squared switching distance, in square metres.</summary>
    public float sqrDist = 250_000f;

    /// <summary>Objects examined per frame.</summary>
    public int steps = 4;

    public string gtag = "";

    /// <summary>Round-robin cursor into <see cref="g"/>.</summary>
    public int x;

    public List<SceneObject> g = new();
    public List<Transform> trg = new();
    public Vector3 vdist;
    public Transform? tr;

    protected override void Start()
    {
        tr = Transform;
        g = SceneObject.FindAllWithTag(gtag);
        trg = g.ConvertAll(o => o.Transform);
        Log.Info("<color=red>LOD OBJS = " + g.Count + "</color>");
    }

    protected override void Update()
    {
        if (!on || g.Count == 0) return;
        for (int i = 0; i < steps; i++)
        {
            x++;
            if (x >= g.Count) x = 0;
            var obj = g[x];
            if (!obj) continue;
            vdist = trg[x].Position - tr!.Position;
            float d = vdist.LengthSquared();
            if (obj.ActiveSelf && d >= sqrDist) obj.SetActive(false);
            else if (!obj.ActiveSelf && d <= sqrDist) obj.SetActive(true);
        }
    }
}
