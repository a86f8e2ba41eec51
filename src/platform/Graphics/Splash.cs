using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// Splashes on the water for the host to draw: where, how big (metres across) and when (real time,
/// <see cref="Platform.Time.UnscaledTime"/>, so a splash plays out on a level that has just stopped).
/// <see cref="Emit"/> keeps the last <see cref="Capacity"/> in a ring, so it never allocates and a
/// headless run that draws nothing holds no more than that.
/// </summary>
public readonly record struct Splash(Vector3 At, float Size, float Time)
{
    public const int Capacity = 16;

    private static readonly Splash[] Ring = new Splash[Capacity];
    private static int _count;

    static Splash() => StaticState.Register(() =>
    {
        Array.Clear(Ring);
        _count = 0;
    });

    /// <summary>Splashes so far, at most <see cref="Capacity"/>, in no particular order.</summary>
    public static ReadOnlySpan<Splash> Recent => Ring.AsSpan(0, Math.Min(_count, Capacity));

    /// <summary>A splash of <paramref name="size"/> metres across at <paramref name="at"/>, starting now.</summary>
    public static void Emit(Vector3 at, float size)
    {
        Ring[_count % Capacity] = new Splash(at, size, Platform.Time.UnscaledTime);
        _count++;
    }
}
