/*
 * Builds one destination under a level's root, with the site's origin at the road-end trigger and
 * positive Z running on towards the gate. BuildDestination puts fixed scenery under a batched
 * child, hangs the parts that move, toggle or emit from the site itself, and hands those parts to
 * the destination behaviour. Gates wait with their controllers disabled, while stairs, prisoners,
 * van, camera and guide arrow wait as inactive objects. Block, RoadWidth and LevelPlan are shared
 * with the road code, and the menu backdrop reuses VanLookAlike and several colours.
 */
using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The stand-in destinations: the police station yard where level 0 ends, and the two jails. Each is
/// a trigger across the road's end, a parking spot in front of the gate, gates that swing (or roll)
/// open, stairs, prisoners who appear one by one, the cut-scene van, the cut-scene camera with its
/// path, and the looping marker; a jail also has the tutorial's guide arrow.
/// </summary>
public static partial class PlaySceneMission
{
    /// <summary>How far past the trigger the destination's buildings stand.</summary>
    private const float DestinationDepth = 34f;

    private const float BeaconHeight = 60f;

    /// <summary>How far behind the gate line the beacon stands, clear of the cut scene's view of the gate.</summary>
    private const float BeaconSetBack = 40f;
    private const float GateSwingSeconds = 1.6f;
    private const float GateSwingDegrees = 100f;
    private const float CameraPathSeconds = 7f;

    /// <summary>The cut-scene camera draws over the chase camera while it is up.</summary>
    private const float CutSceneCameraDepth = 5f;

    /// <summary>
    /// With a 12 wide road this is 14 wide, reaching 7 to each side; the kerbs end at 6.8, so a van
    /// riding on a kerb still crosses it.
    /// </summary>
    private static readonly Vector3 TriggerSize = new(RoadWidth + 2f, 5f, 6f);
    /// <summary>
    /// This is 12 short of the gate line at DestinationDepth. Stairs, prisoners and the camera's
    /// focus take their Z from here and follow when the spot moves along the road; the X of stairs
    /// and prisoners is set separately.
    /// </summary>
    private static readonly Vector3 ParkingSpot = new(0f, LevelLayout.VanRideHeight, 22f);

    private static readonly Rgba BeaconColour = Rgba.FromHex("#FFE27A").WithAlpha(0.28f);
    private static readonly Rgba Concrete = Rgba.FromHex("#8E9196");
    private static readonly Rgba YardFloor = Rgba.FromHex("#6E7177");
    private static readonly Rgba StationWalls = Rgba.FromHex("#E4E6EA");
    private static readonly Rgba StationBlue = Rgba.FromHex("#1F4FB8");
    private static readonly Rgba JailWalls = Rgba.FromHex("#A7A398");
    private static readonly Rgba HighJailWalls = Rgba.FromHex("#6F7380");
    private static readonly Rgba SteelGate = Rgba.FromHex("#2D3340");
    private static readonly Rgba Bars = Rgba.FromHex("#1D2128");
    private static readonly Rgba Glass = Rgba.FromHex("#8FB8DE");
    private static readonly Rgba Marker = Rgba.FromHex("#FFD23F");
    private static readonly Rgba MarkerGlow = Rgba.FromHex("#7CFF9A");

    private static Transform BuildDestination(GameLoop loop, SceneObject levelRoot, LevelPlan plan, Vector3 point)
    {
        var site = new SceneObject(loop, plan.Kind switch
        {
            DestinationKind.Arrival => "StationYard",
            DestinationKind.MediumJail => "MediumJail",
            _ => "HighJail",
        }, levelRoot.Transform);
        // Set before the camera is built: children placed locally follow the site, but the camera
        // path is worked out from the same point in world space and would not follow a later move.
        site.Transform.Position = point;
        site.Attach(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, TriggerSize.Y / 2f, 0f), Size = TriggerSize });

        var scenery = new SceneObject(loop, "Scenery", site.Transform);
        scenery.Attach<StaticBatch>();
        // Typed as the shared base because the branches give different classes, and the
        // assignments further down use members both have.
        CutSceneDestination destination = plan.Kind == DestinationKind.Arrival
            ? site.Attach(new LevelComplete())
            : site.Attach(new DroppingLevelComplete
            {
                medium = plan.Kind == DestinationKind.MediumJail,
                indicator = GuideArrow(loop, site),
            });

        // A kind added to the enum would count as a jail here with high false, and so get the
        // lower walls and four prisoners, though the switch above would name it HighJail.
        var jail = plan.Kind != DestinationKind.Arrival;
        var high = plan.Kind == DestinationKind.HighJail;
        if (jail)
        {
            BuildJail(loop, scenery, high);
        }
        else
        {
            BuildStation(loop, scenery);
        }

        destination.gates = jail ? JailGates(loop, site, high) : [StationDoor(loop, site)];
        destination.CutSceneOrientation = Placement(loop, site, "ParkingSpot", ParkingSpot);
        destination.stairs = Stairs(loop, site);
        destination.prisoners = Prisoners(loop, site, high ? 5 : jail ? 4 : 3);
        destination.dummyObject = VanLookAlike(loop, site);
        destination.cam = CutSceneCamera(loop, site, point);
        destination.indicatingParticles = MarkerParticles(loop, site);
        return site.Transform;
    }

    /// <summary>
    /// The station is 12 deep and centred 6 past DestinationDepth, which puts its front face
    /// exactly at 34. Stripe and windows are 0.1 thick and centred 0.05 nearer, so their backs
    /// touch the wall and their faces stand clear of it.
    /// </summary>
    private static void BuildStation(GameLoop loop, SceneObject scenery)
    {
        Block(loop, scenery, "Yard", new Vector3(0f, 0.005f, 20f), new Vector3(44f, 0.02f, 34f), YardFloor);
        Block(loop, scenery, "Station", new Vector3(0f, 4f, DestinationDepth + 6f), new Vector3(40f, 8f, 12f), StationWalls);
        Block(loop, scenery, "Stripe", new Vector3(0f, 6.6f, DestinationDepth - 0.05f), new Vector3(40.2f, 1.1f, 0.1f), StationBlue);
        Block(loop, scenery, "Roof", new Vector3(0f, 8.3f, DestinationDepth + 6f), new Vector3(41f, 0.6f, 13f), Concrete);
        for (var i = -2; i <= 2; i++)
        {
            // The middle slot stays empty because the garage door, 9 wide, covers that stretch of
            // wall; the other windows sit at 7 and 14 to each side.
            if (i != 0)
            {
                Block(loop, scenery, "Window", new Vector3(i * 7f, 3.6f, DestinationDepth - 0.05f), new Vector3(3.5f, 2f, 0.1f), Glass);
            }
        }

        foreach (var side in new[] { -1f, 1f })
        {
            Block(loop, scenery, "YardWall", new Vector3(side * 22f, 1.2f, 18f), new Vector3(0.6f, 2.4f, 32f), Concrete);
            Block(loop, scenery, "LampPost", new Vector3(side * 19f, 3f, 30f), new Vector3(0.3f, 6f, 0.3f), Bars, MeshShape.Cylinder);
        }
    }

    /// <summary>
    /// Wall, post and cell block heights come from wallHeight, 10 or 7. JailGates keeps its own
    /// leaf heights of 9 and 6, one below the wall, so change the two together.
    /// </summary>
    private static void BuildJail(GameLoop loop, SceneObject scenery, bool high)
    {
        var wallHeight = high ? 10f : 7f;
        var walls = high ? HighJailWalls : JailWalls;
        Block(loop, scenery, "Yard", new Vector3(0f, 0.005f, 20f), new Vector3(40f, 0.02f, 30f), YardFloor);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each wall runs from 6 to 32 off the centre line and its post from 5.7 to 7.1, so the
            // post hides the wall's end and leaves an opening 11.4 wide that the two gate leaves
            // fill.
            Block(loop, scenery, "Wall", new Vector3(side * 19f, wallHeight / 2f, DestinationDepth), new Vector3(26f, wallHeight, 1.6f), walls);
            Block(loop, scenery, "Post", new Vector3(side * 6.4f, wallHeight / 2f + 0.5f, DestinationDepth), new Vector3(1.4f, wallHeight + 1f, 2f), Concrete);
            Block(loop, scenery, "SideWall", new Vector3(side * 32f, wallHeight / 2f, DestinationDepth + 20f), new Vector3(1.6f, wallHeight, 40f), walls);
        }

        Block(loop, scenery, "CellBlock", new Vector3(0f, wallHeight, DestinationDepth + 24f), new Vector3(36f, wallHeight * 2f, 14f), walls);
        for (var i = -4; i <= 4; i++)
        {
            Block(loop, scenery, "CellWindow", new Vector3(i * 3.8f, wallHeight * 1.4f, DestinationDepth + 16.95f), new Vector3(1.2f, 1.8f, 0.1f), Bars);
        }

        if (!high)
        {
            return;
        }

        foreach (var side in new[] { -1f, 1f })
        {
            Block(loop, scenery, "Tower", new Vector3(side * 32f, 8f, DestinationDepth), new Vector3(3f, 16f, 3f), Concrete, MeshShape.Cylinder);
            Block(loop, scenery, "TowerCabin", new Vector3(side * 32f, 17f, DestinationDepth), new Vector3(5f, 3f, 5f), Glass);
            Block(loop, scenery, "Wire", new Vector3(side * 19f, wallHeight + 0.4f, DestinationDepth), new Vector3(26f, 0.5f, 0.5f), Bars, MeshShape.Cylinder);
        }
    }

    /// <summary>Two leaves hinged at the posts, each with its own controller, swinging inward when enabled.</summary>
    private static AnimationController[] JailGates(GameLoop loop, SceneObject site, bool high)
    {
        var height = high ? 9f : 6f;
        return new[] { -1f, 1f }.Select(side =>
        {
            var hinge = new SceneObject(loop, side < 0f ? "GateLeft" : "GateRight", site.Transform);
            // The hinge stands on the post's inner edge and the leaf hangs off it towards the
            // middle: the left hinge is at -5.7 with its leaf spanning -5.7 to 0. Turning the
            // hinge object rather than the leaf makes the gate swing about its edge.
            hinge.Transform.LocalPosition = new Vector3(side * 5.7f, 0f, DestinationDepth);
            Block(loop, hinge, "Leaf", new Vector3(-side * 2.85f, height / 2f, 0f), new Vector3(5.7f, height, 0.4f), SteelGate);
            return Swing(hinge, "open", new AnimationClip(GateSwingSeconds).LocalEulerAngles(AnimationClip.Self,
                Keyframe.At(0f, Vector3.Zero),
                Keyframe.At(GateSwingSeconds, new Vector3(0f, side * GateSwingDegrees, 0f), Easing.InOutQuad)));
        }).ToArray();
    }

    /// <summary>The station's garage door rolls up.</summary>
    private static AnimationController StationDoor(GameLoop loop, SceneObject site)
    {
        var door = new SceneObject(loop, "GarageDoor", site.Transform);
        door.Transform.LocalPosition = new Vector3(0f, 2.5f, DestinationDepth - 0.2f);
        door.Attach(MeshRenderer.Box(new Vector3(9f, 5f, 0.3f), SteelGate));
        // The keys hold local positions, not offsets, so the closed pose is read back and the open
        // key adds 4.6 to it, taking the door's centre from 2.5 to 7.1.
        var closed = door.Transform.LocalPosition;
        return Swing(door, "open", new AnimationClip(GateSwingSeconds).LocalPosition(AnimationClip.Self,
            Keyframe.At(0f, closed),
            Keyframe.At(GateSwingSeconds, closed + new Vector3(0f, 4.6f, 0f), Easing.InOutQuad)));
    }

    /// <summary>A controller that waits switched off; enabling it plays its one state from the start.</summary>
    private static AnimationController Swing(SceneObject target, string state, AnimationClip clip)
    {
        var controller = target.Attach(new AnimationController { Enabled = false, DefaultState = state });
        controller.AddState(state, clip);
        return controller;
    }

    private static Transform Placement(GameLoop loop, SceneObject site, string name, Vector3 localPosition)
    {
        var placement = new SceneObject(loop, name, site.Transform);
        placement.Transform.LocalPosition = localPosition;
        return placement.Transform;
    }

    /// <summary>Steps down from the van's side door to the yard.</summary>
    private static SceneObject Stairs(GameLoop loop, SceneObject site)
    {
        var stairs = new SceneObject(loop, "Stairs", site.Transform);
        stairs.Transform.LocalPosition = new Vector3(1.9f, 0f, ParkingSpot.Z);
        for (var step = 0; step < 3; step++)
        {
            // Each step is 0.45 further out and 0.15 lower than the last: the tops fall from 0.6
            // to 0.45 to 0.3, and the third step's underside meets the ground at 0.
            Block(loop, stairs, "Step", new Vector3(0.35f + step * 0.45f, 0.45f - step * 0.15f, 0f), new Vector3(0.45f, 0.3f, 1.6f), Concrete);
        }

        stairs.SetActive(false);
        return stairs;
    }

    /// <summary>Prisoners in a line from the van's door to the gate, each waiting hidden for their turn.</summary>
    private static SceneObject[] Prisoners(GameLoop loop, SceneObject site, int count) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var figure = Figures.Prisoner(loop).Root;
            figure.Name = $"Prisoner{i}";
            figure.Transform.SetParent(site.Transform, keepWorldPose: false);
            // Every other prisoner stands 0.6 further out, and each is 1.6 nearer the gate than
            // the one before: the first at Z 23.5, the fifth at 29.9, still 4.1 short of the gate
            // line.
            figure.Transform.LocalPosition = new Vector3(4f + i % 2 * 0.6f, 0f, ParkingSpot.Z + 1.5f + i * 1.6f);
            figure.Transform.LocalEulerAngles = new Vector3(0f, 15f, 0f);
            figure.SetActive(false);
            return figure;
        }).ToArray();

    /// <summary>
    /// The cut-scene van: the chosen van model in the chosen livery, riding at the van's height so that
    /// it can take the van's place exactly, waiting hidden.
    /// </summary>
    private static SceneObject VanLookAlike(GameLoop loop, SceneObject parent)
    {
        var lookAlike = new SceneObject(loop, "CutSceneVan", parent.Transform);
        // Both saved choices are clamped to what exists, the livery against the model already
        // picked; with three models a saved 7 would give index 2. An empty list would make
        // Math.Clamp throw, its upper bound being -1.
        var model = VanModels.All[Math.Clamp(PrefKeys.CurrentCharacter.Read(), 0, VanModels.All.Count - 1)];
        var van = CutSceneVan.Build(loop, model, Math.Clamp(PrefKeys.VanNumber.Read(), 0, model.Liveries.Count - 1));
        van.Transform.SetParent(lookAlike.Transform, keepWorldPose: false);
        // The offset sits on the inner object, which leaves the holder's own position free to be
        // set to a van's position, as the menu backdrop does with its patrol car.
        van.Transform.LocalPosition = VanModel.LocalPositionUnderVan;
        lookAlike.SetActive(false);
        return lookAlike;
    }

    /// <summary>A camera that sweeps from behind the arriving van round to the gate, always looking at the parking spot.</summary>
    private static SceneObject CutSceneCamera(GameLoop loop, SceneObject site, Vector3 sitePosition)
    {
        var cam = new SceneObject(loop, "CutSceneCamera", site.Transform);
        cam.Attach(new Camera { Depth = CutSceneCameraDepth });
        // The view centres 2 past the parking spot and 0.5 below it. This point and the path's
        // keys add the site's position, so they are world points even though the camera is a child
        // of the site.
        var focus = sitePosition + ParkingSpot + new Vector3(0f, -0.5f, 2f);
        var path = cam.Attach(new AnimationController { DefaultState = "path" });
        path.AddState("path", new AnimationClip(CameraPathSeconds).Add(new FocusedPathTrack(focus,
            Keyframe.At(0f, sitePosition + new Vector3(-4f, 7f, -16f)),
            Keyframe.At(CameraPathSeconds * 0.5f, sitePosition + new Vector3(-16f, 6f, 8f), Easing.InOutQuad),
            Keyframe.At(CameraPathSeconds, sitePosition + new Vector3(-13f, 4.5f, 20f), Easing.InOutQuad))));
        cam.SetActive(false);
        return cam;
    }

    /// <summary>Sparks rising over the road's end, looping until the van arrives.</summary>
    private static ParticleEffect MarkerParticles(GameLoop loop, SceneObject site)
    {
        var marker = new SceneObject(loop, "Marker", site.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // About 40 times 1.6, or 64, particles are alive at once, well within the cap of 120. The
        // emit radius comes to 5, which keeps their starting points inside the 12 wide road.
        return marker.Attach(new ParticleEffect
        {
            EmitRatePerSecond = 40f,
            LifetimeSeconds = 1.6f,
            StartSpeed = 4f,
            StartSize = 0.35f,
            EndSizeFactor = 0.2f,
            StartColour = MarkerGlow,
            SpreadDegrees = 12f,
            EmitRadius = RoadWidth / 2f - 1f,
            MaxParticles = 120,
        });
    }

    /// <summary>The tutorial's guide: a yellow arrow bobbing over the jail's entrance, hidden until the jail arms.</summary>
    private static SceneObject GuideArrow(GameLoop loop, SceneObject site)
    {
        var arrow = new SceneObject(loop, "GuideArrow", site.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        var head = Block(loop, arrow, "Head", Vector3.Zero, new Vector3(2.4f, 1.8f, 0.5f), Marker, MeshShape.Wedge);
        // Turned upside down beneath the shaft. The shaft starts at 0.7, below the head's top edge
        // at 0.9, so the two join without a gap.
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        head.Get<MeshRenderer>()!.Unlit = true;
        Block(loop, arrow, "Shaft", new Vector3(0f, 1.6f, 0f), new Vector3(0.8f, 1.8f, 0.5f), Marker).Get<MeshRenderer>()!.Unlit = true;
        var bob = arrow.Attach(new AnimationController { DefaultState = "bob" });
        // First and last key are the same, so the loop restarts without a jump; between them the
        // arrow rises 1 and sinks back.
        bob.AddState("bob", new AnimationClip(1.2f, looping: true).LocalPosition(AnimationClip.Self,
            Keyframe.At(0f, arrow.Transform.LocalPosition),
            Keyframe.At(0.6f, arrow.Transform.LocalPosition + new Vector3(0f, 1f, 0f), Easing.InOutQuad),
            Keyframe.At(1.2f, arrow.Transform.LocalPosition, Easing.InOutQuad)));
        arrow.SetActive(false);
        return arrow;
    }
}
