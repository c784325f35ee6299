/*
 * Builds traffic cars, enemy cars and props, each in a fresh loop, and compares their colliders
 * with the bounds of the built model. CarTable brings the different car models to one shape, a
 * collider and a build function, and the theories look entries up by name. AssertFits holds the
 * fitting rule that cars and props share.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Props;
using Jailbound.Game.Content.Vehicles;
using Jailbound.Game.Content.Vehicles.Cars;

namespace Jailbound.Tests.Content.Vehicles;

public class RoadModelTests
{
    /// <summary>
    /// How far the top and the sides of a collider may stray from the model, in either direction.
    /// </summary>
    private const float ColliderFitTolerance = 0.2f;
    /// <summary>
    /// How high above the ground the underside of a collider may be.
    /// </summary>
    private const float MaxColliderLift = 0.15f;

    /// <summary>Every car for the road: its collider and a fresh build (root, body holder first).</summary>
    private static readonly IReadOnlyDictionary<string, (ColliderBox Collider, Func<GameLoop, CarParts> Build)> Cars = CarTable();

    public static TheoryData<string> CarNames() => new(Cars.Keys);

    public static TheoryData<string> PropNames() => new(PropModels.All.Select(prop => prop.Name));

    [Theory]
    [MemberData(nameof(CarNames))]
    public void RoadCar_Collider_StandsJustAboveTheGroundAroundTheBody(string name)
    {
        var (collider, build) = Cars[name];
        var car = build(NewLoop());

        AssertFits(collider, WorldBounds.Of(car.Body));
    }

    [Theory]
    [MemberData(nameof(PropNames))]
    public void Prop_Collider_StandsOnTheGroundAroundTheProp(string name)
    {
        // Single also fails when two props share a name.
        var prop = PropModels.All.Single(model => model.Name == name);

        AssertFits(prop.Collider, WorldBounds.Of(prop.Build(NewLoop())));
    }

    [Theory]
    [MemberData(nameof(CarNames))]
    public void RoadCar_BodyHolder_HoldsFourWheelsOnTheGround(string name)
    {
        var car = Cars[name].Build(NewLoop());

        // Only direct children of the root's first child count, and the match is case-sensitive,
        // so a part named "Wheel" would be missed.
        var wheels = car.Root.Transform.GetChild(0).Children.Where(child => child.Owner.Name.Contains("wheel", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, wheel => Assert.InRange(WorldBounds.Of(wheel.Owner).Min.Y, -0.01f, 0.01f));
    }

    private static Dictionary<string, (ColliderBox Collider, Func<GameLoop, CarParts> Build)> CarTable()
    {
        // Add throws on a repeated name. The table fills a static field, so a clash would stop the
        // class from initialising and not just fail one case.
        var table = new Dictionary<string, (ColliderBox, Func<GameLoop, CarParts>)>();
        foreach (var model in TrafficModels.All.Append(EnemyModels.Chaser).Append(EnemyModels.FastChaser))
        {
            table.Add(model.Name, (model.Collider, model.Build));
        }

        // The shooter's Build returns more than a car, so it is wrapped to hand back only the Car
        // part and fit the table.
        table.Add(EnemyModels.Shooter.Name, (EnemyModels.Shooter.Collider, loop => EnemyModels.Shooter.Build(loop).Car));
        return table;
    }

    private static GameLoop NewLoop() => new(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false });

    /// <summary>
    /// The underside has its own stricter rule: it may not go below the ground and may rise only to
    /// MaxColliderLift. A centre height of 0.8 and a size of 1.4 give 0.1 to 1.5, which fits a
    /// model whose top is between 1.3 and 1.7.
    /// </summary>
    private static void AssertFits(ColliderBox collider, MeshBounds bounds)
    {
        var min = collider.Center - collider.Size / 2f;
        var max = collider.Center + collider.Size / 2f;
        Assert.InRange(min.Y, 0f, MaxColliderLift);
        Assert.Equal(bounds.Max.Y, max.Y, ColliderFitTolerance);
        Assert.Equal(bounds.Min.X, min.X, ColliderFitTolerance);
        Assert.Equal(bounds.Max.X, max.X, ColliderFitTolerance);
        Assert.Equal(bounds.Min.Z, min.Z, ColliderFitTolerance);
        Assert.Equal(bounds.Max.Z, max.Z, ColliderFitTolerance);
    }
}
