/*
 * Compiles one GLSL program from embedded source and feeds it its uniforms. RaylibRenderer holds
 * two instances, one that samples a texture and one that does not, and picks between them per draw
 * by whether the material has a main texture. SetFrame must run on both before a camera's draws,
 * since uniform values belong to a program and are not shared between the two. SetMaterial then
 * runs before each draw and remembers what it last sent, so repeated materials cost no uniform
 * calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// The scene shader: a directional light with a soft sky-tinted ambient, the material colour and
/// texture times the vertex colour, emission, and distance fog (worked out per vertex: on a software
/// renderer every instruction of the pixel shader counts). Soft materials (skin) let the light wrap past
/// the shadow line and take a faint rim of light at their edges. Lighting is computed in game world
/// space (the model matrix stays the game's; only the view mirrors Z for OpenGL).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The w of fogParams picks the fog: 0 none, 1 linear, 2 exponential, 3 exponential squared; x
    /// is the density, y the start and z the end distance. The tests sit at half values so a float
    /// mode is never compared for equality. Linear fog from 10 to 50 at distance 30 gives (30 - 10)
    /// / 40 = 0.5; the 0.0001 floor avoids dividing by zero when start and end coincide.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        uniform vec4 fogParams;
        out vec3 fragPosition;
        out float fragFog;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        // Layers drawn again over a surface must land on exactly the same depth.
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Fog changes slowly over a surface: worked out at the corners and blended across.
            float f = 0.0;
            if (fogParams.w > 0.5)
            {
                float d = length(viewPosition - fragPosition);
                if (fogParams.w < 1.5) f = (d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001);
                else if (fogParams.w < 2.5) f = 1.0 - exp(-fogParams.x * d);
                else f = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
            }
            fragFog = clamp(f, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// With softness 1, wrap is 0.5, so a surface at right angles to the light still gets 0.5 / 1.5
    /// = 0.33 diffuse and darkness starts at a dot of -0.5; with softness 0 both limits are 0. The
    /// step drops the highlight where no diffuse light arrives. Emission is added after the lit
    /// mix, so unlit materials get it too, and fog comes last, so it also covers glowing surfaces.
    /// Alpha is untouched by light and fog.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float lit;
        uniform float softness;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            // Soft surfaces let the light wrap a little past the shadow line, as skin does.
            float wrap = 0.5 * softness;
            float diffuse = max((dot(n, toLight) + wrap) / (1.0 + wrap), 0.0);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float facing = max(dot(n, toEye), 0.0);
            // Skin shines less than plastic.
            float h = max(dot(n, normalize(toLight + toEye)), 0.0);
            h *= h; h *= h; h *= h; h *= h; h *= h; // to the 32nd power
            float shine = h * (0.25 - 0.17 * softness) * step(0.0001, diffuse);
            // Sky-tinted ambient, plus a soft fill from the viewer on the shadowed side, so faces turned
            // from the sun still read without washing out the sunlit side.
            float fill = 0.6 * facing * (1.0 - diffuse);
            // Soft surfaces also glow faintly at their edges, where light would pass through them.
            float edge = 1.0 - facing;
            float rim = 0.3 * softness * edge * edge * edge;
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y + fill);
            vec3 shaded = albedo.rgb * (ambient + lightColor * (diffuse + rim)) + lightColor * shine;
            vec3 rgb = mix(albedo.rgb, shaded, lit) + emission;
            rgb = mix(rgb, fogColor, fragFog);
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    /// <summary>
    /// Uniform locations, valid only for this instance's program: the two variants are linked
    /// separately and may number theirs differently.
    /// </summary>
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _emission;
    private readonly int _lit;
    private readonly int _softness;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogParams;

    /// <param name="textured">
    /// Whether materials drawn with it have a texture: without one the pixel shader skips the texture
    /// fetch, a good share of a pixel's cost on a software renderer (a white texel changed nothing).
    /// </param>
    public LitShader(bool textured = true)
    {
        Textured = textured;
        // The swap works only while TexturedAlbedo matches the line in FragmentSource character
        // for character. On a mismatch Replace returns the source unchanged without an error, and
        // the plain variant would go on sampling a texture.
        var fragment = textured ? FragmentSource : FragmentSource.Replace(TexturedAlbedo, PlainAlbedo, StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile.");
        // Looked up once here to spare a search by name on each draw. The strings must equal the
        // GLSL names; a name the linked program does not use gives -1.
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _softness = Raylib.GetShaderLocation(Shader, "softness");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }

    public bool Textured { get; }

    /// <summary>
    /// Edit this together with the albedo line in FragmentSource. Both versions must declare albedo
    /// as a vec4, because the rest of the shader reads its rgb and alpha.
    /// </summary>
    private const string TexturedAlbedo = "vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;";
    private const string PlainAlbedo = "vec4 albedo = colDiffuse * fragColor;";

    /// <summary>Values shared by every object a camera draws.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector4 fogParams)
    {
        // Normalizing a zero vector would give NaN and spoil every lit pixel, so a missing
        // direction becomes straight down. The vector points the way the light travels; the shader
        // negates it to get the direction towards the light.
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection.LengthSquared() > 0 ? Vector3.Normalize(lightDirection) : -Vector3.UnitY, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        // Read by both stages: the vertex shader measures fog distance from it, the pixel shader
        // uses it for the highlight, fill and rim.
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, fogParams, ShaderUniformDataType.Vec4);
    }

    /// <summary>Values of one material; only those that differ from the last material's are sent.</summary>
    public void SetMaterial(Vector3 emission, bool lit, float softness = 0f)
    {
        // Compared exactly, with no tolerance, so the smallest change is sent. The skip holds only
        // while these three uniforms are set nowhere else; a write from outside would leave the
        // remembered values stale.
        if (_hasMaterial && emission == _emissionSent && lit == _litSent && softness == _softnessSent) return;
        if (!_hasMaterial || emission != _emissionSent) Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        // Sent as a float because the shader uses it as the weight of a mix: 1 takes the shaded
        // colour, 0 the bare albedo.
        if (!_hasMaterial || lit != _litSent) Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        if (!_hasMaterial || softness != _softnessSent) Raylib.SetShaderValue(Shader, _softness, softness, ShaderUniformDataType.Float);
        (_emissionSent, _litSent, _softnessSent, _hasMaterial) = (emission, lit, softness, true);
    }

    /// <summary>
    /// False until the first SetMaterial, which therefore sends all three values even when they
    /// equal the fields' defaults.
    /// </summary>
    private bool _hasMaterial;
    private Vector3 _emissionSent;
    private bool _litSent;
    private float _softnessSent;

    /// <summary>
    /// Needs the GL context still open; the Shader handed out earlier must not be drawn with
    /// afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
