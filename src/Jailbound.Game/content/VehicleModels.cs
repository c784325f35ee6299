using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The vehicle models the van can wear, with the collider size and center the van takes for each.
/// A model's first child carries its four wheels; the body after it carries the livery.
/// </summary>
public static class VehicleModels
{
    /// <summary>The model's base sits on the road while the van rides at its height.</summary>
    private static readonly Vector3 ModelOffset = new(0f, -LevelLayout.VanRideHeight, 0f);

    public static readonly Template PoliceVan = Model("PoliceVan", halfTrack: 1.0f, halfWheelbase: 1.7f);

    public static readonly Template PoliceTruck = Model("PoliceTruck", halfTrack: 1.1f, halfWheelbase: 2.1f);

    /// <summary>The models by number, as the registry lists them.</summary>
    public static IReadOnlyList<Template> All { get; } = new[] { PoliceVan, PoliceTruck };

    public static IReadOnlyList<Vector3> ColliderSizes { get; } = new[] { new Vector3(2.4f, 2.5f, 5.6f), new Vector3(2.6f, 2.8f, 6.4f) };

    public static IReadOnlyList<Vector3> ColliderCenters { get; } = new[] { new Vector3(0f, -0.6f, 0f), new Vector3(0f, -0.45f, 0f) };

    private const float WheelHeight = 0.45f;

    private static Template Model(string name, float halfTrack, float halfWheelbase) =>
        new(name, loop =>
        {
            var root = new SceneObject(loop, name);
            var chassis = new SceneObject(loop, "Chassis", root.Transform);
            Wheel(loop, chassis, "wheel_front_left", new Vector3(-halfTrack, WheelHeight, halfWheelbase));
            Wheel(loop, chassis, "wheel_front_right", new Vector3(halfTrack, WheelHeight, halfWheelbase));
            Wheel(loop, chassis, "wheel_rear_left", new Vector3(-halfTrack, WheelHeight, -halfWheelbase));
            Wheel(loop, chassis, "wheel_rear_right", new Vector3(halfTrack, WheelHeight, -halfWheelbase));
            var body = new SceneObject(loop, "Body", root.Transform);
            body.Attach(new ChangeAppearance { isVan = true });
            return root;
        })
        {
            RootLocalPosition = ModelOffset,
        };

    private static void Wheel(GameLoop loop, SceneObject chassis, string name, Vector3 position)
    {
        var wheel = new SceneObject(loop, name, chassis.Transform);
        wheel.Transform.LocalPosition = position;
    }
}
