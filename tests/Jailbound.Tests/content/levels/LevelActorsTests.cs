/*
 * Runs the play scene in a MissionRig and checks the actors that come with a level's road.
 * Preferences handed to the rig pick the day and level, and the day decides whether shooting cars
 * and ambushes are present. Some tests place a chosen layout through PlaceLayout, while others
 * take what MenuManager itself has drawn or prepared. MenuManager.instance is static and is read
 * only once a rig exists, so each test creates its rig first. The last test plays a level and
 * crashes the van until the mission is lost.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Content.Levels.Actors;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Platform;
using Jailbound.Tests.Mission;
using Velorun;

namespace Jailbound.Tests.Content.Levels;

/// <summary>What every layout brings to a level once it is placed in the play scene: its traffic, shooters, ambushes and enemy data.</summary>
public sealed class LevelActorsTests
{
    /// <summary>A point this close to a lane counts as standing on it.</summary>
    private const float OnLane = 0.3f;

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void PlacedLayout_OnEachLayout_HasTrafficOnItsLoopsShootersOnTheirRoutesAndSleepingAmbushes(int level, int layout)
    {
        // The first enemy day is set because shooting cars and ambushes are left off the road on
        // earlier days, and the checks below require both.
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", MenuManager.FIRST_ENEMY_DAY), ("level", level));
        var placed = PlaceLayout(rig, level, layout);
        var network = rig.Loop.System<RoadNetwork>();

        var traffic = placed.GetAllInChildren<TrafficCar>().ToList();
        Assert.NotEmpty(traffic);
        foreach (var car in traffic)
        {
            Assert.Equal(Tags.TrafficCar, car.Owner.Tag);
            Assert.True(car.Owner.ActiveInHierarchy);
            // The waypoints must hang under the same parent as the car that follows them.
            Assert.Contains(car.Owner.Transform.Parent!.Children, child => child == car.wayPoints);
            // The loop maker has to be the first child of its parent.
            Assert.Equal(0, car.loopMaker.Transform.SiblingIndex);
        }

        // The plan the placed road was made from, which gives the expected counts.
        var plan = DayLayouts.Today(rig.Loop)[level][layout];
        var shooters = placed.GetAllInChildren<ShootingCar>().ToList();
        var ambushes = placed.GetAllInChildren<ActivateEnemyCar>().ToList();
        Assert.NotEmpty(shooters);
        Assert.NotEmpty(ambushes);
        Assert.Equal(plan.Features.Count(f => f.Kind == EdgeFeatureKind.ShooterRoute), shooters.Count);
        Assert.Equal(plan.Features.Count(f => f.Kind == EdgeFeatureKind.Ambush), ambushes.Count);
        foreach (var shooter in shooters)
        {
            var waypoints = shooter.wayPoints.Children;
            Assert.True(waypoints.Count >= 2);
            Assert.All(waypoints, w => Assert.Equal(Tags.ShooterWaypoint, w.Owner.Tag));
            Assert.All(waypoints, w => Assert.True(Vector3.Distance(LevelWorld.Flat(network.NearestPoint(w.Position)!.Value), LevelWorld.Flat(w.Position)) < OnLane, $"{w.Owner.Name} is off the lanes"));
            Assert.True(network.FindRoute(shooter.Transform.Position, waypoints[0].Position).FollowsRoad);
            // A shooter's route is open, so only neighbouring waypoints are checked and no leg
            // leads from the last back to the first.
            for (var i = 0; i + 1 < waypoints.Count; i++)
            {
                Assert.True(network.FindRoute(waypoints[i].Position, waypoints[i + 1].Position).FollowsRoad);
            }

            // Exactly one gunman under the car may point back to it through its car field.
            Assert.Single(shooter.Owner.GetAllInChildren<Shooter>(), gunman => gunman.car == shooter);
        }

        foreach (var ambush in ambushes)
        {
            var group = ambush.enemyCars!;
            Assert.False(group.ActiveSelf);
            // The group is asleep, so its two chasers are found only with inactive objects
            // included.
            Assert.Equal(2, group.GetAllInChildren<Enemy>(includeInactive: true).Count());
        }
    }

    /// <summary>
    /// The menu's start and each next level draw a layout; before the third day ("day" 2) the drawn road
    /// carries none of its layout's shooting cars, their routes or its ambushes, from the third day all.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(MenuManager.FIRST_ENEMY_DAY, true)]
    public void DrawnLayouts_BeforeTheThirdDay_CarryNoShootingCarsOrAmbushes(int day, bool enemies)
    {
        const int draws = 10;
        for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
        {
            using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", day), ("level", level));
            var menu = MenuManager.instance!;
            var drawsWithEnemies = 0;
            for (var draw = 0; draw < draws; draw++)
            {
                // The plan is looked up by the menu's current path number, so it must be read
                // before NextLevel draws another.
                var planned = DayLayouts.Today(rig.Loop)[level][menu.pathNumber].Features.Count(f => f.Kind is EdgeFeatureKind.ShooterRoute or EdgeFeatureKind.Ambush);
                var placed = menu.currentLevel!;
                var prepared = placed.GetAllInChildren<ShootingCar>(includeInactive: true).Count() + placed.GetAllInChildren<ActivateEnemyCar>(includeInactive: true).Count();
                // On an enemy day the road carries as many as its plan lists. Before that it
                // carries none, even where the plan lists some.
                Assert.Equal(enemies ? planned : 0, prepared);
                if (!enemies)
                {
                    Assert.Empty(placed.GetAllInChildren<Enemy>(includeInactive: true));
                    Assert.Empty(SceneObject.FindAllWithTag(Tags.ShooterWaypoint));
                }

                // Counts draws whose plan holds enemies. Without it an enemy day could pass by
                // comparing zero with zero ten times.
                drawsWithEnemies += planned > 0 ? 1 : 0;
                // The step lets the newly drawn level settle in before the next round looks at it.
                menu.NextLevel();
                rig.Step();
            }

            // Days drawn for before enemies come carry none at all; from the third day the drawn roads do.
            Assert.True(drawsWithEnemies > 0 || !enemies, $"level {level}: no layout with enemies was drawn in {draws} draws");
        }
    }

    [Fact]
    public void TrafficAcrossEachLevelsLayouts_IsOfAtLeastFourKinds()
    {
        for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
        {
            using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("level", level));
            // The query is lazy, so the layouts are placed one after another in the same rig while
            // the set of names fills.
            var kinds = Enumerable.Range(0, DayLayouts.Today(rig.Loop)[level].Count)
                .SelectMany(layout => PlaceLayout(rig, level, layout).GetAllInChildren<TrafficCar>())
                .Select(car => car.Owner.Name)
                .ToHashSet();
            Assert.True(kinds.Count >= 4, $"level {level} has traffic of {string.Join(", ", kinds)} only");
        }
    }

    [Fact]
    public void EnemyRecords_OfEveryLayout_HoldSpawnPointsAndAPreparedGroupOfChasers()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        var menu = MenuManager.instance!;

        Assert.Equal(ChaserKinds.All.Count, menu.spawningEnemies.Length);
        // Speed is read from instances of the templates. Each kind must have its own, so two
        // chasers of equal speed fail the test.
        var speeds = menu.spawningEnemies.Select(template => template.Instantiate().Get<PathAgent>()!.Speed).ToList();
        Assert.Equal(speeds.Count, speeds.Distinct().Count());
        foreach (var level in menu.dynamicPaths)
        {
            // The two arrays run in parallel: a layout's index in paths also finds its record in
            // spawningPoints.
            Assert.Equal(level.paths.Length, level.spawningPoints.Length);
            Assert.True(level.paths.Length >= 3);
            foreach (var record in level.spawningPoints)
            {
                Assert.True(record.chasingEnemySpawnPoints.Length >= 3);
                // Each record must hold exactly one group, and Assert.Single returns it for use.
                var group = Assert.Single(record.enemies).Instantiate();
                var chasers = group.GetAllInChildren<Enemy>().ToList();
                Assert.Equal(2, chasers.Count);
                Assert.All(chasers, chaser => Assert.Equal(Tags.Enemy, chaser.Owner.Tag));
            }
        }
    }

    [Fact]
    public void SixTrafficHitsInPlay_OneSecondApart_EndTheLevelWithTheLosePanelAfterTheTutorialDay()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", 1));
        rig.PressPlay();
        // One traffic car serves for each of the crashes, moved in front of the van and away
        // again.
        var traffic = MenuManager.instance!.currentLevel!.GetAllInChildren<TrafficCar>().First().Owner;
        var hitsLeft = new List<int>();

        // Stops early if the mission ends too soon, which leaves the list short and fails the
        // comparison below.
        for (var hit = 0; hit < 6 && rig.Mission.started; hit++)
        {
            // The car pulls out right in front of the van, in its lane: a crash a player cannot avoid.
            // Then it is gone again, so that the next crash is a contact of its own.
            var van = rig.Van!.Transform;
            // Four units ahead along the van's heading, with the height set to zero so that the
            // car stands at ground level.
            traffic.Transform.Position = (van.Position + van.Forward * 4f) with { Y = 0f };
            traffic.Transform.Rotation = van.Rotation;
            rig.DriveFor(0.2);
            traffic.Transform.Position = (van.Position - van.Forward * 60f) with { Y = 0f };
            // With the 0.2 seconds before it, a round lasts the cool-down plus 0.1 seconds. The
            // next crash therefore comes after the cool-down has run out and is counted.
            rig.DriveFor(GameplayManager.CRASH_COOL_DOWN_SECONDS - 0.1);
            hitsLeft.Add(rig.Mission.dummyHits);
        }

        // Each crash must cost exactly one hit. A crash counted twice or missed would skip or
        // repeat a number.
        Assert.Equal([5, 4, 3, 2, 1, 0], hitsLeft);
        Assert.False(rig.Mission.started);
        // The panel appears only after a delay, so the rig runs slightly past it before looking.
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.1);
        Assert.True(rig.Mission.loosePanel.ActiveInHierarchy);
    }

    /// <summary>Replaces the placed road with one layout of the level, as the level placement does, and lets it start.</summary>
    private static SceneObject PlaceLayout(MissionRig rig, int level, int layout)
    {
        var menu = MenuManager.instance!;
        var paths = menu.dynamicPaths[level];
        var placed = paths.paths[layout].Instantiate();
        // With keepWorldPose false the road keeps its local pose and is placed relative to the
        // level's path parent.
        placed.Transform.SetParent(paths.pathParent, keepWorldPose: false);
        rig.Step();
        return placed;
    }
}
