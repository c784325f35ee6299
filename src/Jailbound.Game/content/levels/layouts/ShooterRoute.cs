using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// A shooting car's route in a layout: <see cref="WayPoints"/> holds the waypoints in driving order as
/// its children (each tagged "E_WP" with a trigger volume, standing on the oncoming lane), and
/// <see cref="Parking"/> is where the car waits, facing the way it will drive.
/// </summary>
public sealed record ShooterRoute(Transform WayPoints, RoadFrame Parking);
