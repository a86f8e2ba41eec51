using System.Numerics;

namespace RiverFerry.Desktop.Rendering;

/// <summary>What every world shader needs to know this frame: the sun, the sky and haze, the waves, the eye and the shadow map. GL space.</summary>
internal struct FrameLook
{
    /// <summary>Unit vector from surfaces towards the sun.</summary>
    public Vector3 ToLight;
    public Vector3 LightColor;
    public float Ambient;
    public Vector3 Zenith;
    public Vector3 Horizon;

    /// <summary>Haze start (m), end (m), density (0–1), and 1 when there is a sky to haze into (0 draws none).</summary>
    public Vector4 Haze;

    /// <summary>Crest height (m), longest wave length (m), crest speed (m/s), seconds of real time.</summary>
    public Vector4 Waves;

    public Vector3 Eye;

    /// <summary>The sun's view and projection (column-vector form, for the shaders) and the shadow map's texel in map units (0: no shadows).</summary>
    public Matrix4x4 LightViewProjection;
    public float ShadowTexel;
}
