using System.Numerics;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// Draws the effects simply: particles as soft camera-facing blobs, trails as ribbons turned to the
/// camera, point and spot lights as glows where they hang, and lens flares as glows on the screen
/// over the world. All go through raylib's shape batch, with one soft round texture.
/// </summary>
internal sealed class EffectsPainter : IDisposable
{
    private const int GlowTexturePixels = 64;

    /// <summary>A light's glow spans this much plus a share of its range, in world units.</summary>
    private const float LightGlowBaseUnits = 0.3f;
    private const float LightGlowUnitsPerRange = 0.05f;

    /// <summary>A lens flare's glow radius per unit of brightness, in reference pixels.</summary>
    private const float FlareRadiusPerBrightness = 1.6f;

    public const float FlareStreakReach = 3f;

    private readonly Texture2D _glow;

    public EffectsPainter()
    {
        var image = Raylib.GenImageGradientRadial(GlowTexturePixels, GlowTexturePixels, 0f, Color.White, new Color(255, 255, 255, 0));
        _glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_glow, TextureFilter.Bilinear);
    }

    /// <summary>Inside the world pass, after the meshes: depth-tested against them, never hiding each other.</summary>
    public void DrawInWorld(EffectsSystem effects, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        // Walked by index: a foreach over a read-only list boxes its enumerator every frame.
        var particleEffects = effects.ParticleEffects;
        for (var e = 0; e < particleEffects.Count; e++)
        {
            var effect = particleEffects[e];
            if (!effect.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var particles = effect.Particles;
            for (var p = 0; p < particles.Count; p++)
            {
                var particle = particles[p];
                Billboard(particle.Position, right, up, particle.Size * 0.5f, particle.Colour);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        DrawTrails(effects, eye);
        Rlgl.DrawRenderBatchActive();

        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        var lights = effects.Lights;
        for (var l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            if (light.IsShining && light.ShowsGlow && light.Kind != LightKind.Directional)
            {
                var radius = LightGlowRadius(light);
                Billboard(light.Transform.Position, right, up, radius, light.Colour.WithAlpha(Math.Clamp(light.Intensity, 0f, 1f)));
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Half the side of the glow drawn round a point or spot light, in world units.</summary>
    public static float LightGlowRadius(LightSource light) => LightGlowBaseUnits + LightGlowUnitsPerRange * light.RangeUnits;

    /// <summary>
    /// The radius of a lens flare's round glow in view pixels; its streak reaches <see cref="FlareStreakReach"/>
    /// times as far across.
    /// </summary>
    public static float FlareRadius(float brightness, ViewArea area) => brightness * FlareRadiusPerBrightness * area.ReferenceScale.Y;

    /// <summary>After the world pass, in window pixels: a glow and a streak where each shining flare appears.</summary>
    public void DrawLensFlares(EffectsSystem effects, Camera camera, ViewArea area)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        var flares = effects.LensFlares;
        for (var f = 0; f < flares.Count; f++)
        {
            var flare = flares[f];
            if (!flare.IsShining)
            {
                continue;
            }

            var screen = camera.WorldToScreen(flare.Transform.Position);
            if (screen.Z < camera.NearClip || screen.X < 0f || screen.Y < 0f || screen.X > area.Width || screen.Y > area.Height)
            {
                continue;
            }

            var radius = FlareRadius(flare.Brightness, area);
            var center = new Vector2(area.X + screen.X, area.Y + screen.Y);
            var color = flare.Colour.ToColor();
            DrawGlow(center, new Vector2(radius, radius), color);
            DrawGlow(center, new Vector2(radius * FlareStreakReach, radius * 0.18f), color);
        }

        Raylib.EndBlendMode();
    }

    public void Dispose() => Raylib.UnloadTexture(_glow);

    private static void DrawTrails(EffectsSystem effects, Vector3 eye)
    {
        // Unlike a texture id, 0 does not switch the batch back to plain colour: name the white texture.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        var trails = effects.Trails;
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            var points = trail.Points;
            for (var i = 1; i < points.Count; i++)
            {
                var from = points[i - 1];
                var to = points[i];
                if (to.StartsStrip)
                {
                    continue;
                }

                var along = to.Position - from.Position;
                var side = Vector3.Cross(along, eye - to.Position);
                if (side.LengthSquared() < 1e-12f)
                {
                    continue;
                }

                side = Vector3.Normalize(side);
                var a = side * (from.Width * 0.5f);
                var b = side * (to.Width * 0.5f);
                Corner(from.Position - a, from.Colour, 0f, 0f);
                Corner(from.Position + a, from.Colour, 0f, 1f);
                Corner(to.Position + b, to.Colour, 1f, 1f);
                Corner(to.Position - b, to.Colour, 1f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Billboard(Vector3 center, Vector3 right, Vector3 up, float half, Rgba colour)
    {
        var r = right * half;
        var u = up * half;
        Corner(center - r - u, colour, 0f, 1f);
        Corner(center + r - u, colour, 1f, 1f);
        Corner(center + r + u, colour, 1f, 0f);
        Corner(center - r + u, colour, 0f, 0f);
    }

    private static void Corner(Vector3 position, Rgba colour, float u, float v)
    {
        var c = colour.ToColor();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private void DrawGlow(Vector2 center, Vector2 halfSize, Color color)
    {
        var source = new Rectangle(0, 0, GlowTexturePixels, GlowTexturePixels);
        var destination = new Rectangle(center.X - halfSize.X, center.Y - halfSize.Y, halfSize.X * 2f, halfSize.Y * 2f);
        Raylib.DrawTexturePro(_glow, source, destination, Vector2.Zero, 0f, color);
    }
}
