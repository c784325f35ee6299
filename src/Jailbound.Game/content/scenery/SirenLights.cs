using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// A red and a blue signal light on a short bar, each with its light source; their blinking is the
/// scenery behaviours' job, so each light goes into the hooks with opposite start delays. A bar that
/// flares carries a lens flare on each light, pulsing in turn; flares show through whatever stands in
/// front of them, so only bars that the view rarely faces from afar should flare.
/// </summary>
public static class SirenLights
{
    private const float LightRange = 14f;
    private const float FlareBrightness = 10f;

    public static SceneObject Build(Transform parent, Vector3 position, float yawDegrees, SceneryHooks hooks, bool flares = false)
    {
        var bar = Pieces.Group(parent, "SirenLights", position, yawDegrees);
        Pieces.Box(bar.Transform, "Bar", new Vector3(1.6f, 0.16f, 0.35f), Palette.SteelDark, Vector3.Zero);
        AddLight(bar, "Red", Palette.SirenRed, new Vector3(-0.5f, 0.2f, 0f), startDelay: false, hooks, flares);
        AddLight(bar, "Blue", Palette.SirenBlue, new Vector3(0.5f, 0.2f, 0f), startDelay: true, hooks, flares);
        return bar;
    }

    private static void AddLight(SceneObject bar, string name, Rgba colour, Vector3 at, bool startDelay, SceneryHooks hooks, bool flares)
    {
        var lamp = Pieces.Glow(Pieces.Box(bar.Transform, name, new Vector3(0.55f, 0.3f, 0.32f), colour, at));
        var light = lamp.Attach(new LightSource { Colour = colour, RangeUnits = LightRange, Intensity = 0.9f });
        hooks.AddPoliceLight(light, startDelay);
        if (flares)
        {
            hooks.AddFlare(lamp.Attach(new LensFlare { Colour = colour.WithAlpha(0.6f), Brightness = FlareBrightness }), startFirst: !startDelay);
        }
    }
}
