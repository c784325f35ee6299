using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Platform;
using Jailbound.Tests.Autoplay;
using Velorun;
using Xunit.Abstractions;

namespace Jailbound.Tests.RunCore;

/// <summary>
/// A day driven by the built-in driver, watched through every camera it shows: the van (or its
/// look-alike in a cut scene) must never be hidden behind something the picture draws solid, unless
/// the x-ray shows it through. What hides it is found from the drawn meshes themselves, box by box,
/// so a prop that forgets to fade or a building the x-ray does not notice is caught.
/// </summary>
public sealed class VanInSightTests
{
    /// <summary>A hiding that lasts longer than this many frames is seen by a player.</summary>
    private const int MostFramesHidden = 2;

    /// <summary>Of the points looked at across the van, this many hidden hide it (its edges alone do not).</summary>
    private const int PointsThatHideIt = 3;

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
        rig.RunUntil(() =>
        {
            if (Watched() is { } van && rig.Loop.System<RenderWorld>().ViewCamera is { } view)
            {
                var sight = scenery.Look(view, van);
                faded += sight.Faded > 0 ? 1 : 0;
                throughXRay += sight.Solid >= PointsThatHideIt && VanInSight.instance!.ShowsThrough ? 1 : 0;
                run = sight.Solid >= PointsThatHideIt && !VanInSight.instance!.ShowsThrough ? run + 1 : 0;
                if (run > longest.Frames)
                {
                    longest = (run, rig.Loop.HostFrameCount, sight.Hider);
                }
            }

            return rig.Saved("day") == 4;
        }, "the day to finish");

        _output.WriteLine($"frames with a prop faded in the way: {faded}, with the van shown through the x-ray: {throughXRay}; longest hidden: {longest}");
        Assert.True(throughXRay > 0, $"the day should pass something that hides the van ({faded} frames with a prop faded, {throughXRay} through the x-ray)");
        Assert.True(longest.Frames <= MostFramesHidden, $"the van was hidden for {longest.Frames} frames up to host frame {longest.At}, behind {longest.What}");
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

        /// <summary>Rays from the eye to nine points across the van: how many meet a solid piece first, and how many a piece that fades.</summary>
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
                var (hit, fades) = FirstInTheWay(eye, point);
                if (hit is not null)
                {
                    solid += fades ? 0 : 1;
                    faded += fades ? 1 : 0;
                    hider = fades ? hider : hit;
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

        private (string? Hit, bool Fades) FirstInTheWay(Vector3 eye, Vector3 point)
        {
            var length = Vector3.Distance(eye, point);
            var direction = (point - eye) / length;
            var nearest = length - 0.2f;
            (string? Hit, bool Fades) found = (null, false);
            foreach (var (renderer, toLocal, bounds) in _candidates)
            {
                if (Enters(Vector3.Transform(eye, toLocal), Vector3.TransformNormal(direction, toLocal), bounds, out var at) && at < nearest)
                {
                    nearest = at;
                    found = (renderer.Owner.Transform.Parent is { } parent ? $"{parent.Owner.Name}/{renderer.Owner.Name}" : renderer.Owner.Name, renderer.FadesInTheWay);
                }
            }

            return found;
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
                if (!renderer.IsVisible || renderer.Surface.IsTransparent || renderer.Transform.IsChildOf(van))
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
