using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.River;

/// <summary>
/// Shows the current on the water: foam streaks lying along the flow drift downstream at the
/// current's speed and, past the river's lower end, come back in at its upper end. At a tenth
/// of a metre a second a streak moves a few millimetres a frame, so each frame moves one group
/// of them by the time since that group last moved: the same drift at a quarter of the work.
/// </summary>
public sealed class CurrentStreaks : Behaviour
{
    /// <summary>How many groups the streaks take turns in, one group a frame.</summary>
    private const int Groups = 4;

    public RiverCurrent? current;

    /// <summary>The streaks, each placed on the water when the scene was built.</summary>
    public Transform[] streaks = [];

    private float[] _stations = [];
    private float[] _across = [];
    private readonly float[] _unmoved = new float[Groups];
    private int _group;

    protected override void Start()
    {
        if (current?.course is not { } course) return;
        _stations = new float[streaks.Length];
        _across = new float[streaks.Length];
        for (int i = 0; i < streaks.Length; i++)
        {
            var p = streaks[i].Position;
            (_stations[i], _across[i]) = course.Locate(new Vector2(p.X, p.Z));
        }
    }

    protected override void Update()
    {
        if (current?.course is not { } course || _stations.Length != streaks.Length) return;
        for (int g = 0; g < Groups; g++) _unmoved[g] += Time.DeltaTime;
        _group = (_group + 1) % Groups;
        float step = current.speed * _unmoved[_group];
        _unmoved[_group] = 0f;
        for (int i = _group; i < streaks.Length; i += Groups)
        {
            float s = _stations[i] + step;
            if (s > course.Length) s -= course.Length;
            _stations[i] = s;
            var at = course.Point(s, _across[i]);
            var t = streaks[i];
            t.Position = new Vector3(at.X, t.Position.Y, at.Y);
            t.EulerAngles = new Vector3(0f, RiverCourse.Heading(course.Downstream(s)), 0f);
        }
    }
}
