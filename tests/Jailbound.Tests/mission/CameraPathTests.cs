using System.Numerics;
using Jailbound.Engine;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>
/// Every camera a level shows, frame by frame from the menu's Play to the next van: the glide into
/// play, the chase camera, the destination's cut scene and the way back. None may stand inside the
/// van, the cut-scene van or any solid piece of the scenery.
/// </summary>
public sealed class CameraPathTests
{
    /// <summary>The nearest a camera may come to a solid surface: its near clip and a little more.</summary>
    private const float Margin = Camera.DefaultNearClip + 0.1f;

    /// <summary>Nearer the van's body than this, its panels fill the view: the camera reads as sitting on it.</summary>
    private const float VanMargin = 1f;

    /// <summary>Flat pieces (road, ground, markings) are walked over by the cameras, not into.</summary>
    private const float ThinnestSolid = 0.2f;

    /// <summary>Road ribbons and the ground span the map; their bounds say nothing about solidity.</summary>
    private const float WidestSolid = 80f;

    /// <summary>The chase camera rides steadily; every few frames of the drive show where it goes.</summary>
    private const int ChaseSampleFrames = 4;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryCameraOfALevel_FromPlayToTheNextVan_StaysOutOfTheVansAndTheScenery(int level)
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1), ("level", level));
        var solids = new SolidScenery(rig.Loop);
        var faults = new List<string>();
        void Check(string phase)
        {
            var view = rig.Loop.System<RenderWorld>().ViewCamera!;
            var at = view.ViewPosition;
            if (rig.Van is { } van && VanClearance.DistanceFromBox(at, van) < VanMargin)
            {
                faults.Add($"{phase}: {view.Owner.Name} inside the van at {at}");
            }

            if (solids.Inside(at) is { } piece)
            {
                faults.Add($"{phase}: {view.Owner.Name} inside {piece} at {at}");
            }
        }

        bool Watch(string phase, Func<bool> done)
        {
            Check(phase);
            return done();
        }

        rig.Click("PlayButton");
        Assert.True(rig.Host.RunUntil(() => Watch("glide", () => rig.Mission.started), MissionRig.PatienceSeconds));
        var frame = 0;
        rig.DriveTheWholeRoad(() =>
        {
            if (frame++ % ChaseSampleFrames == 0)
            {
                Check("chase");
            }
        });
        Assert.True(rig.Host.RunUntil(() => Watch("cut scene", () => rig.Mission.dropBtn.ActiveInHierarchy || rig.Mission.winPanel.ActiveInHierarchy), MissionRig.PatienceSeconds));
        if (rig.Mission.dropBtn.ActiveInHierarchy)
        {
            rig.Click(level == 1 ? "DropMediumButton" : "DropHighButton");
        }

        Assert.True(rig.Host.RunUntil(() => Watch("hand-over", () => rig.Mission.nothanksBtn.ActiveInHierarchy || rig.Mission.continueBtn.ActiveInHierarchy || rig.Mission.restoreVitals.ActiveInHierarchy), MissionRig.PatienceSeconds));

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
    }

    [Fact]
    public void ChaseCamera_AfterARevive_RidesBehindTheNewVanFromItsFirstFrame()
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1), ("level", 1));
        rig.PressPlay();
        rig.RunFor(3.0);
        rig.TakeHits(5);
        rig.Mission.Hitted();
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");
        var chase = CameraFollowRotate.instance!;

        rig.Click("ReviveButton");
        var nearest = float.MaxValue;
        rig.Host.RunUntil(() =>
        {
            if (rig.Van is { } van && chase.target == van.Transform)
            {
                nearest = MathF.Min(nearest, VanClearance.DistanceFromBox(chase.Transform.Position, van));
            }

            return false;
        }, 1.0);

        Assert.InRange(nearest, VanMargin, float.MaxValue);
        var behind = rig.Van!.Transform.InverseTransformPoint(chase.Transform.Position);
        Assert.Equal(-chase.distance, behind.Z, 0);
    }

    /// <summary>The shown meshes of the scene that a camera could be inside: every piece with some bulk, by its own bounds.</summary>
    private sealed class SolidScenery
    {
        private readonly GameLoop _loop;
        private readonly Dictionary<MeshRenderer, MeshBounds> _bounds = new();

        public SolidScenery(GameLoop loop) => _loop = loop;

        public string? Inside(Vector3 point)
        {
            var render = _loop.System<RenderWorld>();
            foreach (var renderer in render.Renderers)
            {
                if (!renderer.IsVisible || renderer.Surface.IsTransparent || !IsSolid(render, renderer, out var bounds))
                {
                    continue;
                }

                var local = renderer.Transform.InverseTransformPoint(point);
                var scale = renderer.Transform.LossyScale;
                var margin = new Vector3(Margin / MathF.Max(scale.X, 1e-3f), Margin / MathF.Max(scale.Y, 1e-3f), Margin / MathF.Max(scale.Z, 1e-3f));
                if (Vector3.Max(local - (bounds.Max + margin), Vector3.Zero) == Vector3.Zero &&
                    Vector3.Max((bounds.Min - margin) - local, Vector3.Zero) == Vector3.Zero)
                {
                    return PathOf(renderer.Owner);
                }
            }

            return null;
        }

        private bool IsSolid(RenderWorld render, MeshRenderer renderer, out MeshBounds bounds)
        {
            if (!_bounds.TryGetValue(renderer, out bounds))
            {
                bounds = MeshBounds.Around(render.MeshOf(renderer).Positions);
                _bounds[renderer] = bounds;
            }

            var size = bounds.Size * renderer.Transform.LossyScale;
            return renderer.Shape != MeshShape.Plane &&
                MathF.Min(size.X, MathF.Min(size.Y, size.Z)) >= ThinnestSolid &&
                MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= WidestSolid;
        }

        private static string PathOf(SceneObject sceneObject) =>
            sceneObject.Transform.Parent is { } parent ? $"{PathOf(parent.Owner)}/{sceneObject.Name}" : sceneObject.Name;
    }
}
