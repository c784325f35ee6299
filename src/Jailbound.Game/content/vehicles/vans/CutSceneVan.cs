using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// The van that rolls to the parking spot in a destination's cut scene: the same model and livery as
/// the player's van, its light bar blinking, with no physics and no behaviours. Its root stands on the
/// road; the model is its child "Car". Kept hidden until its cut scene, it repaints itself in the van
/// chosen in the garage whenever it appears.
/// </summary>
public static class CutSceneVan
{
    public const string Name = "CutSceneVan";
    public const string ModelName = "Car";

    public static SceneObject Build(GameLoop loop, VanModel model)
    {
        var root = new SceneObject(loop, Name);
        var parts = model.Build(loop);
        Liveries.DressVan(parts, model);
        parts.Root.Name = ModelName;
        parts.Root.Transform.SetParent(root.Transform, keepWorldPose: false);
        return root;
    }
}
