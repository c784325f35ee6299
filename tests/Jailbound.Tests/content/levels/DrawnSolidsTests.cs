using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Vehicles.Vans;
using Velorun;

namespace Jailbound.Tests.Content.Levels;

/// <summary>
/// Scenery is solid where it looks solid: every piece drawn beside a layout's road, from the ground
/// up to the height the van reaches, lies inside a collider, so the van never drives into a drawn wall,
/// awning, hedge or trunk. What lies flat on the ground (the road, kerbs, fields) is driven over.
/// </summary>
public sealed class DrawnSolidsTests
{
    /// <summary>How far from the main road's middle the van can get before something stops it.</summary>
    private const float ReachFromTheRoad = 20f;

    /// <summary>Pieces no taller than this are driven over: road surfaces, markings, kerbs, fields.</summary>
    private const float FlatHeight = 0.3f;

    /// <summary>Room for rounding where a piece meets the face of its collider.</summary>
    private const float Tolerance = 0.03f;

    /// <summary>Points tried through each piece, along each of its axes.</summary>
    private const int SamplesPerAxis = 3;

    [Fact]
    public void TallestVan_ReachesNoHigherThanTheSolidHeight()
    {
        foreach (var model in VanModels.All)
        {
            var top = LevelLayout.VanRideHeight + model.Collider.Center.Y + model.Collider.Size.Y / 2f;
            Assert.True(top < LevelLayout.SolidUpToHeight, $"the {model.Name}'s roof stands at {top}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void DrawnPieces_BesideTheRoad_AreInsideAColliderUpToTheVansHeight(int level, int layout)
    {
        var world = new LevelWorld(level, layout);

        AssertCovered(world.Layout.Root, world.Layout.Path.CentreLine(1f).ToList(), fewestPieces: 50);
    }

    /// <summary>The headquarters every level starts from: its bollards, planters and flagpoles stand by the street the van sets off along.</summary>
    [Fact]
    public void DrawnPieces_OfTheHeadquarters_AreInsideAColliderUpToTheVansHeight()
    {
        var world = new LevelWorld(0);
        var street = DayMap.HeadquartersStreet;
        var centreLine = Enumerable.Range(-60, 121).Select(d => street.At(0f, 0f, d)).ToList();

        AssertCovered(world.Day.Headquarters, centreLine, fewestPieces: 15);
    }

    private static void AssertCovered(SceneObject root, List<Vector3> centreLine, int fewestPieces)
    {
        var solids = root.GetAllInChildren<BoxCollider>()
            .Where(c => !c.IsTrigger && c.Owner.Get<PhysicsBody>() is null)
            .ToList();

        var uncovered = new List<string>();
        var checkedPieces = 0;
        foreach (var piece in root.GetAllInChildren<MeshRenderer>().Where(IsStanding))
        {
            var points = SamplePoints(piece)
                .Where(p => p.Y <= LevelLayout.SolidUpToHeight && LevelWorld.DistanceFrom(centreLine, p) < ReachFromTheRoad)
                .ToList();
            if (points.Count == 0)
            {
                continue;
            }

            checkedPieces++;
            if (points.FirstOrDefault(p => !solids.Any(s => Holds(s, p))) is { } outside && outside != default)
            {
                uncovered.Add($"{PathOf(piece.Owner)} at {outside}");
            }
        }

        Assert.True(checkedPieces > fewestPieces, $"only {checkedPieces} pieces stood beside the road");
        Assert.True(uncovered.Count == 0, $"{uncovered.Count} drawn pieces stick out of their colliders:\n" + string.Join("\n", uncovered.Take(20)));
    }

    /// <summary>A piece that stands up off the ground, not one lying flat on it or riding a moving car.</summary>
    private static bool IsStanding(MeshRenderer piece)
    {
        if (piece.Shape == MeshShape.Plane || InMovingThing(piece.Owner))
        {
            return false;
        }

        var corners = LocalCorners(piece).Select(piece.Transform.TransformPoint).ToList();
        return corners.Max(c => c.Y) - corners.Min(c => c.Y) > FlatHeight && corners.Min(c => c.Y) < LevelLayout.SolidUpToHeight;
    }

    private static bool InMovingThing(SceneObject piece)
    {
        for (var t = piece.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.Get<PhysicsBody>() is not null || t.Owner.CompareTag(Tags.TrafficCar) || t.Owner.CompareTag(Tags.Enemy))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A grid of points through the piece's box, a hair inside its faces, in world space.</summary>
    private static IEnumerable<Vector3> SamplePoints(MeshRenderer piece)
    {
        var (min, max) = LocalBox(piece);
        var inset = new Vector3(Tolerance);
        min += inset;
        max -= inset;
        for (var i = 0; i < SamplesPerAxis; i++)
        {
            for (var j = 0; j < SamplesPerAxis; j++)
            {
                for (var k = 0; k < SamplesPerAxis; k++)
                {
                    var f = new Vector3(i, j, k) / (SamplesPerAxis - 1);
                    yield return piece.Transform.TransformPoint(min + (max - min) * f);
                }
            }
        }
    }

    private static IEnumerable<Vector3> LocalCorners(MeshRenderer piece)
    {
        var (min, max) = LocalBox(piece);
        foreach (var x in new[] { min.X, max.X })
        {
            foreach (var y in new[] { min.Y, max.Y })
            {
                foreach (var z in new[] { min.Z, max.Z })
                {
                    yield return new Vector3(x, y, z);
                }
            }
        }
    }

    private static (Vector3 Min, Vector3 Max) LocalBox(MeshRenderer piece) =>
        piece.Shape == MeshShape.Custom && piece.CustomMesh is { } mesh
            ? (mesh.Bounds.Min, mesh.Bounds.Max)
            : (-piece.Size / 2f, piece.Size / 2f);

    private static bool Holds(BoxCollider collider, Vector3 point)
    {
        var local = collider.Transform.InverseTransformPoint(point) - collider.Center;
        var half = collider.Size / 2f + new Vector3(Tolerance) / collider.Transform.LossyScale;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    private static string PathOf(SceneObject piece) =>
        piece.Transform.Parent is { } parent ? $"{parent.Owner.Name}/{piece.Name}" : piece.Name;
}
