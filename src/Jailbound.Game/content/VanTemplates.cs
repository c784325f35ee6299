using System.Numerics;
using Jailbound.Engine;
using Velorun;

/// <summary>
/// The police van the run state machine builds: the van controller, a body that stays kinematic
/// until the run is live, the collider the chosen model resizes, the two wheel-trail children and a
/// placeholder model that the real one replaces.
/// </summary>
public static class VanTemplates
{
    /// <summary>Cruising speed in world units per second.</summary>
    public const float CruisingSpeed = 40f;

    /// <summary>The trails run behind the rear wheels, just above the road.</summary>
    private static readonly Vector3 LeftTrailPosition = new(-1f, 0.05f - LevelLayout.VanRideHeight, -1.7f);

    private static readonly Vector3 RightTrailPosition = LeftTrailPosition with { X = -LeftTrailPosition.X };

    public static readonly Template PoliceVan = new("PoliceVan", loop =>
    {
        var van = new SceneObject(loop, "PlayerVan") { Tag = Tags.Player };
        van.Attach<PhysicsBody>().IsKinematic = true;
        van.Attach<BoxCollider>();
        TrailObject(loop, van, "LeftTrail", LeftTrailPosition);
        TrailObject(loop, van, "RightTrail", RightTrailPosition);
        _ = new SceneObject(loop, CarController.CAR_MODEL_NAME, van.Transform);
        van.Attach(new PlayerController { maxSpeed = CruisingSpeed });
        return van;
    });

    private static void TrailObject(GameLoop loop, SceneObject van, string name, Vector3 position)
    {
        var trail = new SceneObject(loop, name, van.Transform);
        trail.Transform.LocalPosition = position;
        trail.Attach(new Trail { Emitting = false });
    }
}
