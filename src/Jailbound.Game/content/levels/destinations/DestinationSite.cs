using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>
/// What every destination shares, in the site's own space (origin at the entrance where the layout's
/// road arrives, +Z into the grounds): the approach road and forecourt, the trigger volume the van
/// drives into, the parking spot in front of the first gate, the marker column, the stairs at the
/// van's side door, the line of prisoner figures walking from the van to the door, the cut-scene
/// camera, the beacons and (for jails) the tutorial arrow. The site's own builder adds its walls,
/// gates and buildings in between, then asks for the parts.
/// </summary>
public sealed class DestinationSite
{
    public const float ApronLength = 40f;
    public const float TriggerDepth = 45f;

    /// <summary>The van parks this far short of the first gate, a little right of the middle.</summary>
    public const float ParkBeforeGate = 10f;
    public const float ParkOffset = 1f;

    /// <summary>Where the cut-scene camera first looks: short of the parking spot, towards where the van came in under the arrow.</summary>
    private static readonly Vector3 CutSceneOpeningFocusFromParking = new(0f, 2f, -8f);
    private static readonly Vector3 CutSceneFocusFromParking = new(0f, 3.5f, -1f);
    private static readonly (float Start, float End) CutSceneRadius = (33f, 25f);
    private static readonly (float Start, float End) CutSceneHeight = (12f, 11f);

    public const int PrisonerCount = 5;

    /// <summary>The lanes across the forecourt stop this short of the first gate.</summary>
    private const float ForecourtLaneStop = 3f;

    private static readonly Vector3 TriggerVolume = new(2f * RoadPieces.TownEdge + 2f, 4f, 5f);
    private const float IndicatorTipHeight = 6.5f;
    private const float BeaconRange = 10f;

    private readonly DestinationKind _kind;
    private readonly float _gateDepth;
    private readonly float _doorDepth;

    public DestinationSite(GameLoop loop, string name, RoadFrame entrance, DestinationKind kind, float gateDepth, float doorDepth)
    {
        _kind = kind;
        _gateDepth = gateDepth;
        _doorDepth = doorDepth;
        Root = new SceneObject(loop, name);
        entrance.Place(Root.Transform);
        Structure = Pieces.Group(Root.Transform, "Structure", Vector3.Zero);
        Structure.Attach<StaticBatch>();
    }

    /// <summary>The whole site. Its moving and hidden parts hang straight under it; the figures, which sway, must stay out of every batch.</summary>
    public SceneObject Root { get; }

    /// <summary>The site's still geometry, drawn by one static batch; site builders add their walls and buildings here.</summary>
    public SceneObject Structure { get; }

    public Transform Space => Structure.Transform;

    public SceneryHooks Hooks { get; } = new();

    /// <summary>The parking spot on the ground (the cut-scene placement stands at the van's ride height above it).</summary>
    public Vector3 ParkingSpot => new(ParkOffset, 0f, _gateDepth - ParkBeforeGate);

    /// <summary>The approach road from the entrance and the concrete forecourt up to the first gate, with its bay marked.</summary>
    public void LayApproach(float forecourtHalfWidth)
    {
        var road = new RoadCursor(Space, new RoadFrame(Vector3.Zero, 0f), RoadLook.Town);
        road.Straight(ApronLength);
        var depth = _gateDepth - ApronLength;

        // The lanes run on across the forecourt to the gate, through the trigger and past the parking spot.
        var forecourt = Pieces.Group(Space, "ForecourtLanes", Vector3.Zero);
        var laneEnd = _gateDepth - ForecourtLaneStop;
        RoadPieces.Lane(forecourt, new Vector3(RoadPieces.LaneWidth / 2f, 0f, ApronLength), new Vector3(RoadPieces.LaneWidth / 2f, 0f, laneEnd));
        RoadPieces.Lane(forecourt, new Vector3(-RoadPieces.LaneWidth / 2f, 0f, laneEnd), new Vector3(-RoadPieces.LaneWidth / 2f, 0f, ApronLength));
        // The forecourt reaches in under the approach road's end, a step below it so that the two never
        // share a plane, and its kerb stands a step proud of the gate line, clear of the wall's face.
        Pieces.Box(Space, "Forecourt", new Vector3(forecourtHalfWidth * 2f, 0.2f, depth + 1f), Palette.ConcreteLight, new Vector3(0f, -0.1f - Pieces.DepthStep, ApronLength + depth / 2f - 0.5f));
        Pieces.Box(Space, "Kerb", new Vector3(forecourtHalfWidth * 2f + 0.6f, RoadPieces.KerbHeight, 0.4f), Palette.Kerb, new Vector3(0f, RoadPieces.KerbHeight / 2f, _gateDepth - 0.2f - Pieces.DepthStep));

        var bay = ParkingSpot;
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(Space, "BayLine", new Vector3(0.2f, 0.04f, 7.5f), Palette.LaneWhite, new Vector3(bay.X + side * 1.9f, 0.01f, bay.Z));
        }

        Pieces.Box(Space, "BayLine", new Vector3(4f, 0.04f, 0.2f), Palette.LaneWhite, new Vector3(bay.X, 0.01f, bay.Z + 3.75f));
        for (var i = 0; i < 6; i++)
        {
            Pieces.Box(Space, "KeepClear", new Vector3(1.1f, 0.04f, 0.3f), Palette.LaneYellow, new Vector3(-5f + i * 2f, 0.01f, _gateDepth - 2f), 45f);
        }
    }

    /// <summary>The hidden and moving parts, and the record the mission flow wires.</summary>
    public DestinationParts Finish(IReadOnlyList<AnimationController> gates, Rgba beacon, Rgba marker)
    {
        var parts = Root.Transform;
        var destination = Pieces.Group(parts, "Destination", new Vector3(0f, 0f, TriggerDepth));
        var trigger = destination.Attach(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, TriggerVolume.Y / 2f, 0f), Size = TriggerVolume });

        var parking = Pieces.Group(parts, "CutSceneOrientation", ParkingSpot + Vector3.UnitY * LevelLayout.VanRideHeight);
        var stairs = DropStairs.Build(parts, ParkingSpot + new Vector3(1.45f, 0f, 0.6f), 180f);
        var prisoners = PlacePrisoners();
        // The camera keeps the van, the gate and the guide arrow over the entrance in the picture all the
        // way round: it looks at the middle of the three, from far enough off, aimed a little low so that
        // the van stands clear of the banner along the bottom. The van stops where it drove in, short of
        // the spot and nearly under the camera's first place, so the shot opens from farther back, looking
        // between that point and the spot, and closes in on the spot and the gate as the van rolls up.
        var cam = CutSceneCamera.Build(parts, ParkingSpot, ParkingSpot + CutSceneOpeningFocusFromParking, ParkingSpot + CutSceneFocusFromParking,
            fromDegrees: 205f, toDegrees: 130f, radius: CutSceneRadius, height: CutSceneHeight);
        var particles = MarkerColumn.Build(parts, new Vector3(0f, 0.1f, TriggerDepth), marker);
        var indicator = _kind == DestinationKind.Arrival ? null : IndicatorArrow.Build(parts, new Vector3(0f, IndicatorTipHeight, TriggerDepth), marker, Hooks);
        var clearer = Beacons(beacon);
        return new DestinationParts(_kind, Root, destination, trigger, parking.Transform, gates, stairs, prisoners, cam, particles, indicator, clearer, Hooks);
    }

    /// <summary>
    /// The figures in a line from the foot of the stairs through the gate to the door, facing the way
    /// they walk, each hidden until the hand-over shows it.
    /// </summary>
    private List<SceneObject> PlacePrisoners()
    {
        var route = new[]
        {
            ParkingSpot + new Vector3(3.3f, 0f, 0.6f),
            new Vector3(0f, 0f, _gateDepth),
            new Vector3(0f, 0f, _doorDepth - 1.5f),
        };
        var legs = new[] { Vector3.Distance(route[0], route[1]), Vector3.Distance(route[1], route[2]) };
        var figures = new List<SceneObject>();
        for (var i = 0; i < PrisonerCount; i++)
        {
            var along = (legs[0] + legs[1]) * (0.04f + 0.92f * i / (PrisonerCount - 1));
            var leg = along <= legs[0] ? 0 : 1;
            var from = route[leg];
            var to = route[leg + 1];
            var position = Vector3.Lerp(from, to, (along - (leg == 0 ? 0f : legs[0])) / legs[leg]);
            var yaw = RotationMath.ToDegrees(MathF.Atan2(to.X - from.X, to.Z - from.Z));
            var figure = FigureCatalog.Prisoner(Root.Loop).Root;
            figure.Name = $"Prisoner{i}";
            figure.Transform.SetParent(Root.Transform, keepWorldPose: false);
            figure.Transform.LocalPosition = position;
            figure.Transform.LocalRotation = Pieces.Yaw(yaw);
            figure.SetActive(false);
            figures.Add(figure);
        }

        return figures;
    }

    /// <summary>Glowing beacons on the gate posts and at the forecourt's corners, each with its light.</summary>
    private SceneObject Beacons(Rgba colour)
    {
        var beacons = Pieces.Group(Root.Transform, "LevelClearer", Vector3.Zero);
        beacons.Attach<StaticBatch>();
        foreach (var spot in new[] { new Vector3(-7.2f, 5.4f, _gateDepth - 0.6f), new Vector3(7.2f, 5.4f, _gateDepth - 0.6f), new Vector3(-10f, 3.2f, ApronLength), new Vector3(10f, 3.2f, ApronLength) })
        {
            var beacon = Pieces.Group(beacons.Transform, "Beacon", spot);
            if (spot.Z < _gateDepth - 1f)
            {
                Pieces.Cylinder(beacon.Transform, "Post", new Vector3(0.25f, spot.Y, 0.25f), Palette.SteelDark, new Vector3(0f, -spot.Y / 2f, 0f), segments: 6);
            }

            Pieces.Glow(Pieces.Sphere(beacon.Transform, "Glow", new Vector3(0.6f, 0.6f, 0.6f), colour, Vector3.Zero));
            beacon.Attach(new LightSource { Colour = colour, RangeUnits = BeaconRange });
        }

        beacons.SetActive(false);
        return beacons;
    }
}
