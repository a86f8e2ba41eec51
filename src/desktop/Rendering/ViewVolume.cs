using System.Numerics;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// What a perspective camera sees, in world space: whether a bounding sphere can show on screen
/// at all, and how many pixels its radius spans there (to pick a shape's level of detail).
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    // Side planes through the eye as (cos, sin) of their half angle.
    private readonly float _cosX, _sinX, _cosY, _sinY;
    private readonly float _pixelsPerUnitAtOne;

    /// <param name="fieldOfView">Vertical, in degrees.</param>
    public ViewVolume(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, int screenWidth, int screenHeight, float near, float far)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        _up = Vector3.Normalize(up);
        _right = Vector3.Normalize(Vector3.Cross(_up, _forward));
        _near = near;
        _far = far;
        float tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float tanX = tanY * screenWidth / Math.Max(screenHeight, 1);
        float halfY = MathF.Atan(tanY), halfX = MathF.Atan(tanX);
        (_sinX, _cosX) = MathF.SinCos(halfX);
        (_sinY, _cosY) = MathF.SinCos(halfY);
        _pixelsPerUnitAtOne = screenHeight / 2f / tanY;
    }

    /// <summary>False only when the sphere lies wholly outside the view (behind, beyond the far plane or off a side).</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right)), y = MathF.Abs(Vector3.Dot(d, _up));
        return x * _cosX - z * _sinX <= radius && y * _cosY - z * _sinY <= radius;
    }

    /// <summary>The radius in screen pixels of a sphere at <paramref name="centre"/>; infinite when the eye is inside it.</summary>
    public float PixelRadius(Vector3 centre, float radius)
    {
        float distance = Vector3.Distance(centre, _eye);
        return distance <= radius ? float.PositiveInfinity : radius / distance * _pixelsPerUnitAtOne;
    }
}
