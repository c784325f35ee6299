using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Rendering;

namespace Jailbound.Samples;

/// <summary>
/// Rendering: the procedural meshes (box, cylinder, sphere, wedge, plane), a looped road of a few
/// hundred pieces merged into one static batch, and the camera's x-ray style, switched by Space.
/// </summary>
public static class RenderingSample
{
    public const string Name = "demo-rendering";

    private const float SegmentLength = 3f;
    private const float KerbWidth = 0.6f;

    private static readonly Rgba Asphalt = Rgba.FromHex("#3A3D42");
    private static readonly Rgba LaneMark = Rgba.FromHex("#F2F2E6");
    private static readonly Rgba KerbRed = Rgba.FromHex("#C8342E");
    private static readonly Rgba KerbWhite = Rgba.FromHex("#EDEDED");

    public static void Build(GameLoop loop)
    {
        var camera = SampleStage.Build(loop);
        AddXRayToggle(camera);
        AddRoad(loop);
        AddRamp(loop);
        AddTrees(loop);
    }

    /// <summary>Space switches the camera between its normal look and the x-ray style.</summary>
    public static void AddXRayToggle(Camera camera) => camera.Owner.Attach<XRayToggle>();

    public static void SwitchXRay(Camera camera) =>
        camera.Style = camera.Style == RenderStyle.XRay ? RenderStyle.Normal : RenderStyle.XRay;

    /// <summary>The road along <see cref="RoadLoop"/>: asphalt, a dashed centre line and red and white kerbs, drawn as one batch.</summary>
    public static SceneObject AddRoad(GameLoop loop)
    {
        var road = new SceneObject(loop, "Road");
        road.Attach<StaticBatch>();
        var segments = SegmentCount;
        var step = RoadLoop.Length / segments;
        for (var i = 0; i < segments; i++)
        {
            var distance = (i + 0.5f) * step;
            var (position, yaw) = RoadLoop.At(distance);
            var segment = new SceneObject(loop, $"Segment{i}", road.Transform);
            segment.Transform.LocalPosition = position;
            segment.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);

            // On a turn the outer edge of a straight piece falls short of its neighbour: stretch each
            // strip to the length of the arc it covers there.
            float Stretch(float across) => RoadLoop.IsOnTurn(distance) ? (RoadLoop.TurnRadius + across) / RoadLoop.TurnRadius : 1f;
            var outerEdge = RoadLoop.RoadWidth / 2f + KerbWidth;
            SampleStage.Piece(loop, segment, "Asphalt", MeshRenderer.Box(new Vector3(RoadLoop.RoadWidth, 0.2f, step * Stretch(RoadLoop.RoadWidth / 2f) + 0.05f), Asphalt), Vector3.Zero);
            if (i % 2 == 0)
            {
                SampleStage.Piece(loop, segment, "Dash", MeshRenderer.Box(new Vector3(0.25f, 0.05f, step * 0.5f), LaneMark), new Vector3(0f, 0.11f, 0f));
            }

            var kerb = i % 2 == 0 ? KerbRed : KerbWhite;
            foreach (var side in new[] { -1f, 1f })
            {
                // The loop turns left, so the right-hand kerb is on the outside of every turn.
                var length = step * Stretch(side * outerEdge);
                SampleStage.Piece(loop, segment, "Kerb", MeshRenderer.Box(new Vector3(KerbWidth, 0.3f, length), kerb), new Vector3(side * (RoadLoop.RoadWidth / 2f + KerbWidth / 2f), 0.05f, 0f));
            }
        }

        return road;
    }

    /// <summary>How many pieces the road is made of, each about <see cref="SegmentLength"/> long.</summary>
    public static int SegmentCount => (int)MathF.Round(RoadLoop.Length / SegmentLength);

    public static void AddRamp(GameLoop loop)
    {
        var ramp = new SceneObject(loop, "Ramp");
        ramp.Transform.Position = new Vector3(0f, 1f, -8f);
        ramp.Attach(MeshRenderer.Wedge(new Vector3(6f, 2f, 8f), Rgba.FromHex("#8E8E93")));
    }

    public static void AddTrees(GameLoop loop)
    {
        var spots = new[] { new Vector3(-36f, 0f, 10f), new Vector3(36f, 0f, -20f), new Vector3(-6f, 0f, 14f), new Vector3(6f, 0f, 30f), new Vector3(-40f, 0f, -40f), new Vector3(34f, 0f, 42f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var tree = new SceneObject(loop, $"Tree{i}");
            tree.Transform.Position = spots[i];
            SampleStage.Piece(loop, tree, "Trunk", MeshRenderer.Cylinder(new Vector3(0.8f, 3f, 0.8f), Rgba.FromHex("#6B4A2B")), new Vector3(0f, 1.5f, 0f));
            SampleStage.Piece(loop, tree, "Crown", MeshRenderer.Sphere(new Vector3(4f, 4.5f, 4f), Rgba.FromHex("#2F7A3A")), new Vector3(0f, 4.6f, 0f));
        }
    }

    private sealed class XRayToggle : Behaviour
    {
        protected override void OnFrameTick()
        {
            if (Loop.Input.WasKeyPressed(Key.Space) && Get<Camera>() is { } camera)
            {
                SwitchXRay(camera);
            }
        }
    }
}
