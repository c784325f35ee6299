using System.Globalization;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The one shader the world is drawn with: the material colour times the vertex colour, lit by the
/// scene's directional light and a sky-to-ground ambient, faded into the fog with distance. The same
/// program draws unlit surfaces (no light, still fogged) and the x-ray look (a glow strongest where a
/// surface turns away from the view). Surfaces that fade in the way are thinned by an ordered dither
/// where they stand inside the cone from the eye to what the picture keeps in sight, nearer than it:
/// the view looks through a lamp post at the van, and the post's other end stays whole.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 xrayColor;
        uniform int shading;
        out vec4 fragColor;
        out vec3 fragFromView;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = colDiffuse * vertexColor;
            fragFromView = position - viewPos;
            if (shading == 2)
            {
                float rim = 1.0 - abs(dot(normal, normalize(-fragFromView)));
                float glow = 0.12 + 0.88 * rim * rim;
                fragColor = vec4(xrayColor * mix(vec3(1.0), base.rgb, 0.35) * glow, 1.0);
            }
            else if (shading == 0)
            {
                float facing = max(dot(normal, -lightDirection), 0.0);
                float skyward = 0.8 + 0.2 * normal.y;
                fragColor = vec4(base.rgb * (ambientColor * skyward + lightColor * facing), base.a);
            }
            else
            {
                fragColor = base;
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal static readonly string FragmentSource = $$"""
        #version 330
        in vec4 fragColor;
        in vec3 fragFromView;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shading;
        uniform int fades;
        uniform vec4 sight;
        out vec4 finalColor;
        const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        // Surfaces in the way fade by the rule of SightTarget.ThinnedAt.
        const float thinnest = {{Glsl(SightTarget.MostThinned)}};
        void main()
        {
            if (shading == 2)
            {
                finalColor = fragColor;
                return;
            }
            if (fades == 1 && sight.w > 0.0)
            {
                float reach = length(sight.xyz);
                vec3 toward = sight.xyz / max(reach, 0.001);
                float along = dot(fragFromView, toward);
                if (along > 0.0 && along < reach - sight.w * {{Glsl(SightTarget.NearSideShare)}})
                {
                    float cone = sight.w * along / reach;
                    float across = length(fragFromView - toward * along);
                    float inWay = (1.0 - smoothstep(cone * {{Glsl(SightTarget.FullyInTheWayShare)}}, cone * {{Glsl(SightTarget.ClearOfTheWayShare)}}, across)) * thinnest;
                    ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
                    if (inWay > (bayer[cell.x + cell.y * 4] + 0.5) / 16.0)
                    {
                        discard;
                    }
                }
            }
            float fog = clamp((length(fragFromView) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>A number as GLSL writes it, whatever the machine's culture.</summary>
    private static string Glsl(float value) => value.ToString("0.0###", CultureInfo.InvariantCulture);

    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientColorLoc;
    private readonly int _fogColorLoc;
    private readonly int _fogRangeLoc;
    private readonly int _xrayColorLoc;
    private readonly int _shadingLoc;
    private readonly int _fadesLoc;
    private readonly int _sightLoc;
    private Material _material;
    private Shading _current = (Shading)(-1);
    private int _fading = -1;

    public unsafe WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The world shader did not compile; OpenGL 3.3 is needed.");
        }

        Shader.Locs[(int)ShaderLocationIndex.VectorView] = Raylib.GetShaderLocation(Shader, "viewPos");
        _lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColorLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        _xrayColorLoc = Raylib.GetShaderLocation(Shader, "xrayColor");
        _shadingLoc = Raylib.GetShaderLocation(Shader, "shading");
        _fadesLoc = Raylib.GetShaderLocation(Shader, "fades");
        _sightLoc = Raylib.GetShaderLocation(Shader, "sight");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public enum Shading
    {
        Lit = 0,
        Unlit = 1,
        XRay = 2,
    }

    public Shader Shader { get; }

    public Material Material => _material;

    /// <summary>Once per frame, before the first draw: the camera and the scene's light.</summary>
    public void BeginFrame(Camera camera, SceneLighting lighting, SunLight sun) =>
        BeginFrame(camera.Transform.Position, sun, lighting.AmbientColor, lighting.FogColor, new Vector2(lighting.FogStartDistance, lighting.FogEndDistance), camera.XRayColor);

    /// <summary>The same, from the values themselves (the benchmark's bare loop draws a recorded frame with them).</summary>
    public unsafe void BeginFrame(Vector3 viewPosition, SunLight sun, Rgba ambient, Rgba fog, Vector2 fogRange, Rgba xray)
    {
        Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.VectorView], viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightDirectionLoc, sun.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColorLoc, sun.Color.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColorLoc, ambient.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColorLoc, fog.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _xrayColorLoc, xray.ToVector3(), ShaderUniformDataType.Vec3);
    }

    /// <summary>What the picture keeps in sight this frame, from the eye; none thins nothing.</summary>
    public void SetSight(Vector3 eye, SightTarget? sight)
    {
        var value = sight is { } target ? new Vector4(target.Center - eye, target.Radius) : Vector4.Zero;
        Raylib.SetShaderValue(Shader, _sightLoc, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>The glow colour of the x-ray look from here on in the frame.</summary>
    public void SetXRayColor(Rgba xray) => Raylib.SetShaderValue(Shader, _xrayColorLoc, xray.ToVector3(), ShaderUniformDataType.Vec3);

    /// <summary>Whether the next draws thin away where they stand in the way of what is kept in sight.</summary>
    public void UseFading(bool fades)
    {
        var value = fades ? 1 : 0;
        if (value == _fading)
        {
            return;
        }

        _fading = value;
        Raylib.SetShaderValue(Shader, _fadesLoc, value, ShaderUniformDataType.Int);
    }

    public void Use(Shading shading)
    {
        if (shading == _current)
        {
            return;
        }

        _current = shading;
        Raylib.SetShaderValue(Shader, _shadingLoc, (int)shading, ShaderUniformDataType.Int);
    }

    /// <summary>The colour the next draw multiplies its vertex colours with.</summary>
    public unsafe void SetColor(Rgba color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToColor();

    public void Dispose()
    {
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(_material);
    }
}
