using System.Numerics;
using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Tests.Actors;

/// <summary>
/// The menu's level placement over small stand-in levels: each level has a few layouts (each with one
/// traffic car on a one-waypoint loop), a spawn-point record per layout with markers far from the road
/// and prepared groups, and a plain stand-in chaser, so that what lands where can be counted.
/// </summary>
public sealed class SpawnEnemiesTests
{
    private const string ChaserName = "StandInChaser";
    private const string GroupPrefix = "StandInGroup";
    private const int Levels = 3;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void SpawnEnemies_OnTheFirstTwoDays_AnswersFalseAndPlacesNothing(int day)
    {
        using var rig = Rig(new Fixture(), ("day", day), ("tutorial", day == 0 ? 0 : 1));

        Assert.False(rig.Menu.SpawnEnemies());
        rig.Step();
        Assert.Empty(Chasers(rig));
        Assert.Empty(rig.Menu.spawnPoints);
    }

    [Fact]
    public void ThirdDay_FirstRunAfterALoadHasOneChaserAndEachWonLevelOneMoreAtADifferentPoint()
    {
        using var rig = Rig(new Fixture(), ("day", 2), ("tutorial", 1));
        // The point is already chosen before the run starts; spawning later uses this entry.
        Assert.Single(rig.Menu.spawnPoints);

        // Through the run's start sequence: the enemies come 3 s after the van sets off.
        rig.Game.RunCore.StartGame();
        rig.RunFor(GameManager.ENEMY_SPAWN_DELAY_SECONDS + 0.1);
        var first = Assert.Single(Chasers(rig));
        Assert.Equal(PointOf(rig, rig.Menu.spawnPoints[0]), first.Transform.Position);
        Assert.True(rig.Menu.EnemiesSpawned());

        // The level has to be saved before NextLevel, which reads it to pick the layout; PointOf
        // reads the same value afterwards.
        rig.Game.Preferences.SetInt("level", 1);
        rig.Menu.NextLevel();
        rig.Step();
        // The first chaser is cleared with its level, so the two counted below are both new.
        Assert.Empty(Chasers(rig));

        Assert.True(rig.Menu.SpawnEnemies());
        rig.Step();
        var chasers = Chasers(rig);
        Assert.Equal(2, chasers.Count);
        Assert.Equal(2, rig.Menu.spawnPoints.Distinct().Count());
        // Chasers are found in no promised order, so both sides are sorted by X, which differs
        // between the markers of one layout.
        Assert.Equal(rig.Menu.spawnPoints.Select(entry => PointOf(rig, entry)).OrderBy(p => p.X), chasers.Select(c => c.Transform.Position).OrderBy(p => p.X));
    }

    [Fact]
    public void LateDays_EachRunPlacesOneUnit_AGroupOnAnOddDrawAChaserOnAnEvenOneAndNothingMoreOnARevive()
    {
        var kinds = new HashSet<string>();
        for (var seed = 1; seed <= 10; seed++)
        {
            using var rig = Rig(new Fixture(Groups: 3), seed, ("day", 5), ("tutorial", 1));
            var chosen = Assert.Single(rig.Menu.spawnPoints);

            Assert.True(rig.Menu.SpawnEnemies());
            rig.Step();
            var groups = Groups(rig);
            var chasers = Chasers(rig);
            if (groups.Count == 1)
            {
                kinds.Add("group");
                Assert.Empty(chasers);
                // Of the three groups, numbered 0 to 2, the last must not come up.
                Assert.NotEqual($"{GroupPrefix}2", groups[0].Name);
                // A group leaves the chosen point in the list, while a chaser uses it up, as the
                // other branch checks.
                Assert.Equal([chosen], rig.Menu.spawnPoints);
            }
            else
            {
                kinds.Add("chaser");
                Assert.Empty(groups);
                Assert.Equal(PointOf(rig, chosen), Assert.Single(chasers).Transform.Position);
                Assert.Empty(rig.Menu.spawnPoints);
            }

            // A second call in the same run, as after a revive, must leave the total at one.
            rig.Menu.SpawnEnemies();
            rig.Step();
            Assert.Equal(1, Groups(rig).Count + Chasers(rig).Count);
        }

        // Both kinds must turn up over the ten seeds; otherwise one of the branches above was
        // never checked.
        Assert.Equal(["chaser", "group"], kinds.Order());
    }

    [Fact]
    public void NextLevel_OnANewDay_ChoosesNoSpawnPointAndLeavesTheMarker()
    {
        using var rig = Rig(new Fixture(), ("day", 3), ("tutorial", 1), ("level", 2));
        // A copy, because the menu changes its own list in place.
        var before = rig.Menu.spawnPoints.ToList();

        // Going from level 2 back to 0 is what makes this a new day. The list then gains the
        // marker where another level of the same day would add a point.
        rig.Game.Preferences.SetInt("level", 0);
        rig.Menu.NextLevel();

        Assert.Equal(before.Append(MenuManager.SPAWN_POINT_MARKER), rig.Menu.spawnPoints);
    }

    [Fact]
    public void TutorialDay_PlacesTheFirstLayoutWithItsTrafficParkedAtTheMenuAndAfterEachLevel()
    {
        // The seed differs from the default to show that the first layout is fixed here and not
        // drawn.
        using var rig = Rig(new Fixture(), seed: 3, ("tutorial", 0));
        AssertTutorialLayout(rig, level: 0);

        rig.Game.Preferences.SetInt("level", 1);
        rig.Menu.NextLevel();
        rig.Step();
        AssertTutorialLayout(rig, level: 1);
        Assert.Empty(rig.Menu.spawnPoints);
    }

    [Fact]
    public void LaterDays_DrawTheLayoutAndItsTrafficDrives()
    {
        var drawn = new HashSet<string>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var rig = Rig(new Fixture(), seed, ("tutorial", 1));
            drawn.Add(rig.Menu.currentLevel!.Name);
            // Inactive cars are included in the search; a parked car would otherwise be skipped
            // and the check would pass without it.
            Assert.All(rig.Menu.currentLevel.GetAllInChildren<TrafficCar>(includeInactive: true), car => Assert.True(car.Owner.ActiveInHierarchy));
        }

        Assert.True(drawn.Count > 1, "the layout is drawn");
    }

    /// <summary>
    /// These strings are both the case names and the keys of the switches below. The last one is
    /// caught by the default arm of the first switch, so a renamed or added case must be changed in
    /// each place.
    /// </summary>
    public static TheoryData<string> Guards =>
    [
        "fewer free points than asked",
        "a record without points",
        "an odd draw without groups",
        "an index of an earlier, larger layout",
        "a layout without its record",
        "an even draw with nothing chosen",
    ];

    [Theory]
    [MemberData(nameof(Guards))]
    public void SpawnEnemies_WithDataThatDoesNotFit_PlacesWhatItCanAndGoesOn(string guard)
    {
        // Several seeds vary the draw, so cases that depend on odd or even are tried with
        // different outcomes.
        for (var seed = 1; seed <= 8; seed++)
        {
            var (fixture, day) = guard switch
            {
                "fewer free points than asked" => (new Fixture(Points: 1), 2),
                "a record without points" => (new Fixture(Points: 0), 3),
                "an odd draw without groups" => (new Fixture(Groups: 0), 6),
                "an index of an earlier, larger layout" => (new Fixture(Points: 2), 4),
                "a layout without its record" => (new Fixture(Records: 0), 4),
                _ => (new Fixture(Points: 0), 5),
            };
            using var rig = Rig(fixture, seed, ("day", day), ("tutorial", 1));
            // Used by the default branch at the end; the two cases that depend on the draw have
            // their own checks there.
            var expected = guard switch
            {
                "fewer free points than asked" => 1,
                "an index of an earlier, larger layout" => 1,
                _ => 0,
            };

            if (guard == "fewer free points than asked")
            {
                // With a single point, the first level takes index 0 and the next finds none free,
                // so only the marker is added. One chaser is still placed from index 0.
                rig.Game.Preferences.SetInt("level", 1);
                rig.Menu.NextLevel();
                Assert.Equal([0, MenuManager.SPAWN_POINT_MARKER], rig.Menu.spawnPoints);
            }

            if (guard == "an index of an earlier, larger layout")
            {
                // Two points allow indices 0 and 1, so 7 fits nothing. It goes ahead of the valid
                // entry, which must still yield its chaser.
                rig.Menu.spawnPoints.Insert(0, 7);
            }

            Assert.True(rig.Menu.SpawnEnemies());
            rig.Step();
            var placed = Chasers(rig).Count + Groups(rig).Count;
            switch (guard)
            {
                case "an odd draw without groups":
                    // An even draw still places its chaser; an odd one has no group to place.
                    Assert.Empty(Groups(rig));
                    Assert.InRange(placed, 0, 1);
                    break;
                case "an even draw with nothing chosen":
                    // An odd draw still places its group; an even one has no spawn point to use.
                    Assert.Empty(Chasers(rig));
                    Assert.InRange(placed, 0, 1);
                    break;
                default:
                    Assert.Equal(expected, placed);
                    break;
            }
        }
    }

    private static ActorRig Rig(Fixture fixture, params (string Key, int Value)[] saved) => Rig(fixture, seed: 1, saved);

    private static ActorRig Rig(Fixture fixture, int seed, params (string Key, int Value)[] saved)
    {
        var rig = new ActorRig(game =>
        {
            game.Loop.Random.Reseed(seed);
            var menu = MenuManager.instance!;
            menu.dynamicPaths = fixture.Build(game.Loop);
            menu.spawningEnemies = [new Template(ChaserName, loop => new SceneObject(loop, ChaserName) { Tag = Tags.Enemy })];
        }, saved);
        return rig;
    }

    private static void AssertTutorialLayout(ActorRig rig, int level)
    {
        Assert.Equal(0, rig.Menu.pathNumber);
        Assert.Equal($"Layout{level}-0", rig.Menu.currentLevel!.Name);
        // Parked cars are inactive, so they have to be asked for; the check for an empty list
        // keeps Assert.All from passing on nothing.
        var cars = rig.Menu.currentLevel.GetAllInChildren<TrafficCar>(includeInactive: true).ToList();
        Assert.NotEmpty(cars);
        Assert.All(cars, car => Assert.False(car.Owner.ActiveSelf));
    }

    private static List<SceneObject> Chasers(ActorRig rig) => Placed(rig).Where(o => o.Name == ChaserName).ToList();

    private static List<SceneObject> Groups(ActorRig rig) => Placed(rig).Where(o => o.Name.StartsWith(GroupPrefix, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Objects waiting to be destroyed are left out, so enemies that have just been cleared don't
    /// count. Chasers and groups share the tag and are told apart by name.
    /// </summary>
    private static IEnumerable<SceneObject> Placed(ActorRig rig) => rig.Loop.World.FindAllWithTag(Tags.Enemy).Where(o => o.IsAlive && !o.IsDestroyPending);

    private static Vector3 PointOf(ActorRig rig, int entry) =>
        rig.Menu.dynamicPaths[rig.Game.Preferences.GetInt("level", 0)].spawningPoints[rig.Menu.pathNumber].chasingEnemySpawnPoints[entry].Position;

    /// <summary>Stand-in levels: <paramref name="Records"/> 0 leaves the layouts without spawn-point records.</summary>
    private sealed record Fixture(int Layouts = 3, int Points = 4, int Groups = 2, int Records = -1)
    {
        /// <summary>
        /// A negative Records gives each layout its record, while 0 gives none. Markers are 10
        /// apart in X, layouts 100 and levels 100 in Z: point 2 of layout 1 on level 1 stands at
        /// (1120, 0, 1100). More than ten points would run into the next layout's positions.
        /// </summary>
        public Paths[] Build(GameLoop loop)
        {
            var parent = new SceneObject(loop, "StandInPaths").Transform;
            return Enumerable.Range(0, Levels).Select(level => new Paths
            {
                pathParent = parent,
                paths = Enumerable.Range(0, Layouts).Select(layout => Layout($"Layout{level}-{layout}")).ToArray(),
                spawningPoints = Enumerable.Range(0, Records < 0 ? Layouts : Records).Select(layout => new SpawnPoints
                {
                    chasingEnemySpawnPoints = Enumerable.Range(0, Points).Select(point => Marker(loop, new Vector3(1000f + 10f * point + 100f * layout, 0f, 1000f + 100f * level))).ToArray(),
                    enemies = Enumerable.Range(0, Groups).Select(group => new Template($"{GroupPrefix}{group}", groupLoop => new SceneObject(groupLoop, $"{GroupPrefix}{group}") { Tag = Tags.Enemy })).ToArray(),
                }).ToArray(),
            }).ToArray();
        }

        private static Transform Marker(GameLoop loop, Vector3 at)
        {
            var marker = new SceneObject(loop, "SpawnPoint");
            marker.Transform.Position = at;
            return marker.Transform;
        }

        /// <summary>
        /// The route and the car hang under the root, so removing the layout removes both. With a
        /// single waypoint that is also the loop start, the car has a complete loop to drive.
        /// </summary>
        private static Template Layout(string name) => new(name, loop =>
        {
            var root = new SceneObject(loop, name);
            var loopPoints = ActorRig.Route(loop, Tags.TrafficWaypoint, new Vector3(2000f, 0f, 2000f));
            loopPoints.SetParent(root.Transform);
            var car = ActorRig.Car(loop, "Traffic", new Vector3(2000f, 0f, 1990f), 5f);
            car.Transform.SetParent(root.Transform);
            car.Attach(new TrafficCar { wayPoints = loopPoints, loopMaker = loopPoints.GetChild(0).Owner });
            return root;
        });
    }
}
