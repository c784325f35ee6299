using System.Numerics;
using Jailbound.Desktop.Window;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The 3D view drawn into a texture of its own (at the quality's scale of the view) and then onto the
/// window, scaled with bilinear filtering and, when the quality asks, through an edge filter: a small
/// version of the usual luma-based smoothing that blends each pixel along the edge it sits on. The UI
/// is drawn afterwards straight onto the window, so it stays sharp.
/// </summary>
internal sealed class ScenePass : IDisposable
{
    // EXACT_NEIGHBOURS is defined when the pass is the view's size: the four neighbours that tell an edge are then
    // read texel by texel (clamped at the border), which costs a software renderer far less than filtered reads.
    // A pass drawn smaller than the view needs the filtered reads to land between its texels. The pixel itself and
    // the blend along an edge are always filtered, so a smaller pass is still scaled up smoothly.
    private const string EdgeFilterSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        #ifdef EXACT_NEIGHBOURS
        #define NEIGHBOUR(x, y) texelFetch(texture0, clamp(at + ivec2(x, y), ivec2(0), last), 0).rgb
        #else
        #define NEIGHBOUR(x, y) texture(texture0, fragTexCoord + vec2(x, y) * texel).rgb
        #endif
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 at = ivec2(fragTexCoord * vec2(last + 1));
            vec3 centre = texture(texture0, fragTexCoord).rgb;
            vec3 nw = NEIGHBOUR(-1, -1);
            vec3 ne = NEIGHBOUR(1, -1);
            vec3 sw = NEIGHBOUR(-1, 1);
            vec3 se = NEIGHBOUR(1, 1);
            float lc = luma(centre);
            float lnw = luma(nw); float lne = luma(ne); float lsw = luma(sw); float lse = luma(se);
            float lowest = min(lc, min(min(lnw, lne), min(lsw, lse)));
            float highest = max(lc, max(max(lnw, lne), max(lsw, lse)));
            if (highest - lowest < max(0.04, highest * 0.125))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            vec2 across = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(across.x), abs(across.y)) + reduce);
            across = clamp(across * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord + across * (1.0 / 3.0 - 0.5)).rgb +
                               texture(texture0, fragTexCoord + across * (2.0 / 3.0 - 0.5)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - across * 0.5).rgb +
                                             texture(texture0, fragTexCoord + across * 0.5).rgb);
            float lfar = luma(far);
            finalColor = vec4((lfar < lowest || lfar > highest) ? near : far, 1.0);
        }
        """;

    private readonly RenderQuality _quality;
    private readonly Shader _edgeFilter;
    private readonly int _texelLoc;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _clipped;

    public ScenePass(RenderQuality quality)
    {
        _quality = quality;
        if (quality.EdgeFilter)
        {
            var exactNeighbours = quality.SceneScale >= 1f ? "#define EXACT_NEIGHBOURS\n" : "";
            _edgeFilter = Raylib.LoadShaderFromMemory(null, "#version 330\n" + exactNeighbours + EdgeFilterSource);
            _texelLoc = Raylib.GetShaderLocation(_edgeFilter, "texel");
        }
    }

    public bool IsOn => _quality.UsesScenePass;

    public RenderQuality Quality => _quality;

    /// <summary>
    /// Starts drawing the 3D view into the texture: the area to draw it in, and the texture's size as the
    /// window's. With a clip (in view pixels) only that part is cleared and drawn; the rest keeps the
    /// last frame's picture.
    /// </summary>
    public (ViewArea Area, int Width, int Height) Begin(ViewArea view, ViewArea? clip = null)
    {
        var width = Math.Max(1, (int)MathF.Round(view.Width * _quality.SceneScale));
        var height = Math.Max(1, (int)MathF.Round(view.Height * _quality.SceneScale));
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }

        Raylib.BeginTextureMode(_target);
        _clipped = clip is not null;
        if (clip is { } part)
        {
            var scale = _quality.SceneScale;
            var left = (int)MathF.Floor(part.X * scale);
            var top = (int)MathF.Floor(part.Y * scale);
            Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling((part.X + part.Width) * scale) - left, (int)MathF.Ceiling((part.Y + part.Height) * scale) - top);
        }

        Raylib.ClearBackground(Color.Black);
        return (new ViewArea(0, 0, width, height), width, height);
    }

    /// <summary>Ends drawing into the texture.</summary>
    public void End()
    {
        if (_clipped)
        {
            Raylib.EndScissorMode();
        }

        Raylib.EndTextureMode();
    }

    /// <summary>Draws the texture over the view on the target in use, through the edge filter when the quality has one.</summary>
    public void Show(ViewArea view)
    {
        var texture = _target.Texture;
        if (_quality.EdgeFilter)
        {
            Raylib.SetShaderValue(_edgeFilter, _texelLoc, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_edgeFilter);
        }

        // Render textures are stored upside down: the source rectangle's negative height turns it over.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Color.White);
        if (_quality.EdgeFilter)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        if (_quality.EdgeFilter)
        {
            Raylib.UnloadShader(_edgeFilter);
        }
    }
}
