using Jailbound.Engine;

/// <summary>
/// The van that rolls to the parking spot in a destination's cut scene: the same model and livery as
/// the player's van, its light bar blinking, with no physics and no behaviours. Its root stands on the
/// road; the model is its child "Car".
/// </summary>
public static class CutSceneVan
{
    public const string Name = "CutSceneVan";
    public const string ModelName = "Car";

    public static SceneObject Build(GameLoop loop, VanModel model, int liveryIndex = 0)
    {
        var root = new SceneObject(loop, Name);
        var parts = model.Build(loop);
        parts.ApplyLivery(model.Liveries[liveryIndex]);
        parts.Root.Name = ModelName;
        parts.Root.Transform.SetParent(root.Transform, keepWorldPose: false);
        return root;
    }
}
