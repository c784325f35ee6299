using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// The light bar on a police roof: a dark base with a dim red and a dim blue lens, and over each lens
/// a glowing lamp with its light and lens flare. Each lamp's police lights blink it every quarter
/// second, the red one at once and the blue one a blink later, so the two shine in turn.
/// </summary>
public static class PoliceLightBar
{
    public const string Name = "LightBar";
    public const string RedLamp = "LightRed";
    public const string BlueLamp = "LightBlue";

    /// <summary>One red-and-blue cycle; each lamp shines for half of it.</summary>
    public const float BlinkCycleSeconds = 2f * PoliceLights.BLINK_SECONDS;

    private const float Height = 0.16f;
    private const float Depth = 0.34f;
    private const float LampRangeUnits = 6f;
    private const float LampFlareBrightness = 5f;

    /// <summary>A bar of the given width whose base stands on the point given (the roof top) in the parent's space.</summary>
    public static SceneObject Build(Transform parent, Vector3 roofTop, float width)
    {
        var bar = new SceneObject(parent.Owner.Loop, Name, parent);
        bar.Transform.LocalPosition = roofTop;
        var lensWidth = width * 0.44f;
        var lensCentreX = width * 0.25f;
        new PartKit()
            .Rounded(PartLayer.Solid, new Vector3(width, 0.1f, Depth + 0.06f), new Vector3(0f, 0.05f, 0f), 0.03f, VehiclePalette.LightBarBase)
            .Rounded(PartLayer.Solid, new Vector3(lensWidth, Height, Depth), new Vector3(-lensCentreX, 0.1f + Height / 2f, 0f), 0.05f, VehiclePalette.DimRed)
            .Rounded(PartLayer.Solid, new Vector3(lensWidth, Height, Depth), new Vector3(lensCentreX, 0.1f + Height / 2f, 0f), 0.05f, VehiclePalette.DimBlue)
            .Box(PartLayer.Solid, new Vector3(width * 0.06f, Height * 0.8f, Depth * 0.8f), new Vector3(0f, 0.1f + Height / 2f, 0f), VehiclePalette.Chrome)
            .Build(bar.Transform);

        var lampSize = new Vector3(lensWidth + 0.02f, Height + 0.02f, Depth + 0.02f);
        var lampCentreY = 0.1f + Height / 2f;
        BuildLamp(bar.Transform, RedLamp, new Vector3(-lensCentreX, lampCentreY, 0f), lampSize, VehiclePalette.PoliceRed, startDelay: false);
        BuildLamp(bar.Transform, BlueLamp, new Vector3(lensCentreX, lampCentreY, 0f), lampSize, VehiclePalette.PoliceBlue, startDelay: true);
        return bar;
    }

    private static void BuildLamp(Transform bar, string name, Vector3 at, Vector3 size, Rgba colour, bool startDelay)
    {
        var lamp = new SceneObject(bar.Owner.Loop, name, bar);
        lamp.Transform.LocalPosition = at;
        new PartKit().Rounded(PartLayer.Glow, size, Vector3.Zero, 0.05f, colour).AttachTo(lamp);
        lamp.Attach(new LightSource { Colour = colour, RangeUnits = LampRangeUnits });
        lamp.Attach(new LensFlare { Colour = colour, Brightness = LampFlareBrightness });
        lamp.Attach(new PoliceLights { startDelay = startDelay });
    }
}
