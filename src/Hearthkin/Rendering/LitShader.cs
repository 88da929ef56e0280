using System.Numerics;
using Raylib_cs;
using Env = Hearthkin.Engine.Rendering.Environment;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The one shader of every mesh: a sun with soft wrapped diffuse, sky and ground ambient and a rim of sky
/// light, worked out per vertex (the shapes are low-poly, and software GL pays for every pixel), then round
/// blob shadows under the casters and distance fog per pixel. Drawn instanced: each instance's colour
/// rides in the unused last row of its transform (alpha above 1.5 marks an emissive instance). Textures
/// are laid on in world space, one repeat every two metres, so they tile the same on any size of shape.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxShadows = 16;

    // How far a blob reaches, as the fragment shader fades it: down from its caster's bottom, up, and how much wider
    // it grows at the bottom of that reach.
    private const float ShadowDepth = 5f;
    private const float ShadowRise = 0.08f;
    private const float ShadowWidening = 1.6f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 cameraPosition;
        out vec4 fragPosition;
        out vec4 fragLight;
        flat out vec4 fragTint;
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(m);
            vec3 inverseScale = 1.0 / max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            vec3 n = normalize(basis * (vertexNormal * inverseScale));
            float wrap = max((dot(n, sunDirection) + 0.25) * 0.8, 0.0);
            float edge = 1.0 - max(dot(n, normalize(cameraPosition - world.xyz)), 0.0);
            float rim = edge * edge * edge * 0.09 * (1.0 - max(n.y, 0.0));
            fragPosition = vec4(world.xyz, n.x);
            fragLight = vec4(n.y * 0.5 + 0.5, wrap, rim, n.z);
            gl_Position = mvp * world;
        }
        """;

    // The light terms are linear in what is passed, so building them per pixel from three numbers shades exactly as
    // passing them whole would; software GL pays per interpolated attribute, for every triangle and every pixel.
    private const string FragmentSource = """
        #version 330
        in vec4 fragPosition;
        in vec4 fragLight;
        flat in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPosition;
        uniform int shadowCount;
        uniform int textured;
        uniform vec4 shadows[16];
        uniform vec4 shadowArea;
        uniform vec2 shadowHeights;
        uniform vec2 shadowAxis;
        out vec4 finalColor;
        void main()
        {
            vec3 position = fragPosition.xyz;
            float emissive = step(1.5, fragTint.a);
            float alpha = fragTint.a - 2.0 * emissive;
            vec4 texel = vec4(1.0);
            if (textured != 0)
            {
                vec3 an = abs(vec3(fragPosition.w, fragLight.x * 2.0 - 1.0, fragLight.w));
                vec2 uv = an.y > max(an.x, an.z) ? position.xz : (an.x > an.z ? position.zy : position.xy);
                texel = texture(texture0, uv * 0.5);
            }
            vec3 base = fragTint.rgb * texel.rgb;
            base *= base;
            float shade = 1.0;
            bool under = fragLight.x > 0.75 && all(greaterThan(position.xz, shadowArea.xy)) && all(lessThan(position.xz, shadowArea.zw))
                && position.y > shadowHeights.x && position.y < shadowHeights.y;
            float along = dot(position.xz, shadowAxis);
            for (int i = 0; i < shadowCount; i++)
            {
                // Breaks rather than a test round the loop: the rasteriser leaves a loop as soon as none of the pixels
                // it shades together is left in it, where a branch would be worked for them all. The shadows come
                // sorted by where they begin along the axis, so none after one that begins past this pixel reaches it.
                vec4 s = shadows[i];
                if (!under || dot(s.xz, shadowAxis) - s.w * 1.6 > along)
                    break;
                float h = s.y - position.y;
                if (h > -0.08)
                {
                    float d = length(position.xz - s.xz) / (s.w * (1.0 + 0.12 * max(h, 0.0)));
                    float k = (1.0 - smoothstep(0.3, 1.0, d)) * (1.0 - smoothstep(0.0, 5.0, h));
                    shade = min(shade, 1.0 - 0.65 * k);
                }
            }
            vec3 ambient = mix(ambientGround, ambientSky, fragLight.x);
            vec3 shadowFree = ambient * 0.55;
            vec3 shadowed = ambient * 0.45 + sunColor * fragLight.y;
            vec3 lit = base * (shadowFree + shadowed * shade) + ambientSky * fragLight.z;
            lit = lit / (1.0 + 0.18 * lit);
            vec3 color = sqrt(mix(lit, base, emissive));
            float fog = clamp((length(cameraPosition - position) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), alpha * texel.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _cameraPosition;
    private readonly int _shadowCount;
    private readonly int _shadows;
    private readonly int _shadowArea;
    private readonly int _shadowHeights;
    private readonly int _shadowAxis;
    private readonly Vector4[] _sorted = new Vector4[MaxShadows];
    private readonly float[] _starts = new float[MaxShadows];
    private readonly int _textured;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _shadowCount = Raylib.GetShaderLocation(Shader, "shadowCount");
        _shadows = Raylib.GetShaderLocation(Shader, "shadows");
        _shadowArea = Raylib.GetShaderLocation(Shader, "shadowArea");
        _shadowHeights = Raylib.GetShaderLocation(Shader, "shadowHeights");
        _shadowAxis = Raylib.GetShaderLocation(Shader, "shadowAxis");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The light of the scene for one camera; positions and directions in GL space. The fog comes nearer by the view
    /// scale, and starts and ends that much farther off for a viewer placed that far behind the camera.
    /// </summary>
    public void SetScene(Vector3 towardSun, Vector3 sunColor, Vector3 cameraPosition, ReadOnlySpan<Vector4> shadows, float viewScale, float fogShift = 0)
    {
        SetVec3(_sunDirection, towardSun);
        SetVec3(_sunColor, sunColor);
        SetVec3(_ambientSky, Linear(Env.AmbientSky) * 0.62f);
        SetVec3(_ambientGround, Linear(Env.AmbientGround) * 0.55f);
        SetVec3(_fogColor, new Vector3(Env.FogColor.R, Env.FogColor.G, Env.FogColor.B));
        var range = new Vector2(Env.FogStart, Env.FogEnd) * viewScale + new Vector2(fogShift);
        Raylib.SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
        SetVec3(_cameraPosition, cameraPosition);
        var count = Math.Min(shadows.Length, MaxShadows);
        Raylib.SetShaderValue(Shader, _shadowCount, &count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            var (area, heights) = ShadowBounds(shadows[..count]);
            // Along the way they spread most, so a pixel passes the fewest before the rest begin past it.
            var axis = area.Z - area.X >= area.W - area.Y ? Vector2.UnitX : Vector2.UnitY;
            for (var i = 0; i < count; i++)
            {
                _sorted[i] = shadows[i];
                _starts[i] = Vector2.Dot(new Vector2(shadows[i].X, shadows[i].Z), axis) - shadows[i].W * ShadowWidening;
            }

            Array.Sort(_starts, _sorted, 0, count);
            fixed (Vector4* p = _sorted)
                Raylib.SetShaderValueV(Shader, _shadows, p, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValue(Shader, _shadowArea, &area, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, _shadowHeights, &heights, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, _shadowAxis, &axis, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>
    /// The box no pixel outside of is darkened by any of the shadows (x, bottom y, z, radius): a blob reaches
    /// <see cref="ShadowDepth"/> below its caster and widens to <see cref="ShadowWidening"/> times its radius there.
    /// As (min x, min z, max x, max z) and (min y, max y).
    /// </summary>
    public static (Vector4 Area, Vector2 Heights) ShadowBounds(ReadOnlySpan<Vector4> shadows)
    {
        var area = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var heights = new Vector2(float.MaxValue, float.MinValue);
        foreach (var s in shadows)
        {
            var reach = s.W * ShadowWidening;
            area = new Vector4(MathF.Min(area.X, s.X - reach), MathF.Min(area.Y, s.Z - reach), MathF.Max(area.Z, s.X + reach), MathF.Max(area.W, s.Z + reach));
            heights = new Vector2(MathF.Min(heights.X, s.Y - ShadowDepth), MathF.Max(heights.Y, s.Y + ShadowRise));
        }

        return (area, heights);
    }

    /// <summary>A ball round all a shadow can darken, in the shadow's own space.</summary>
    public static (Vector3 Centre, float Radius) ShadowBall(Vector4 shadow)
    {
        var reach = shadow.W * ShadowWidening;
        var half = (ShadowDepth + ShadowRise) * 0.5f;
        return (new Vector3(shadow.X, shadow.Y + ShadowRise - half, shadow.Z), MathF.Sqrt(2 * reach * reach + half * half));
    }

    /// <summary>Whether the next draws sample their texture; plain colours skip the fetch.</summary>
    public void SetTextured(bool textured)
    {
        var value = textured ? 1 : 0;
        Raylib.SetShaderValue(Shader, _textured, &value, ShaderUniformDataType.Int);
    }

    public static Vector3 Linear(Hearthkin.Engine.Rendering.Color c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
