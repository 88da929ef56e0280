/*
 * Draws a gradient sky with a sun disc and glow on a unit sphere seen from inside. The constructor
 * compiles the shader, looks up its uniform locations once and gives the shader to the material.
 * Each Draw uploads the current environment colours and the sun, then draws the mesh scaled and
 * moved to the eye. Construction, drawing and disposal all need the live graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Env = Hearthkin.Engine.Rendering.Environment;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The sky behind a camera: a dome centred on it, blending the horizon into the top, with a glow round the
/// sun. It is drawn after the opaque meshes at the far plane, so only the pixels they left are shaded.
/// </summary>
public sealed unsafe class SkyDome : IDisposable
{
    /// <summary>
    /// The direction is the unscaled sphere vertex, so neither radius nor eye affects the colour.
    /// Taking z from w makes depth 1 after the perspective divide.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww; // on the far plane: only where nothing was drawn
        }
        """;

    /// <summary>
    /// The square root lifts the top colour quickly: at d.y = 0.25 the mix is already half. Below
    /// the horizon the fog takes over fully by d.y = -1/6. The dot product is a cosine only if
    /// sunDirection has unit length; the disc then fades in from about 2.8 to 1.6 degrees off the
    /// sun.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(d.y, 0.0, 1.0), 0.5));
            sky = mix(sky, fogColor * 0.92, clamp(-d.y * 6.0, 0.0, 1.0));
            float s = max(dot(d, sunDirection), 0.0);
            float s8 = s * s;
            s8 *= s8;
            s8 *= s8;
            float glow = s8 * s8 * s8; // s to the 24th, by squaring
            sky += sunColor * (smoothstep(0.9988, 0.9996, s) * 0.9 + glow * 0.16);
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Mesh _mesh;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _fogColor;
    private readonly int _sunDirection;
    private readonly int _sunColor;

    public SkyDome()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _mesh = Raylib.GenMeshSphere(1, 16, 24);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Draws the dome round a camera at <paramref name="eye"/> (GL space) wherever the depth buffer is still clear.</summary>
    public void Draw(Vector3 eye, float radius, Vector3 towardSun, Vector3 sunColor)
    {
        SetColor(_skyTop, Env.SkyTop);
        SetColor(_skyHorizon, Env.SkyHorizon);
        SetColor(_fogColor, Env.FogColor);
        Raylib.SetShaderValue(_shader, _sunDirection, &towardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, &sunColor, ShaderUniformDataType.Vec3);
        // The camera sits inside the sphere and sees its back faces, which culling would discard.
        // This state is global, so it is restored after the draw.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Scaling comes before translation so the radius does not multiply the eye position; the
        // transpose turns System.Numerics' row-vector layout into the one raylib expects.
        Raylib.DrawMesh(_mesh, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadMaterial(_material); // and its shader
    }

    private void SetColor(int location, Hearthkin.Engine.Rendering.Color color)
    {
        // Alpha is dropped because the shader's colour uniforms are vec3.
        var value = new Vector3(color.R, color.G, color.B);
        Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Vec3);
    }
}
