namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// GLSL pieces shared by the world's shaders, so the water, the foam on it, the lit shapes and the
/// sky agree on the waves, the haze and the sky's colours. Positions are in GL space (z mirrored).
/// </summary>
internal static class Glsl
{
    /// <summary>
    /// Height of the waves above the mean surface at a point, from three crossing trains of waves:
    /// <c>waves</c> is (crest height m, longest wave length m, crest speed m/s, seconds).
    /// </summary>
    public const string Waves = """
        uniform vec4 waves;
        float waveTrain(vec2 p, vec2 dir, float length, float height)
        {
            float k = 6.2831853 / length;
            return height * sin(dot(p, dir) * k - waves.w * waves.z * k);
        }
        float waveHeight(vec2 p)
        {
            return waveTrain(p, vec2(0.96, 0.28), waves.y, waves.x * 0.55)
                 + waveTrain(p, vec2(-0.45, 0.89), waves.y * 0.71, waves.x * 0.3)
                 + waveTrain(p, vec2(0.6, -0.8), waves.y * 0.55, waves.x * 0.15);
        }
        """;

    /// <summary>
    /// Distance haze and the sky's colour in a direction: <c>zenith</c> and <c>horizon</c> colours,
    /// <c>haze</c> (start m, end m, density 0–1, 1 when there is a sky), <c>eye</c> the camera position.
    /// </summary>
    public const string Atmosphere = """
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec4 haze;
        uniform vec3 eye;
        vec3 skyColor(vec3 dir)
        {
            return mix(horizon, zenith, sqrt(clamp(dir.y, 0.0, 1.0)));
        }
        vec3 hazed(vec3 color, vec3 position)
        {
            float f = haze.z * smoothstep(haze.x, haze.y, distance(position, eye));
            return mix(color, horizon, f * haze.w);
        }
        """;

    /// <summary>
    /// How much sunlight reaches a point, 0 in shadow to 1: one tap of the depth map seen from the
    /// sun (<c>shadowMap</c>; <c>shadowTexel</c> is one texel in map units, 0 when the light casts
    /// none), fading out towards the map's edges. One tap keeps the software rasteriser fast; the
    /// map's texels are small enough that the shadows' edges read as the world's hard low-poly ones.
    /// </summary>
    public const string Shadow = """
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        float sunlight(vec4 lightClip)
        {
            if (shadowTexel <= 0.0) return 1.0;
            vec3 p = lightClip.xyz / lightClip.w * 0.5 + 0.5;
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float reach = smoothstep(0.0, 0.08, min(edge.x, edge.y));
            if (reach <= 0.0) return 1.0;
            float shade = p.z - 0.001 > texture(shadowMap, p.xy).r ? 1.0 : 0.0;
            return 1.0 - shade * reach;
        }
        """;
}
