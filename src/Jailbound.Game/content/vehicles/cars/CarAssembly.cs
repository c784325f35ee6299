using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>Puts a road car together: the root, its first child "Body" with the four wheels and the body's layers.</summary>
public static class CarAssembly
{
    public static CarParts Assemble(GameLoop loop, string name, CarLayout layout, PartKit bodyKit, Rgba paint)
    {
        var root = new SceneObject(loop, name);
        var body = new SceneObject(loop, VanAssembly.BodyName, root.Transform);
        var wheels = Wheels.BuildFour(body.Transform, layout.Wheels, layout.HalfTrack, layout.FrontAxleZ, layout.RearAxleZ);
        var layers = bodyKit.Build(body.Transform);
        BlobShadow.UnderBounds(root.Transform, layout.BoundsMin, layout.BoundsMax);
        var parts = new CarParts(root, body, wheels, layers[PartLayer.Paint.Name]);
        parts.Paint.Color = paint;
        return parts;
    }
}
