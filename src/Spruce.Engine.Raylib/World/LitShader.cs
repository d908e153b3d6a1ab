/*
 * Compiles one GLSL program that lights, textures and fogs meshes, and feeds it the uniforms
 * Raylib does not fill itself. The constructor builds the program and looks up the uniform
 * locations; after that, SetFrame must run once per frame before the draws, and SetMaterial before
 * each mesh. Uniform values stay in the program until overwritten, so a skipped call leaves the
 * previous frame's or material's values in force.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Spruce.Engine.Rendering;
using Color = Spruce.Engine.Rendering.Color;
using Material = Spruce.Engine.Rendering.Material;

namespace Spruce.Engine.Raylib.World;

/// <summary>
/// Our lighting shader: <see cref="SceneLighting"/>'s model (a sun and a fill light, each with a
/// soft wrap, and ambient light), a main texture tiled by the material, vertex colours, and
/// distance fog. Written for GLSL 3.30 so it runs on Mesa's software GL.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are the names Raylib looks up by default
    /// and fills in DrawMesh, so renaming one here leaves it unset.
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light directions point the way the light travels, hence the negation, and are not normalized
    /// here, so their length scales the result. The wrap gives 1.0 facing the light, 0.2 at a right
    /// angle and 0 from a dot product of -0.25 down. Fog is squared to start gently: halfway
    /// through the range it mixes in 0.25, not 0.5. An end not beyond the start means no fog and
    /// avoids dividing by zero.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 fillDirection;
        uniform vec3 fillColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform vec2 textureScale;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * textureScale);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            // Wrapped diffuse keeps the sides facing away from the light from going flat.
            float diffuse = max(dot(normal, -lightDirection) * 0.8 + 0.2, 0.0);
            float fill = max(dot(normal, -fillDirection) * 0.8 + 0.2, 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse + fillColor * fill);
            vec3 color = mix(lit, base.rgb, unlit);
            float distance = length(viewPosition - fragPosition);
            float fog = fogRange.y > fogRange.x ? clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(color, fogColor, fog * fog), base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _fillDirection, _fillColor, _ambient, _fogColor, _fogRange, _viewPosition, _textureScale, _unlit;

    public LitShader()
    {
        // Must come before the lookups below, because Location reads the Shader property.
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _fillDirection = Location("fillDirection");
        _fillColor = Location("fillColor");
        _ambient = Location("ambientColor");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _viewPosition = Location("viewPosition");
        _textureScale = Location("textureScale");
        _unlit = Location("unlit");
    }

    public Shader Shader { get; }

    public bool IsReady => RL.IsShaderValid(Shader);

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>Sets what stays the same for every draw of a frame: the lights, fog and eye.</summary>
    public void SetFrame(in SceneLighting lighting, Color fog, Vector2 fogRange, Vector3 eye)
    {
        Set(_lightDirection, lighting.SunDirection);
        Set(_lightColor, Rgb(lighting.Sun));
        Set(_fillDirection, lighting.FillDirection);
        Set(_fillColor, Rgb(lighting.Fill));
        Set(_ambient, Rgb(lighting.Ambient));
        // Alpha is dropped for fog as for the lights; the output's alpha comes only from texture,
        // material and vertex colour.
        Set(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        // X is the start distance and Y the end; WorldRenderer passes zero for both when the scene
        // has no settings, which turns fog off.
        RL.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Set(_viewPosition, eye);
    }

    /// <summary>Sets what a material changes besides its colour and texture.</summary>
    public void SetMaterial(Material material)
    {
        RL.SetShaderValue(Shader, _textureScale, material.TextureScale, ShaderUniformDataType.Vec2);
        // A float rather than a bool because the shader uses it as a mix weight: 1 selects the
        // unshaded colour, to which fog still applies.
        RL.SetShaderValue(Shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector3 value) =>
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// WorldRenderer's material holds a copy of this handle but frees only its maps, so the program
    /// is unloaded just once, here.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
