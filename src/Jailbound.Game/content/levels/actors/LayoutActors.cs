using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Vehicles.Cars;

namespace Jailbound.Game.Content.Levels.Actors;

/// <summary>
/// Brings a freshly built layout to life before its behaviours are created: traffic cars of the
/// four kinds on the slots of its loops, a shooting car with its gunman at the start of each route,
/// the chasers of each ambush waiting in their group behind a wake-up volume, and the slow-motion
/// zones with the tutorial screen they show. Which car stands on which slot follows from the
/// layout's seed, so a layout always comes alive the same way.
/// </summary>
public static class LayoutActors
{
    public static void Furnish(GameLoop loop, LayoutPlan plan, RoadLayoutParts parts, SceneObject? tutorialScreen)
    {
        PlaceTraffic(loop, plan, parts);
        PlaceShootingCars(loop, parts);
        PlaceAmbushes(loop, parts);
        foreach (var zone in parts.SlowMotionZones)
        {
            zone.Attach(new ReduceTimeScale { tutorialScreen = tutorialScreen });
        }
    }

    /// <summary>Kinds go round the slots of the whole layout in turn, from a start the seed picks; paints vary with them.</summary>
    private static void PlaceTraffic(GameLoop loop, LayoutPlan plan, RoadLayoutParts parts)
    {
        var kinds = TrafficModels.All;
        var turn = plan.Seed % kinds.Count;
        foreach (var trafficLoop in parts.TrafficLoops)
        {
            foreach (var slot in trafficLoop.Slots)
            {
                var car = RoadCars.Traffic(loop, kinds[turn % kinds.Count], trafficLoop, slot.Index, plan.TrafficSpeed);
                car.Transform.SetParent(slot.Placement.Parent, keepWorldPose: false);
                car.Transform.Position = slot.Placement.Position;
                car.Transform.Rotation = slot.Placement.Rotation;
                turn++;
            }
        }
    }

    private static void PlaceShootingCars(GameLoop loop, RoadLayoutParts parts)
    {
        foreach (var route in parts.ShooterRoutes)
        {
            RoadCars.PlaceAt(RoadCars.Shooting(loop, route.WayPoints), route.WayPoints.Parent!, route.Parking);
        }
    }

    /// <summary>One chaser of each kind per ambush, alternating which side gets which.</summary>
    private static void PlaceAmbushes(GameLoop loop, RoadLayoutParts parts)
    {
        for (var a = 0; a < parts.Ambushes.Count; a++)
        {
            var ambush = parts.Ambushes[a];
            for (var i = 0; i < ambush.CarSpots.Count; i++)
            {
                var kind = ChaserKinds.All[(a + i) % ChaserKinds.All.Count];
                RoadCars.PlaceAt(RoadCars.Chaser(loop, kind), ambush.Group.Transform, ambush.CarSpots[i]);
            }

            ambush.Volume.Attach(new ActivateEnemyCar { enemyCars = ambush.Group });
        }
    }
}
