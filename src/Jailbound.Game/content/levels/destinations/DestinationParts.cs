using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>
/// One destination as built, for the mission flow to wire: <see cref="Destination"/> carries the
/// trigger volume (the destination behaviour belongs on it, and its transform is the level's
/// destination point); <see cref="CutSceneOrientation"/> is the parking spot, at the van's ride
/// height; the gates' controllers are disabled and open the gates when enabled; stairs, prisoner
/// figures, the cut-scene camera and the tutorial indicator (jails only) start hidden; the marker
/// effect loops from the start. <see cref="LevelClearer"/> is the site's set of beacon lights, off until
/// its level becomes current.
/// </summary>
public sealed record DestinationParts(
    DestinationKind Kind,
    SceneObject Root,
    SceneObject Destination,
    BoxCollider Trigger,
    Transform CutSceneOrientation,
    IReadOnlyList<AnimationController> Gates,
    SceneObject Stairs,
    IReadOnlyList<SceneObject> Prisoners,
    SceneObject Cam,
    ParticleEffect IndicatingParticles,
    SceneObject? Indicator,
    SceneObject LevelClearer,
    SceneryHooks Hooks)
{
    /// <summary>The jail takes medium prisoners (the value of the drop-off destination's medium flag).</summary>
    public bool Medium => Kind == DestinationKind.MediumJail;
}
