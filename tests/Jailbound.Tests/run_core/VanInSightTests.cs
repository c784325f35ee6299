using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Platform;
using Jailbound.Tests.Autoplay;
using Jailbound.Tests.Mission;
using Velorun;
using Xunit.Abstractions;

namespace Jailbound.Tests.RunCore;

/// <summary>
/// A day driven by the built-in driver, watched through every camera it shows: the van (or its
/// look-alike in a cut scene) must never be hidden behind something the picture draws solid, unless
/// the x-ray shows it through. What hides it is found from the drawn meshes themselves, box by box,
/// and a prop that fades hides it too where the fade the picture draws leaves it whole, so a prop that
/// forgets to fade, one too near the van to fade, or a building the x-ray does not notice is caught.
/// </summary>
public sealed class VanInSightTests
{
    /// <summary>A hiding that lasts longer than this many frames is seen by a player.</summary>
    private const int MostFramesHidden = 2;

    /// <summary>Of the points looked at across the van, this many hidden hide it (its edges alone do not).</summary>
    private const int PointsThatHideIt = 3;

    /// <summary>A fading piece thinned this far where a ray meets it shows the van through its dither.</summary>
    private const float SeenThroughThinning = SightTarget.MostThinned * 0.75f;

    /// <summary>Road, ground and markings lie under the view; their flat boxes hide nothing.</summary>
    private const float ThinnestSolid = 0.05f;

    private readonly ITestOutputHelper _output;

    public VanInSightTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void ADrivenDay_EveryFrame_ShowsTheVanOrItsSilhouette()
    {
        using var rig = new AutoplayRig(seed: 3, AdSimulationMode.None, ("day", 3), ("tutorial", 1));
        var scenery = new DrawnScenery(rig.Loop);
        var run = 0;
        var longest = (Frames: 0, At: 0L, What: "");
        var faded = 0;
        var throughXRay = 0;
        var (fadedFrames, xrayFrames) = (new List<long>(), new List<long>());
        rig.RunUntil(() =>
        {
            if (Watched() is { } van && rig.Loop.System<RenderWorld>().ViewCamera is { } view)
            {
                var sight = scenery.Look(view, van);
                faded += sight.Faded > 0 ? 1 : 0;
                throughXRay += sight.Solid >= PointsThatHideIt && VanInSight.instance!.ShowsThrough ? 1 : 0;
                NoteFrame(fadedFrames, sight.Faded >= PointsThatHideIt, rig.Loop.HostFrameCount);
                NoteFrame(xrayFrames, sight.Solid >= PointsThatHideIt && VanInSight.instance!.ShowsThrough, rig.Loop.HostFrameCount);
                run = sight.Solid >= PointsThatHideIt && !VanInSight.instance!.ShowsThrough ? run + 1 : 0;
                if (run > longest.Frames)
                {
                    longest = (run, rig.Loop.HostFrameCount, sight.Hider);
                }
            }

            return rig.Saved("day") == 4;
        }, "the day to finish");

        _output.WriteLine($"frames with a prop faded in the way: {faded}, with the van shown through the x-ray: {throughXRay}; longest hidden: {longest}");
        _output.WriteLine($"host frames where most of the van shows through a fade: {string.Join(" ", fadedFrames)}; through the x-ray: {string.Join(" ", xrayFrames)}");
        Assert.True(throughXRay > 0, $"the day should pass something that hides the van ({faded} frames with a prop faded, {throughXRay} through the x-ray)");
        Assert.True(longest.Frames <= MostFramesHidden, $"the van was hidden for {longest.Frames} frames up to host frame {longest.At}, behind {longest.What}");
    }

    /// <summary>
    /// A board put halfway between the chase camera and the van as it drives a level: one that fades is
    /// thinned away where it hides the van, by the fade the picture draws, and the van shows through it;
    /// one that does not fade hides the van, and the x-ray shows it through.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BoardBetweenTheCameraAndTheVan_FadesAwayOrShowsTheVanThroughTheXRay(bool fades)
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1), ("day", 1));
        rig.PressPlay();
        rig.DriveFor(1.0);
        var view = rig.Loop.System<RenderWorld>().ViewCamera!;
        var van = rig.Van!;
        var eye = view.ViewPosition;
        var middle = van.Transform.Position + Vector3.UnitY * VanInSight.MIDDLE_HEIGHT_UNITS;
        var halfway = eye + (middle - eye) * 0.5f;
        var board = Pieces.Box(new SceneObject(rig.Loop, "InTheWay").Transform, "Board", new Vector3(6f, 6f, 0.3f), Palette.Trim, halfway);
        board.Transform.Rotation = view.Transform.Rotation;
        Pieces.Obstacle(board, Vector3.Zero, new Vector3(6f, 6f, 0.3f));
        if (fades)
        {
            Pieces.FadesInTheWay(board);
        }

        rig.Step();

        var sight = new DrawnScenery(rig.Loop).Look(view, van.Owner);
        if (fades)
        {
            Assert.True(sight.Faded >= PointsThatHideIt && sight.Solid < PointsThatHideIt, $"the fading board hides the van: {sight}");
        }
        else
        {
            Assert.True(sight.Solid >= PointsThatHideIt, $"the board should hide the van: {sight}");
            Assert.True(VanInSight.instance!.ShowsThrough, "the x-ray does not show the van through the board");
        }
    }

    /// <summary>Keeps the first frame of each stretch in which the condition holds, a few of them, for looking at in a window.</summary>
    private static void NoteFrame(List<long> frames, bool holds, long frame)
    {
        const int kept = 12;
        if (holds && frames.Count < kept && (frames.Count == 0 || frame - frames[^1] > 1))
        {
            frames.Add(frame);
        }
    }

    /// <summary>The live van, or while there is none (a cut scene) the look-alike of the site whose camera is up (those of earlier sites stay parked).</summary>
    private static SceneObject? Watched()
    {
        if (GameManager.Instance?.playerController is { IsAlive: true } van && van.Owner.ActiveInHierarchy)
        {
            return van.Owner;
        }

        return SceneObject.FindAll<CutSceneDestination>().FirstOrDefault(site => site.cam.ActiveInHierarchy && site.dummyObject.ActiveInHierarchy)?.dummyObject;
    }

    /// <summary>The drawn meshes of the scene as boxes in the world.</summary>
    private sealed class DrawnScenery
    {
        private readonly GameLoop _loop;
        private readonly Dictionary<MeshRenderer, Vector3> _sizes = new();
        private readonly List<(MeshRenderer Renderer, Matrix4x4 ToLocal, MeshBounds Bounds)> _candidates = new();

        public DrawnScenery(GameLoop loop) => _loop = loop;

        /// <summary>
        /// Rays from the eye to nine points across the van: how many meet a piece that hides it first, and
        /// how many pass through a piece thinned away in front of it, by the fade the picture draws.
        /// </summary>
        public (int Solid, int Faded, string Hider) Look(Camera view, SceneObject van)
        {
            var render = _loop.System<RenderWorld>();
            var eye = view.ViewPosition;
            var (middle, reach) = Around(render, van);
            GatherCandidates(render, eye, middle, reach, van.Transform);
            var (solid, faded, hider) = (0, 0, "");
            for (var i = 0; i < 9; i++)
            {
                var point = middle + view.Transform.Right * ((i % 3 - 1) * reach * 0.5f) + view.Transform.Up * ((i / 3 - 1) * reach * 0.3f);
                var (hit, throughAFade) = FirstInTheWay(eye, point, render.KeptInSight);
                if (hit is not null)
                {
                    solid++;
                    hider = hit;
                }
                else if (throughAFade)
                {
                    faded++;
                }
            }

            return (solid, faded, hider);
        }

        private static (Vector3 Middle, float Reach) Around(RenderWorld render, SceneObject van)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var renderer in van.GetAllInChildren<MeshRenderer>())
            {
                var bounds = render.MeshOf(renderer).Bounds;
                var world = renderer.Transform.LocalToWorld;
                for (var c = 0; c < 8; c++)
                {
                    var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? bounds.Min.X : bounds.Max.X, (c & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (c & 4) == 0 ? bounds.Min.Z : bounds.Max.Z), world);
                    min = Vector3.Min(min, corner);
                    max = Vector3.Max(max, corner);
                }
            }

            return ((min + max) / 2f, MathF.Min(max.X - min.X, MathF.Min(max.Y - min.Y, max.Z - min.Z)));
        }

        /// <summary>
        /// The nearest piece on the way from the eye to the point that hides it: a solid one, or one that
        /// fades but is not thinned away where the ray meets it (the fade spares what stands beside the
        /// van, and what lies outside the cone to it); and whether the ray passes through a piece thinned away before that.
        /// </summary>
        private (string? Hit, bool ThroughAFade) FirstInTheWay(Vector3 eye, Vector3 point, SightTarget? sight)
        {
            var length = Vector3.Distance(eye, point);
            var direction = (point - eye) / length;
            var nearest = length - 0.2f;
            string? hider = null;
            var nearestFade = float.MaxValue;
            foreach (var (renderer, toLocal, bounds) in _candidates)
            {
                if (!Enters(Vector3.Transform(eye, toLocal), Vector3.TransformNormal(direction, toLocal), bounds, out var at) || at >= nearest)
                {
                    continue;
                }

                if (renderer.FadesInTheWay && sight is { } kept && kept.ThinnedAt(eye, eye + direction * at) >= SeenThroughThinning)
                {
                    nearestFade = MathF.Min(nearestFade, at);
                    continue;
                }

                nearest = at;
                hider = renderer.Owner.Transform.Parent is { } parent ? $"{parent.Owner.Name}/{renderer.Owner.Name}" : renderer.Owner.Name;
            }

            return (hider, hider is null && nearestFade < nearest);
        }

        /// <summary>The drawn, solid-looking pieces whose bounding balls come near the way from the eye to the van.</summary>
        private void GatherCandidates(RenderWorld render, Vector3 eye, Vector3 middle, float reach, Transform van)
        {
            _candidates.Clear();
            var toVan = middle - eye;
            var length = toVan.Length();
            var direction = toVan / length;
            foreach (var renderer in render.Renderers)
            {
                if (!renderer.IsVisible || renderer.Surface.IsTransparent || renderer.Transform.IsChildOf(van) || OnAVehicle(renderer))
                {
                    continue;
                }

                var box = BoxOf(render, renderer);
                if (box.Thin)
                {
                    continue;
                }

                var along = Math.Clamp(Vector3.Dot(box.Center - eye, direction), 0f, length);
                if (Vector3.Distance(eye + direction * along, box.Center) <= box.Radius + reach)
                {
                    _candidates.Add((renderer, Matrix4x4.Invert(box.ToWorld, out var toLocal) ? toLocal : Matrix4x4.Identity, box.Bounds));
                }
            }
        }

        /// <summary>
        /// Whether the piece belongs to a car on the move (traffic, a chaser, a shooting car). A car that
        /// drives between the camera and the van hides it for a moment, as traffic does; what must never
        /// hide it is the scenery that stands still. A car's scattered details (mirrors, lamps, bumpers)
        /// would also be taken whole by their bounding box here, gaps and all.
        /// </summary>
        private static bool OnAVehicle(MeshRenderer renderer)
        {
            for (var at = renderer.Transform; at is not null; at = at.Parent)
            {
                if (at.Owner.Get<PhysicsBody>() is not null)
                {
                    return true;
                }
            }

            return false;
        }

        private Box BoxOf(RenderWorld render, MeshRenderer renderer)
        {
            var world = renderer.Transform.LocalToWorld;
            if (!_sizes.TryGetValue(renderer, out var size))
            {
                var scale = renderer.Transform.LossyScale;
                size = render.MeshOf(renderer).Bounds.Size * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
                _sizes[renderer] = size;
            }

            var bounds = render.MeshOf(renderer).Bounds;
            return new Box(world, bounds, Vector3.Transform(bounds.Center, world), size.Length() / 2f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < ThinnestSolid);
        }

        private readonly record struct Box(Matrix4x4 ToWorld, MeshBounds Bounds, Vector3 Center, float Radius, bool Thin);

        /// <summary>Where along a ray (in the world's units along it) it enters a box given in the ray's frame; slabs.</summary>
        private static bool Enters(Vector3 origin, Vector3 direction, MeshBounds bounds, out float at)
        {
            var near = 0f;
            var far = float.MaxValue;
            for (var axis = 0; axis < 3; axis++)
            {
                var o = origin[axis];
                var d = direction[axis];
                var lo = bounds.Min[axis];
                var hi = bounds.Max[axis];
                if (MathF.Abs(d) < 1e-8f)
                {
                    if (o < lo || o > hi)
                    {
                        at = 0f;
                        return false;
                    }

                    continue;
                }

                var t1 = (lo - o) / d;
                var t2 = (hi - o) / d;
                near = MathF.Max(near, MathF.Min(t1, t2));
                far = MathF.Min(far, MathF.Max(t1, t2));
            }

            // From inside a box its faces turn away from the eye and are not drawn: it hides nothing.
            at = near;
            return near > 0f && near <= far;
        }
    }
}
