using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Content.Vehicles.Cars;

namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>
/// The streets round a destination, so that it stands in a neighbourhood rather than a field: a car
/// park with parked cars on the right of the approach, a warehouse and an office block behind a
/// wooden fence on the left, and trees in a ring round the grounds wherever the site leaves room.
/// Everything stays within the grounds every layout's scenery keeps off (see <see cref="DayMap"/>),
/// in the site's space (origin at the entrance, +Z into the grounds).
/// </summary>
public static class Neighbourhood
{
    public const string Name = "Neighbourhood";

    /// <summary>Nothing of the neighbourhood stands in front of the site closer to the middle than this: the approach and forecourt.</summary>
    private const float ApproachHalfWidth = 21f;

    /// <summary>Where the site's own walls or fences begin, from the entrance.</summary>
    private const float FrontOfTheWalls = 64f;

    private const float ClearOfTheSite = 6f;
    private const int CarParkBays = 15;
    private const float TreeStepDegrees = 7f;

    private static readonly IReadOnlyList<CarModel> ParkedCars = new[] { TrafficModels.Hatchback, TrafficModels.Taxi, TrafficModels.Pickup, TrafficModels.Hatchback };
    private static readonly Rgba[] Leaves = { Palette.LeavesLight, Palette.Leaves };

    /// <summary>Dresses the ground round a site whose walls reach <paramref name="halfWidth"/> each side and back to <paramref name="back"/>.</summary>
    public static SceneObject Build(Transform space, float halfWidth, float back)
    {
        var group = Pieces.Group(space, Name, Vector3.Zero);
        var t = group.Transform;
        CarPark.Build(t, new Vector3(ApproachHalfWidth + 2f, 0f, 8f), CarParkBays, bay => SceneryHash.Share(bay) < 0.6f, ParkedCars);

        Buildings.Warehouse(t, new Vector3(-40f, 0f, 28f), 90f, 24f, 16f, 8f);
        Buildings.Block(t, new Vector3(-37f, 0f, 53f), 90f, 14f, 10f, 3, Palette.WallSand, Palette.Roof);
        Fences.Wooden(t, new Vector3(-ApproachHalfWidth - 3f, 0f, 10f), new Vector3(-50f, 0f, 10f));
        Fences.Wooden(t, new Vector3(-50f, 0f, 10f), new Vector3(-50f, 0f, 60f));

        TreeRing(t, DayMap.GroundsRadius - 6f, 0f, halfWidth, back);
        TreeRing(t, DayMap.GroundsRadius - 13f, TreeStepDegrees / 2f, halfWidth, back);
        return group;
    }

    /// <summary>Trees on a circle round the grounds' middle, skipping the site itself and the dressed ground in front of it.</summary>
    private static void TreeRing(Transform parent, float radius, float phaseDegrees, float halfWidth, float back)
    {
        var middle = new Vector3(0f, 0f, DayMap.GroundsCentreDepth);
        var i = 0;
        for (var degrees = phaseDegrees; degrees < 360f; degrees += TreeStepDegrees, i++)
        {
            var a = RotationMath.ToRadians(degrees);
            var spot = middle + new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
            var onTheSite = MathF.Abs(spot.X) < halfWidth + ClearOfTheSite && spot.Z > FrontOfTheWalls - ClearOfTheSite && spot.Z < back + ClearOfTheSite;
            var inFront = spot.Z < FrontOfTheWalls && MathF.Abs(spot.X) < 56f;
            if (onTheSite || inFront)
            {
                continue;
            }

            var scale = 0.9f + 0.5f * SceneryHash.Share(i * 3 + (int)radius);
            if (SceneryHash.Share(i * 7 + (int)radius) < 0.4f)
            {
                Trees.Pine(parent, spot, scale);
            }
            else
            {
                Trees.Round(parent, spot, scale, Leaves[i % Leaves.Length]);
            }
        }
    }

}
