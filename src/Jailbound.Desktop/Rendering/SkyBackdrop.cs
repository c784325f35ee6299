using System.Numerics;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The sky behind the world, laid to the camera's horizon: the scene's sky colour high up, paling
/// into a hazy band where it meets the ground far off, and the haze itself below the horizon (where
/// only the distant ground and hills show through). The top of the view takes the colour of the
/// height it looks up to, so tilting the camera moves the pale band with the horizon.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>How much of the haze the sky holds at the horizon.</summary>
    private const float HorizonHaze = 0.7f;

    /// <summary>From this far above the horizon the sky has its full colour.</summary>
    private const float FullSkyDegrees = 50f;

    public static void Draw(Camera camera, SceneLighting lighting, ViewArea area)
    {
        var sky = lighting.SkyColor;
        var haze = lighting.FogColor;
        var horizonColour = Mix(sky, haze, HorizonHaze);
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-4f)
        {
            Raylib.DrawRectangleGradientV(area.X, area.Y, area.Width, area.Height, sky.ToColor(), haze.ToColor());
            return;
        }

        var eye = camera.ViewPosition;
        var horizon = camera.WorldToViewport(eye + Vector3.Normalize(flat) * 10_000f);
        var horizonY = area.Y + (int)MathF.Round((1f - horizon.Y) * area.Height);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var topElevation = float.RadiansToDegrees(pitch) + camera.FieldOfViewDegrees / 2f;
        var top = Mix(horizonColour, sky, Math.Clamp(topElevation / FullSkyDegrees, 0f, 1f));

        var skyBottom = Math.Clamp(horizonY, area.Y, area.Y + area.Height);
        if (skyBottom > area.Y)
        {
            Raylib.DrawRectangleGradientV(area.X, area.Y, area.Width, skyBottom - area.Y, top.ToColor(), horizonColour.ToColor());
        }

        if (skyBottom < area.Y + area.Height)
        {
            Raylib.DrawRectangle(area.X, skyBottom, area.Width, area.Y + area.Height - skyBottom, haze.ToColor());
        }
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
