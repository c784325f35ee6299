using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Vehicles.Cars;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// A car park beside a road or a building: an asphalt slab a step above the grass, two rows of bays
/// marked in white facing an aisle down the middle, cars parked in some bays (each a still model,
/// with its shadow), and lamps along the aisle. Laid in its parent's space from a corner, its rows
/// running along +Z; the parent's static batch merges it.
/// </summary>
public static class CarPark
{
    public const string ParkedCarName = "ParkedCar";
    public const float BayWidth = 2.8f;
    public const float BayDepth = 5.4f;
    public const float AisleWidth = 6.5f;

    /// <summary>The slab's top: above the grass, clear of the marks on it by a depth step.</summary>
    private const float SlabTop = 0.01f;
    private const float LineHeight = 0.04f;
    private const float LineWidth = 0.15f;
    private const float LampSpacing = 16f;

    /// <summary>The whole car park's size on the ground for a number of bays a row.</summary>
    public static Vector2 Footprint(int baysPerRow) => new(2f * BayDepth + AisleWidth, baysPerRow * BayWidth);

    /// <summary>
    /// A car park with its near-left corner at <paramref name="corner"/>; <paramref name="taken"/> says
    /// which bays hold a car (bay index, left row first), <paramref name="cars"/> which car stands there.
    /// </summary>
    public static SceneObject Build(Transform parent, Vector3 corner, int baysPerRow, Func<int, bool> taken, IReadOnlyList<CarModel> cars)
    {
        var park = Pieces.Group(parent, "CarPark", corner);
        var t = park.Transform;
        var size = Footprint(baysPerRow);
        Pieces.Box(t, "Slab", new Vector3(size.X, SlabTop - RoadPieces.GroundHeight + 0.02f, size.Y), Palette.Asphalt,
            new Vector3(size.X / 2f, (SlabTop + RoadPieces.GroundHeight - 0.02f) / 2f, size.Y / 2f));
        var lineY = SlabTop + LineHeight / 2f - Pieces.DepthStep / 2f;
        for (var row = 0; row < 2; row++)
        {
            var rowX = row == 0 ? BayDepth / 2f : size.X - BayDepth / 2f;
            var carYaw = row == 0 ? 90f : -90f;
            for (var bay = 0; bay <= baysPerRow; bay++)
            {
                Pieces.Box(t, "BayLine", new Vector3(BayDepth - 0.6f, LineHeight, LineWidth), Palette.LaneWhite, new Vector3(rowX, lineY, bay * BayWidth));
            }

            for (var bay = 0; bay < baysPerRow; bay++)
            {
                var index = row * baysPerRow + bay;
                if (taken(index))
                {
                    Parked(t, cars[index % cars.Count], new Vector3(rowX, SlabTop, (bay + 0.5f) * BayWidth), carYaw);
                }
            }
        }

        for (var z = LampSpacing / 2f; z < size.Y; z += LampSpacing)
        {
            StreetLamp.Build(t, new Vector3(size.X / 2f, SlabTop, z), z % (2f * LampSpacing) < LampSpacing ? 0f : 180f);
        }

        return park;
    }

    private static void Parked(Transform parent, CarModel model, Vector3 position, float yawDegrees)
    {
        var car = model.Build(parent.Owner.Loop).Root;
        car.Name = ParkedCarName;
        car.Transform.SetParent(parent, keepWorldPose: false);
        car.Transform.LocalPosition = position;
        car.Transform.LocalRotation = Pieces.Yaw(yawDegrees);
        Pieces.Obstacle(car, model.Collider.Center, model.Collider.Size);
    }
}
