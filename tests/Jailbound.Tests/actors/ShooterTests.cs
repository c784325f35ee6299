/*
 * Drives the shooting car and its gunman through their distance rules, route, aiming and removal.
 * Most tests use an ActorRig, put the car at a chosen distance from the van and step the game so
 * that the behaviours react; the test on real layouts plays a whole mission with a RoadDriver at
 * the wheel instead. The car's start flag says whether firing is on, and the gunman reads his car
 * to decide whether to shoot. Shots are counted on the ShotEffect and hits from the game log, so
 * the two can be compared.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Platform;
using Jailbound.Tests.Mission;
using Velorun;

namespace Jailbound.Tests.Actors;

public sealed class ShooterTests
{
    /// <summary>
    /// GunmanOn hands these to the Shooter. A miss is followed by a shorter wait than a hit, which
    /// is what bounds the number of shots in a given time.
    /// </summary>
    private const float HitDelaySeconds = 1.2f;
    private const float MissDelaySeconds = 0.6f;

    [Fact]
    public void ShootingCar_ByDistance_StartsAt40WithOneWarningAndFiresUntil60()
    {
        using var rig = new ActorRig();
        var car = ShootingCarAt(rig, 50f);
        rig.Step(2);

        // 50 lies between the two limits, so a car that has not fired yet stays parked and gives
        // no warning.
        Assert.False(car.start);
        Assert.True(car.agent!.IsStopped);
        Assert.False(rig.Mission.warning.ActiveSelf);

        // Exactly 40 already counts as in range.
        MoveTo(rig, car, 40f);
        Assert.True(car.start);
        Assert.False(car.agent.IsStopped);
        Assert.True(rig.Mission.warning.ActiveSelf);

        MoveTo(rig, car, 30f);
        MoveTo(rig, car, 50f);
        Assert.True(car.start, "between 40 and 60 a firing car goes on firing");

        // One warning only: it goes when the first one's time is up.
        rig.RunFor(GameplayManager.WARNING_SECONDS);
        Assert.False(rig.Mission.warning.ActiveSelf);

        // Exactly 60 already counts as out of range. Firing ends here, yet the agent keeps
        // driving: leaving range does not park the car again.
        MoveTo(rig, car, 60f);
        Assert.False(car.start);
        Assert.False(car.agent.IsStopped, "the car drives on without firing");

        MoveTo(rig, car, 45f);
        Assert.False(car.start, "between 40 and 60 a car that is not firing waits for 40");
        Assert.False(rig.Mission.warning.ActiveSelf);

        MoveTo(rig, car, 39f);
        Assert.True(car.start);
        Assert.True(rig.Mission.warning.ActiveSelf, "coming back in range warns again");
    }

    /// <summary>Every layout of every level that lays a shooting car's route, as (level, layout) cases.</summary>
    public static TheoryData<int, int> LayoutsWithShooters()
    {
        var cases = new TheoryData<int, int>();
        for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
        {
            for (var layout = 0; layout < DayLayouts.ByLevel[level].Count; layout++)
            {
                if (DayLayouts.ByLevel[level][layout].Features.Any(feature => feature.Kind == EdgeFeatureKind.ShooterRoute))
                {
                    cases.Add(level, layout);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(LayoutsWithShooters))]
    public void ShootingCar_OnARealLayout_WaitsAtItsStartUntilTheVanComesNearAndThenFires(int level, int layout)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", 3), ("level", level));
        var car = PlaceLayout(level, layout).GetAllInChildren<ShootingCar>().Single();
        // Taken before play starts, as the reference for telling when the car sets off.
        var parked = car.Transform.Position;

        // The shooting car is the matter here, not the traffic that the test's plain driver would meet.
        foreach (var traffic in SceneObject.FindAll<TrafficCar>())
        {
            traffic.Owner.SetActive(false);
        }

        rig.PressPlay();
        // Without this distance at the start, a car that sets off at once could pass as one that
        // waited for the van.
        Assert.True(Vector3.Distance(parked, rig.Van!.Transform.Position) > 2f * ShootingCar.STOP_SHOOTING_DISTANCE, "the van starts far from the car");

        // Driven down the road, the van meets a car still standing where it was parked; it sets off
        // only once the van is within firing range, and then its gunman fires.
        var driver = new RoadDriver(rig.PlacedRoad, rig.Host.Input);
        // Stays null unless the car is seen moving. The run below also ends when the van is lost,
        // so a true result from it is not enough and this value is checked as well.
        float? vanDistanceAtSetOff = null;
        var met = rig.Host.RunUntil(() =>
        {
            if (rig.Van is not { } van)
            {
                return true;
            }

            // Shifts of up to half a unit do not count as setting off.
            if (Vector3.Distance(car.Transform.Position, parked) > 0.5f)
            {
                vanDistanceAtSetOff = Vector3.Distance(car.Transform.Position, van.Transform.Position);
                return true;
            }

            driver.Steer(van);
            return false;
        }, MissionRig.PatienceSeconds);
        driver.Stop();

        Assert.True(met, "the van never came by the car");
        Assert.Equal(0, car.index);
        Assert.NotNull(vanDistanceAtSetOff);
        // The extra unit allows for the distance being measured a little late, after the car has
        // already moved more than half a unit.
        Assert.InRange(vanDistanceAtSetOff!.Value, 0f, ShootingCar.START_SHOOTING_DISTANCE + 1f);
        Assert.True(car.start, "the gunman fires as the car sets off");
    }

    [Fact]
    public void ShootingCar_OnItsRoute_AdvancesOnlyAtTheWaypointItHeadsForAndStopsAtTheLast()
    {
        using var rig = new ActorRig();
        var car = ShootingCarAt(rig, 300f);
        var route = car.wayPoints;
        rig.Step(2);
        Assert.Equal(route.GetChild(0).Position, car.agent!.Destination);

        (int Waypoint, int Index)[] visits = [(2, 0), (0, 1), (2, 1), (1, 2), (0, 2), (2, 3)];
        // Heading for 0, touching 2 changes nothing; touching 0 moves the index to 1, touching 1
        // moves it to 2, and touching 2 then moves it to 3. Waypoints already passed or still to
        // come leave it alone.
        foreach (var (waypoint, index) in visits)
        {
            Touch(rig, car, route.GetChild(waypoint));
            Assert.Equal(index, car.index);
        }

        // Index 3 is past the three waypoints, so the destination remains the last one.
        Assert.Equal(route.GetChild(2).Position, car.agent.Destination);
        Assert.False(car.agent.IsStopped);
    }

    [Fact]
    public void Gunman_WhileHisCarIsNotFiring_NeverShoots()
    {
        using var rig = new ActorRig();
        var car = ShootingCarAt(rig, 100f);
        var gunman = GunmanOn(rig, car);
        // Three seconds is longer than either delay, so a gunman who was going to fire would have
        // done so. He still takes the van as his target.
        rig.RunFor(3);

        Assert.True(gunman.applyDmanager);
        Assert.Equal(0, gunman.shotEffect!.shotsFired);
        Assert.Equal(Shooter.IDLE_STATE, gunman.behaviour!.CurrentState);
        Assert.Same(rig.Van.Transform, gunman.target);
    }

    [Fact]
    public void Gunman_WhileHisCarFires_FacesTheVanAndHitsWithHalfTheShotsOrSo()
    {
        using var rig = new ActorRig();
        var car = ShootingCarAt(rig, 30f);
        var gunman = GunmanOn(rig, car);
        rig.RunFor(12);

        var shots = gunman.shotEffect!.shotsFired;
        var hits = HitsLogged(rig);
        Assert.Equal(Shooter.ATTACK_STATE, gunman.behaviour!.CurrentState);
        // If each shot hit, 12 / 1.2 gives 10 shots; if each missed, 12 / 0.6 gives 20, plus one
        // for a shot at the very start.
        Assert.InRange(shots, (int)(12 / HitDelaySeconds), (int)(12 / MissDelaySeconds) + 1);
        // At least one hit and at least one miss, since the outcome of a shot is random.
        Assert.InRange(hits, 1, shots - 1);
        Assert.True(hits <= 12 / HitDelaySeconds + 1, "a gunman hits at most once per hit delay");

        // Height is removed because the gunman rides above the ground; the check concerns his
        // heading, not his pitch.
        var toVan = Vector3.Normalize((rig.Van.Transform.Position - gunman.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(gunman.Transform.Forward, toVan) > 0.99f, "the gunman faces the van");
    }

    [Fact]
    public void Gunman_WhenTheVanHeAimedAtIsGone_HoldsFireAndTakesTheNextVan()
    {
        using var rig = new ActorRig();
        var car = ShootingCarAt(rig, 30f);
        var gunman = GunmanOn(rig, car);
        rig.RunFor(3);
        Assert.True(gunman.shotEffect!.shotsFired > 0);

        SceneObject.DestroyImmediately(rig.Van.Owner);
        // Both counts are taken after the van is gone, so any later rise would come from firing at
        // nothing.
        var hits = HitsLogged(rig);
        var shots = gunman.shotEffect.shotsFired;
        rig.RunFor(3);
        Assert.Equal(hits, HitsLogged(rig));
        Assert.Equal(shots, gunman.shotEffect.shotsFired);

        rig.Game.RunCore.CreateNewCharacter(0);
        rig.RunFor(6);

        Assert.Same(rig.Van.Transform, gunman.target);
        Assert.True(gunman.shotEffect.shotsFired > shots);
        Assert.True(HitsLogged(rig) > hits, "the new van is shot at");
    }

    [Theory]
    [InlineData("revive")]
    [InlineData("next level")]
    public void RoadClearing_RemovesShootingCarsGunmenTheirRoutesAndChasers(string clearing)
    {
        using var rig = new ActorRig(saved: ("tutorial", 1));
        var car = ShootingCarAt(rig, 300f);
        // Standing apart, he is no child of the car, so he has to be cleared in his own right and
        // not merely along with it.
        var gunman = GunmanOn(rig, car, riding: false);
        var chaser = ActorRig.Chaser(10f).Instantiate(rig.BesideTheVan(0f, -250f), Quaternion.Identity);
        // Copied to a list beforehand, because the route's children can't be relied on once
        // clearing has removed them.
        var route = car.wayPoints.Children.Select(waypoint => waypoint.Owner).ToList();
        rig.Step(2);

        if (clearing == "revive")
        {
            rig.Mission.PlayerRevived();
        }
        else
        {
            MenuManager.instance!.NextLevel();
        }

        rig.Step(2);
        Assert.False(car.IsAlive);
        Assert.False(gunman.IsAlive);
        Assert.False(chaser.IsAlive);
        Assert.All(route, waypoint => Assert.False(waypoint.IsAlive));
    }

    /// <summary>Puts a layout of the level in place of the one the menu placed, as the level placement does.</summary>
    private static SceneObject PlaceLayout(int level, int layout)
    {
        var menu = MenuManager.instance!;
        // Destroyed at once rather than at the end of the frame, so the old layout's cars are not
        // around when the caller searches the scene.
        SceneObject.DestroyImmediately(menu.currentLevel!);
        var paths = menu.dynamicPaths[level];
        var placed = paths.paths[layout].Instantiate();
        placed.Transform.SetParent(paths.pathParent, keepWorldPose: false);
        // The menu's record has to match what stands in the world, since later steps look up the
        // layout through these two fields.
        menu.currentLevel = placed;
        menu.pathNumber = layout;
        return placed;
    }

    /// <summary>A shooting car standing beside the van, its agent too slow to move (so that the test sets its distance), with a route far off.</summary>
    private static ShootingCar ShootingCarAt(ActorRig rig, float distance)
    {
        // The route begins 500 units from the van, far from the distances at which tests put the
        // car, so no waypoint is touched by accident.
        var route = ActorRig.Route(rig.Loop, Tags.ShooterWaypoint, rig.BesideTheVan(500f, 0f), rig.BesideTheVan(520f, 0f), rig.BesideTheVan(540f, 0f));
        var car = ActorRig.Car(rig.Loop, "ShootingCar", rig.BesideTheVan(distance, 0f), 0f);
        return car.Attach(new ShootingCar { wayPoints = route });
    }

    /// <summary>A gunman of the game's figure, riding in the car's bed or standing apart from it.</summary>
    private static Shooter GunmanOn(ActorRig rig, ShootingCar car, bool riding = true)
    {
        var figure = FigureCatalog.Gunman(rig.Loop);
        if (riding)
        {
            figure.Root.Transform.SetParent(car.Transform, keepWorldPose: false);
            figure.Root.Transform.LocalPosition = new Vector3(0f, 1f, -1f);
        }
        else
        {
            figure.Root.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, 5f);
        }

        var flash = figure.Root.Transform.FindDescendant(GunmanFigure.MuzzleFlashName)!;
        var effect = figure.Root.Attach(new ShotEffect { muzzleFlash = flash.Owner, muzzle = flash });
        return figure.Root.Attach(new Shooter
        {
            behaviour = figure.Animator,
            car = car,
            damageDelay = HitDelaySeconds,
            secondaryDamageDelay = MissDelaySeconds,
            shotEffect = effect,
        });
    }

    private static void MoveTo(ActorRig rig, ShootingCar car, float distance)
    {
        // Measured from where the van is now, so the distance holds even if the van has moved.
        car.Transform.Position = rig.BesideTheVan(distance, 0f);
        rig.Step(2);
    }

    private static void Touch(ActorRig rig, ShootingCar car, Transform waypoint)
    {
        car.Transform.Position = waypoint.Position;
        rig.Step(2);
        // Takes the car off the waypoint again, so that the next touch is a new entry even at the
        // same place.
        car.Transform.Position = rig.BesideTheVan(300f, 0f);
        rig.Step(2);
    }

    private static int HitsLogged(ActorRig rig) => rig.Game.Log.RecentLines.Count(line => line == GameplayManager.HIT_MESSAGE);
}
