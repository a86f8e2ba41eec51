/*
 * Uploads one frame's light, sky, haze, wave, eye and shadow values to a single shader. The
 * constructor looks up the locations by name, and Set then writes a FrameLook through them, with
 * small typed helpers doing the location check. The locations belong to the shader given at
 * construction, so a reloaded shader needs a new instance.
 */
using System.Numerics;
using Raylib_cs;

namespace RiverFerry.Desktop.Rendering;

/// <summary>The <see cref="FrameLook"/> uniforms of one shader, found once; those a shader does not declare are skipped.</summary>
internal sealed class WorldUniforms
{
    /// <summary>Texture unit the shadow map is bound to, clear of the units Raylib's materials use.</summary>
    public const int ShadowUnit = 10;

    private readonly Shader _shader;
    /// <summary>
    /// Raylib gives -1 for a name the shader lacks; 0 is a valid location, hence the &gt;= 0 tests.
    /// </summary>
    private readonly int _toLight, _lightColor, _ambient, _zenith, _horizon, _haze, _waves, _eye, _lightViewProjection, _shadowMap, _shadowTexel;

    public WorldUniforms(Shader shader)
    {
        _shader = shader;
        // These strings must match the GLSL uniform names exactly; a misspelt one yields -1 and
        // its value is silently never sent.
        _toLight = Raylib.GetShaderLocation(shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _zenith = Raylib.GetShaderLocation(shader, "zenith");
        _horizon = Raylib.GetShaderLocation(shader, "horizon");
        _haze = Raylib.GetShaderLocation(shader, "haze");
        _waves = Raylib.GetShaderLocation(shader, "waves");
        _eye = Raylib.GetShaderLocation(shader, "eye");
        _lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        _shadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        _shadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
    }

    public void Set(in FrameLook look)
    {
        Vec3(_toLight, look.ToLight);
        Vec3(_lightColor, look.LightColor);
        Float(_ambient, look.Ambient);
        Vec3(_zenith, look.Zenith);
        Vec3(_horizon, look.Horizon);
        Vec4(_haze, look.Haze);
        Vec4(_waves, look.Waves);
        Vec3(_eye, look.Eye);
        if (_lightViewProjection >= 0) Raylib.SetShaderValueMatrix(_shader, _lightViewProjection, look.LightViewProjection);
        // A sampler uniform holds a texture unit number, so this sends 10, not a texture id;
        // binding the shadow map to that unit is left to the caller.
        if (_shadowMap >= 0) Raylib.SetShaderValue(_shader, _shadowMap, ShadowUnit, ShaderUniformDataType.Int);
        Float(_shadowTexel, look.ShadowTexel);
    }

    private void Float(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Float);
    }

    private void Vec3(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
    }

    private void Vec4(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);
    }
}
