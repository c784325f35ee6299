using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// Puts a van model together in the order the game relies on: the root, its first child "Body" with
/// the four wheels and the body's layers, then the light bar, the explosion and the smoke.
/// </summary>
public static class VanAssembly
{
    public const string BodyName = "Body";

    /// <summary>The van's stripes and panels, repainted with the paint.</summary>
    public static PartLayer Trim { get; } = new("Trim", Rgba.White);

    public static VanParts Assemble(GameLoop loop, string name, VanLayout layout, PartKit bodyKit, VanLivery livery)
    {
        var root = new SceneObject(loop, name);
        var body = new SceneObject(loop, BodyName, root.Transform);
        var wheels = Wheels.BuildFour(body.Transform, layout.Wheels, layout.HalfTrack, layout.FrontAxleZ, layout.RearAxleZ);
        var layers = bodyKit.Build(body.Transform);
        BlobShadow.UnderBounds(root.Transform, layout.BoundsMin, layout.BoundsMax);
        var lightBar = PoliceLightBar.Build(root.Transform, layout.LightBarAt, layout.LightBarWidth);
        var explosion = WreckEffects.Explosion(root.Transform, layout.ExplosionAt, layout.EffectScale);
        var smoke = WreckEffects.Smoke(root.Transform, layout.SmokeAt, layout.EffectScale);
        var parts = new VanParts(root, body, wheels, layers[PartLayer.Paint.Name], layers[Trim.Name], lightBar, explosion, smoke);
        parts.ApplyLivery(livery);
        return parts;
    }
}
