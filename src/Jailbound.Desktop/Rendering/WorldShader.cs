using System.Globalization;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The one shader the world is drawn with: the material colour times the vertex colour, lit by the
/// scene's directional light and a sky-to-ground ambient, faded into the fog with distance. At night
/// the few lamps nearest the view (street lamps, headlights, light bars) light what stands within
/// their reach, pixel by pixel, so a lamp's pool and a headlight's beam fall on the road whatever
/// size its triangles are; in rain the surfaces that shine when wet darken and mirror the sky, the
/// sun and those lamps. The same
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
        out vec3 fragNormal;
        out vec3 fragBase;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = colDiffuse * vertexColor;
            fragFromView = position - viewPos;
            fragNormal = normal;
            fragBase = shading == 0 ? base.rgb : vec3(0.0);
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

    /// <summary>
    /// The most lamps that light one frame: the nearest in view of the camera. Each costs every lit
    /// pixel a few steps, and a software renderer pays for every one.
    /// </summary>
    public const int MostLamps = 10;

    internal static readonly string FragmentSource = $$"""
        #version 330
        in vec4 fragColor;
        in vec3 fragFromView;
        in vec3 fragNormal;
        in vec3 fragBase;
        uniform vec3 viewPos;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform float wetness;
        uniform int wet;
        uniform int lampCount;
        uniform vec4 lampPlace[{{MostLamps}}];
        uniform vec4 lampLight[{{MostLamps}}];
        uniform vec3 lampAim[{{MostLamps}}];
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shading;
        uniform int fades;
        uniform vec4 sight;
        out vec4 finalColor;
        const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        // Surfaces in the way fade by the rule of SightTarget.ThinnedAt.
        const float thinnest = {{Glsl(SightTarget.MostThinned)}};
        // A lamp low beside the road meets it at a glancing angle: its light wraps this far round, so a headlight still lights the road ahead.
        const float wrap = 0.45;
        // Rain takes this share of a wet surface's own colour; it mirrors the sky instead, more at a glancing view.
        const float wetDarkening = 0.35;
        vec3 lit(vec3 colour)
        {
            float shine = wet == 1 ? wetness : 0.0;
            if (lampCount == 0 && shine == 0.0)
            {
                return colour;
            }
            vec3 world = viewPos + fragFromView;
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(-fragFromView);
            vec3 mirrored = reflect(-toEye, n);
            vec3 diffuse = vec3(0.0);
            vec3 glint = vec3(0.0);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toLamp = lampPlace[i].xyz - world;
                float reach = lampPlace[i].w;
                float distance = length(toLamp);
                if (distance >= reach)
                {
                    continue;
                }
                vec3 l = toLamp / max(distance, 0.001);
                float near = distance / reach;
                float fall = 1.0 - near * near;
                float cone = lampLight[i].w < -1.0 ? 1.0 : smoothstep(lampLight[i].w, mix(lampLight[i].w, 1.0, 0.4), dot(-l, lampAim[i]));
                vec3 light = lampLight[i].rgb * (fall * cone);
                diffuse += light * clamp((dot(n, l) + wrap) / (1.0 + wrap), 0.0, 1.0);
                glint += light * pow(max(dot(mirrored, l), 0.0), 12.0);
            }
            float keep = 1.0 - wetDarkening * shine;
            vec3 result = (colour + fragBase * diffuse) * keep;
            if (shine > 0.0)
            {
                // Water lies thicker in some places than others: the sheen comes and goes in broad patches.
                float patches = 0.7 + 0.3 * sin(world.x * 0.37 + 2.0 * sin(world.z * 0.23)) * sin(world.z * 0.41 + 2.0 * sin(world.x * 0.19));
                float glancing = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
                vec3 sky = mix(fogColor, skyColor, clamp(mirrored.y * 2.0, 0.0, 1.0));
                result = mix(result, sky, shine * patches * (0.1 + 0.55 * glancing));
                result += shine * patches * (glint * 2.5 + lightColor * 0.6 * pow(max(dot(mirrored, -lightDirection), 0.0), 24.0));
            }
            return result;
        }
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
            finalColor = vec4(mix(lit(fragColor.rgb), fogColor, fog), fragColor.a);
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
    private readonly int _skyColorLoc;
    private readonly int _wetnessLoc;
    private readonly int _wetLoc;
    private readonly int _lampCountLoc;
    private readonly int _lampPlaceLoc;
    private readonly int _lampLightLoc;
    private readonly int _lampAimLoc;
    private int _wetting = -1;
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
        _skyColorLoc = Raylib.GetShaderLocation(Shader, "skyColor");
        _wetnessLoc = Raylib.GetShaderLocation(Shader, "wetness");
        _wetLoc = Raylib.GetShaderLocation(Shader, "wet");
        _lampCountLoc = Raylib.GetShaderLocation(Shader, "lampCount");
        _lampPlaceLoc = Raylib.GetShaderLocation(Shader, "lampPlace");
        _lampLightLoc = Raylib.GetShaderLocation(Shader, "lampLight");
        _lampAimLoc = Raylib.GetShaderLocation(Shader, "lampAim");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    /// <summary>
    /// The numbers are compared as literals in both GLSL sources, so change them together.
    /// </summary>
    public enum Shading
    {
        Lit = 0,
        Unlit = 1,
        XRay = 2,
    }

    public Shader Shader { get; }

    /// <summary>
    /// Returns a struct copy, but its Maps pointer is shared, so a later SetColor also shows
    /// through copies already taken.
    /// </summary>
    public Material Material => _material;

    /// <summary>Once per frame, before the first draw: the camera, the scene's light, its wetness and its lamps.</summary>
    public void BeginFrame(Camera camera, SceneLighting lighting, SunLight sun, LampSet lamps)
    {
        BeginFrame(camera.Transform.Position, sun, lighting.AmbientColor, lighting.FogColor, new Vector2(lighting.FogStartDistance, lighting.FogEndDistance), camera.XRayColor);
        SetWetAndLamps(lighting.SkyColor, lighting.Wetness, lamps.Places.AsSpan(0, lamps.Count), lamps.Lights.AsSpan(0, lamps.Count), lamps.Aims.AsSpan(0, lamps.Count));
    }

    /// <summary>The sky a wet surface mirrors, how wet the scene is, and the lamps that light it (the benchmark's bare loop sets a recorded frame's so).</summary>
    public void SetWetAndLamps(Rgba sky, float wetness, Span<Vector4> places, Span<Vector4> lights, Span<Vector3> aims)
    {
        Raylib.SetShaderValue(Shader, _skyColorLoc, sky.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _wetnessLoc, Math.Clamp(wetness, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _lampCountLoc, places.Length, ShaderUniformDataType.Int);
        if (places.Length > 0)
        {
            Raylib.SetShaderValueV(Shader, _lampPlaceLoc, places, ShaderUniformDataType.Vec4, places.Length);
            Raylib.SetShaderValueV(Shader, _lampLightLoc, lights, ShaderUniformDataType.Vec4, lights.Length);
            Raylib.SetShaderValueV(Shader, _lampAimLoc, aims, ShaderUniformDataType.Vec3, aims.Length);
        }
    }

    /// <summary>The same, from the values themselves, the lamps and wet apart (the benchmark's bare loop draws a recorded frame with them).</summary>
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

    /// <summary>Whether the next draws darken and shine as far as the scene is wet.</summary>
    public void UseWet(bool shinesWhenWet)
    {
        var value = shinesWhenWet ? 1 : 0;
        if (value == _wetting)
        {
            return;
        }

        _wetting = value;
        Raylib.SetShaderValue(Shader, _wetLoc, value, ShaderUniformDataType.Int);
    }

    public void Use(Shading shading)
    {
        // Skipping the upload is right only while every change to the shading uniform goes through
        // this method, since _current mirrors what the program holds.
        if (shading == _current)
        {
            return;
        }

        _current = shading;
        Raylib.SetShaderValue(Shader, _shadingLoc, (int)shading, ShaderUniformDataType.Int);
    }

    /// <summary>The colour the next draw multiplies its vertex colours with.</summary>
    public unsafe void SetColor(Rgba color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToColor();

    /// <summary>
    /// Copies of Material or Shader handed out earlier must not be used after this.
    /// </summary>
    public void Dispose()
    {
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(_material);
    }
}
