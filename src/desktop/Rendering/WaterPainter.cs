using System.Numerics;
using Raylib_cs;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Draws the <see cref="WaterSurface"/>: a fine grid whose vertices ride the waves, shaded flat per
/// facet (the low-poly look) and tilted by small moving ripples; it reflects the sky more the
/// flatter it is seen, glints where a facet mirrors the sun, lies in the sun's shadow and turns
/// the shallow colour, with a line of froth, near what stands in it, read from a shore map made once per surface.
/// </summary>
internal sealed unsafe class WaterPainter : IDisposable
{
    // Lit per vertex and shaded flat per triangle, the world's low-poly look, which also keeps
    // the software rasteriser's work per pixel to the sun's shadow and the haze.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 lightViewProjection;
        uniform sampler2D texture0;
        uniform vec4 shoreRect;
        uniform vec3 deep;
        uniform vec3 shallow;
        uniform vec3 foam;
        uniform float glint;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform float ambient;
        flat out vec3 sunColor;
        flat out vec3 shadeColor;
        out float hazing;
        out vec4 lightClip;
        """ + Glsl.Waves + Glsl.Atmosphere + """
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec2 q = world.xz;
            float h = waveHeight(q);
            world.y += h;
            // The slope from neighbouring heights, tilted a little more by small moving ripples.
            float step = 0.5;
            vec3 n = normalize(vec3(h - waveHeight(q + vec2(step, 0.0)), step, h - waveHeight(q + vec2(0.0, step))));
            float t = waves.w;
            n = normalize(n + vec3(sin(q.x * 1.7 + q.y * 0.6 + t * 2.1), 0.0, sin(q.y * 1.9 - q.x * 0.7 - t * 1.8)) * 0.06);
            vec3 v = normalize(eye - world.xyz);
            float shore = textureLod(texture0, vec2((q.x - shoreRect.x) * shoreRect.z, (-q.y - shoreRect.y) * shoreRect.w), 0.0).r;
            vec3 base = mix(deep, shallow, shore);
            float facing = 1.0 - max(dot(n, v), 0.0);
            float fresnel = (0.04 + 0.96 * facing * facing * facing * facing * facing) * 0.7;
            vec3 sky = skyColor(reflect(-v, n)) * fresnel;
            float lambert = max(dot(n, toLight), 0.0);
            // Whole facets flash: sparkles far off, but near the eye a facet would be a white sheet.
            float glitter = min(pow(max(dot(reflect(-toLight, n), v), 0.0), 160.0) * 1.4, 0.7) * glint * smoothstep(20.0, 90.0, distance(world.xyz, eye));
            float froth = smoothstep(0.8, 1.0, shore) * 0.5;
            shadeColor = mix(base * lightColor * ambient * (1.0 - fresnel) + sky, foam, froth);
            sunColor = mix(base * lightColor * (ambient + (1.0 - ambient) * lambert) * (1.0 - fresnel) + sky + lightColor * glitter, foam, froth);
            hazing = haze.w * haze.z * smoothstep(haze.x, haze.y, distance(world.xyz, eye));
            lightClip = lightViewProjection * world;
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        flat in vec3 sunColor;
        flat in vec3 shadeColor;
        in float hazing;
        in vec4 lightClip;
        uniform vec3 horizon;
        out vec4 finalColor;
        """ + Glsl.Shadow + """
        void main()
        {
            finalColor = vec4(mix(mix(shadeColor, sunColor, sunlight(lightClip)), horizon, hazing), 1.0);
        }
        """;

    /// <summary>Shore map texels per metre, and the grid's quads along the surface's longer side.</summary>
    private const float ShoreTexelsPerMetre = 1f;
    private const int GridQuads = 64;

    private readonly Shader _shader;
    private readonly WorldUniforms _uniforms;
    private readonly int _shoreRect, _deep, _shallow, _foam, _glint;
    private Material _material;
    private Mesh _grid;
    private Vector2 _gridShape;
    private WaterSurface? _shoreOf;
    private Texture2D _shore;

    public WaterPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _uniforms = new WorldUniforms(_shader);
        _shoreRect = Raylib.GetShaderLocation(_shader, "shoreRect");
        _deep = Raylib.GetShaderLocation(_shader, "deep");
        _shallow = Raylib.GetShaderLocation(_shader, "shallow");
        _foam = Raylib.GetShaderLocation(_shader, "foam");
        _glint = Raylib.GetShaderLocation(_shader, "glint");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>The world's wave settings for <see cref="FrameLook.Waves"/>, at <paramref name="seconds"/> of real time.</summary>
    public static Vector4 Waves(WaterSurface? water, float seconds) =>
        water is null ? new Vector4(0f, 1f, 0f, seconds) : new Vector4(water.WaveHeight, Math.Max(water.WaveLength, 0.1f), water.WaveSpeed, seconds);

    /// <summary>Draws the surface; the view (Mode3D) and the shadow map's binding are set by the caller.</summary>
    public void Draw(WaterSurface water, in FrameLook look)
    {
        var world = water.Transform.LocalToWorld;
        var centre = world.Translation;
        var size = new Vector2(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        if (size.X <= 0f || size.Y <= 0f) return;
        PrepareGrid(size);
        if (!ReferenceEquals(_shoreOf, water)) BuildShore(water, centre, size);

        _uniforms.Set(look);
        var rect = new Vector4(centre.X - size.X / 2f, centre.Z - size.Y / 2f, 1f / size.X, 1f / size.Y);
        Raylib.SetShaderValue(_shader, _shoreRect, rect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _deep, water.Deep.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _shallow, water.Shallow.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _foam, water.Foam.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _glint, Math.Clamp(water.Glint, 0f, 1f), ShaderUniformDataType.Float);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _shore;
        // Flat and unturned: only the position and the two spans count.
        var model = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(centre);
        Raylib.DrawMesh(_grid, _material, GlSpace.Model(model));
    }

    /// <summary>A unit grid with square-ish quads for a surface of this shape, made again only when the shape changes.</summary>
    private void PrepareGrid(Vector2 size)
    {
        var shape = size.X >= size.Y
            ? new Vector2(GridQuads, Math.Max(1, MathF.Round(GridQuads * size.Y / size.X)))
            : new Vector2(Math.Max(1, MathF.Round(GridQuads * size.X / size.Y)), GridQuads);
        if (shape == _gridShape) return;
        if (_gridShape != Vector2.Zero) Raylib.UnloadMesh(_grid);
        _gridShape = shape;
        // Raylib counts vertices across, one more than quads.
        _grid = Raylib.GenMeshPlane(1f, 1f, (int)shape.X + 1, (int)shape.Y + 1);
    }

    /// <summary>
    /// The shore map: 1 at a bank or at something static standing in the water, falling to 0 at
    /// <see cref="WaterSurface.ShoreReach"/> from it. Moving bodies (the ferry, the cars) are left out.
    /// </summary>
    private void BuildShore(WaterSurface water, Vector3 centre, Vector2 size)
    {
        _shoreOf = water;
        int width = Math.Clamp((int)(size.X * ShoreTexelsPerMetre), 2, 1024);
        int height = Math.Clamp((int)(size.Y * ShoreTexelsPerMetre), 2, 1024);
        var map = ShoreMap.Build(centre, size, water.ShoreReach, width, height, MeshRenderer.Live);
        if (_shore.Id != 0) Raylib.UnloadTexture(_shore);
        fixed (byte* pixels = map)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            _shore = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_shore, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_shore, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_gridShape != Vector2.Zero) Raylib.UnloadMesh(_grid);
        if (_shore.Id != 0) Raylib.UnloadTexture(_shore);
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
