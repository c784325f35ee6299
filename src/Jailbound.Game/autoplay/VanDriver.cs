using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Content.Hud;
using Velorun;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// The driving half of the driver: while a level is live it follows the way to the level's
/// destination, aims a look-ahead point along it (or beside what is in the way) and picks the half
/// of the view to hold. It reads the van and the destination as a player sees them on screen:
/// where the van is and which way it faces, and where the road leads.
/// </summary>
public sealed class VanDriver
{
    /// <summary>
    /// The aim runs this far ahead of the van at a standstill, and farther by the second term for
    /// every unit a second of speed: 21 units at cruising speed, a little under half the van's
    /// turning circle there. An aim on the way cuts a bend by about the square of its distance over
    /// the bend's diameter, about a unit on the levels' bends, so the van stays in its lane; an aim
    /// much closer than the turning circle makes the van overshoot it and weave.
    /// </summary>
    public const float LookAheadBase = 6f;

    public const float LookAheadPerSpeed = 0.5f;

    private readonly GameLoop _loop;
    private readonly RouteFollower _way = new();
    private readonly ObstacleAvoidance _avoidance = new();
    private PlayerController? _van;
    private SceneObject? _passingLogged;
    private bool _touchedTutorial;
    private SceneObject? _tutorialScreen;
    private bool _lookedForTutorialScreen;

    public VanDriver(GameLoop loop)
    {
        _loop = loop;
    }

    /// <summary>Logs a line about a decision; set by the driver.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>The side to hold this frame: none while no level is live.</summary>
    public SteerSide Decide(SteerSide heldBefore)
    {
        if (LiveVan() is not { } van || GameplayManager.instance is not { IsAlive: true } mission)
        {
            return SteerSide.None;
        }

        if (van != _van)
        {
            _van = van;
            _way.Reset();
            _avoidance.Reset();
            _touchedTutorial = false;
            _lookedForTutorialScreen = false;
        }

        var level = PrefKeys.Level.Read();
        if (level < 0 || level >= mission.destinations.Length)
        {
            return SteerSide.None;
        }

        var body = van.Transform;
        var onWay = _way.Follow(_loop.FindSystem<RoadNetwork>(), body.Position, mission.destinations[level].Position);
        var lookAhead = LookAheadBase + LookAheadPerSpeed * van.moveSpeed;
        var aim = _avoidance.PassingAim(_loop, body, van.moveSpeed, _way, onWay)
            ?? _way.PointAt(onWay.Along + lookAhead, 0f, body.Position.Y);
        NoteWhatIsPassed();
        var side = SteeringDecision.Choose(body.Position, body.Forward, aim, heldBefore);
        return IsTutorialWaitingForATouch() ? TouchTowards(body, aim, side) : side;
    }

    /// <summary>
    /// The steering lesson holds time slowed until the screen is touched: while its screen is up the
    /// driver touches the side it would turn to, as the screen asks, rather than wait for the next
    /// turn of the road.
    /// </summary>
    private bool IsTutorialWaitingForATouch()
    {
        // The screen stands in the play scene from its start: looked for once a van.
        if (!_lookedForTutorialScreen)
        {
            _lookedForTutorialScreen = true;
            _tutorialScreen = _loop.World.Objects.FirstOrDefault(o => o.IsAlive && o.Name == TutorialOverlayBuilder.ScreenName);
        }

        return _tutorialScreen is { ActiveInHierarchy: true };
    }

    private SteerSide TouchTowards(Transform body, System.Numerics.Vector3 aim, SteerSide steering)
    {
        if (!_touchedTutorial)
        {
            _touchedTutorial = true;
            Log?.Invoke("time is slowed for the steering lesson: touching the screen");
        }

        if (steering != SteerSide.None)
        {
            return steering;
        }

        return SteeringDecision.SignedAngleDegrees(body.Position, body.Forward, aim) >= 0f ? SteerSide.Right : SteerSide.Left;
    }

    /// <summary>The van while its run is live and the mission counts it; none between levels and during cut scenes.</summary>
    private static PlayerController? LiveVan() =>
        GameManager.Instance is { IsAlive: true, GameState: GameState.Playing, playerController: { IsActiveAndEnabled: true } van }
        && GameplayManager.instance is { started: true }
            ? van
            : null;

    private void NoteWhatIsPassed()
    {
        var passing = _avoidance.Passing;
        if (passing is not null && passing != _passingLogged)
        {
            // Chasers and shooting cars come at the van; everything else stands or drives its own way.
            var side = _avoidance.PassingOnTheLeft ? "left" : "right";
            var verb = passing.CompareTag(Tags.Enemy) ? "dodging" : "passing";
            Log?.Invoke(FormattableString.Invariant($"{verb} {passing.Name} ({passing.Tag}) on the {side}, {_avoidance.PassingDistanceAhead:0} ahead"));
        }

        _passingLogged = passing;
    }
}
