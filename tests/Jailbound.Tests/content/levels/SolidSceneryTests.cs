/*
 * Checks that what a van can hit stands beside the road and not on it, and that hitting it ends
 * the mission. The two theories build a LevelWorld per layout, collect box colliders and measure
 * their ground-plan corners against the main road's centre line. The fact plays a mission through
 * MissionRig instead, lets the van run on unsteered and looks at where it crashed and what stood
 * there.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Levels.Destinations;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Platform;
using Jailbound.Tests.Mission;
using Velorun;

namespace Jailbound.Tests.Content.Levels;

public sealed class SolidSceneryTests
{
    /// <summary>Nothing solid reaches onto the main road's carriageway: a van in either lane hits nothing.</summary>
    private const float ClearOfTheLaneLine = RoadPieces.HalfWidth;

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void SolidScenery_OnEachLayout_IsAPropAndClearOfTheMainRoad(int level, int layout)
    {
        var world = new LevelWorld(level, layout);
        var centreLine = world.Layout.Path.CentreLine(1f).ToList();

        // Triggers stop nothing and traffic cars belong on the road, so both are left out before
        // the tag and distance checks.
        var solids = world.Layout.Root.GetAllInChildren<BoxCollider>().Where(c => !c.IsTrigger && c.Owner.Tag != Tags.TrafficCar).ToList();

        // The loop below would pass on an empty list, so these two lines first make sure that
        // buildings and trees were found.
        Assert.Contains(solids, c => c.Owner.Name == "Building");
        Assert.Contains(solids, c => c.Owner.Name is "Tree" or "Pine");
        foreach (var collider in solids)
        {
            Assert.Equal(Tags.Props, collider.Owner.Tag);
            foreach (var corner in Corners(collider))
            {
                Assert.True(LevelWorld.DistanceFrom(centreLine, corner) > ClearOfTheLaneLine, $"{collider.Owner.Name} at {collider.Transform.Position} stands on the main road");
            }
        }
    }

    /// <summary>
    /// The dressing round every destination (car parks, sheds, fences, trees) is solid, and stands
    /// clear of the roads of every layout, whichever destination that layout runs to.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void Neighbourhoods_OnEachLayout_StandClearOfItsRoad(int level, int layout)
    {
        var world = new LevelWorld(level, layout);
        var road = world.Layout.Path.CentreLine(1f).ToList();

        // Goes through the destinations of the whole day and not only this level's, because they
        // all stand in the same world as the layout being tested.
        foreach (var destination in world.Day.Destinations)
        {
            // The dressing is looked up by name, two levels below the destination's root. If
            // either holder is renamed or moved, the lookup fails here with an exception.
            var dressing = destination.Root.Transform.FindChild("Structure")!.FindChild(Neighbourhood.Name)!.Owner;
            var solids = dressing.GetAllInChildren<BoxCollider>().ToList();
            Assert.Contains(solids, c => c.Owner.Name == CarPark.ParkedCarName);
            Assert.Contains(solids, c => c.Owner.Name is "Tree" or "Pine");
            foreach (var collider in solids)
            {
                Assert.Equal(Tags.Props, collider.Owner.Tag);
                foreach (var corner in Corners(collider))
                {
                    // The limit is TownEdge, not the HalfWidth used for the layout's own scenery.
                    Assert.True(LevelWorld.DistanceFrom(road, corner) > RoadPieces.TownEdge, $"{collider.Owner.Name} at {collider.Transform.Position} by {destination.Root.Name} stands on the road");
                }
            }
        }
    }

    [Fact]
    public void Van_LeftToRunOffTheFirstBend_IsWreckedAgainstTheStreetsEdgeAndTheLevelFails()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var van = rig.Van!;
        // Builds the layout the mission is using a second time, from today's plans for level 0 and
        // the menu's path number, only to get its centre line for measuring.
        var road = new RoadLayout(DayLayouts.Today(rig.Loop)[0][MenuManager.instance!.pathNumber]).Path.CentreLine(1f).ToList();

        // Nothing steers the van, so it leaves the road by itself; the blast particles becoming
        // active are the sign of the crash.
        rig.RunUntil(() => van.blastParticles!.ActiveSelf, "the van to crash");

        var wreck = van.Transform.Position;
        // Off the carriageway: a van leaving a wide bend at a shallow angle meets the wall with its centre over the pavement.
        Assert.True(LevelWorld.DistanceFrom(road, wreck) > RoadPieces.HalfWidth + RoadPieces.KerbWidth, $"the van crashed at {wreck}, still on the road");
        var hit = SceneObject.FindAllWithTag(Tags.Props).MinBy(p => Vector3.Distance(LevelWorld.Flat(p.Transform.Position), LevelWorld.Flat(wreck)))!;
        // A street's edge is its buildings, and the trees planted where a building does not fit.
        Assert.Contains(hit.Name, new[] { "Building", "House", "Hedge", "Tree" });
        // Runs a tenth of a second past the popup delay, so the panel has had time to open.
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.1);
        Assert.True(rig.Mission.loosePanel.ActiveInHierarchy);
        // The van may be gone by now, which is accepted; if it is still there it must lie within
        // 0.1 of where it crashed.
        Assert.True(rig.Van is null || Vector3.Distance(rig.Van.Transform.Position, wreck) < 0.1f, "the wreck moved on");
    }

    /// <summary>
    /// Works through the collider's transform, so a box turned by 90 degrees swaps its extents in
    /// the world: one 2 wide and 4 long then reaches 2 along X and 1 along Z.
    /// </summary>
    private static IEnumerable<Vector3> Corners(BoxCollider collider)
    {
        var half = collider.Size / 2f;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                yield return collider.Transform.TransformPoint(collider.Center + new Vector3(x * half.X, 0f, z * half.Z));
            }
        }
    }
}
