using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;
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
    private const int ChaseSampleFrames = 8;

    /// <summary>Seeds tried in turn until the menu places the layout a case asks for.</summary>
    private const int SeedsToTry = 60;

    /// <summary>How close to the view's sides, as a share of it, what a cut scene frames may come.</summary>
    private const float FrameEdge = 0.01f;

    /// <summary>The middle of a gateway, above the ground its gate stands on.</summary>
    private const float GateMiddleHeight = 2f;

    /// <summary>The banner strip along the bottom of the view, as a share of its height.</summary>
    private static readonly float BannerTop = DisplayBanner.StandardHeight / UiReference.Height;

    /// <summary>Every layout of every level on a later day, and each level of the tutorial day (its layout 0, with the guide arrow).</summary>
    public static TheoryData<int, int, bool> EveryLayout()
    {
        var cases = new TheoryData<int, int, bool>();
        for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
        {
            cases.Add(level, 0, true);
            for (var layout = 0; layout < DayLayouts.ByLevel[level].Count; layout++)
            {
                cases.Add(level, layout, false);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryLayout))]
    public void EveryCameraOfALayout_FromPlayToTheNextVan_StaysOutOfTheVansAndTheSceneryAndFramesTheCutScene(int level, int layout, bool tutorialDay)
    {
        using var rig = RigOn(level, layout, tutorialDay);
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

            CheckFraming(phase, view);
        }

        // All the way from the menu's view into play the waiting van is whole in the picture (the chase
        // view it ends at shows the van low, where a banner may cover its wheels). From the cut-scene
        // camera's first frame, while the look-alike stands where the van came in, rolls and parks, it,
        // the gates and the guide arrow are all in the picture, above the banner.
        void CheckFraming(string phase, Camera view)
        {
            var framed = new List<(string What, SceneObject Piece, IEnumerable<Vector3> Points)>();
            if (phase == "glide" && rig.Van is { } waiting)
            {
                framed.Add(("the waiting van", waiting.Owner, solids.CornersOf(waiting.Owner)));
            }

            var site = SceneObject.FindAll<CutSceneDestination>().FirstOrDefault(destination => destination.cam.ActiveInHierarchy);
            if (site is null || view.Owner != site.cam || !site.dummyObject.ActiveInHierarchy)
            {
                CheckInPicture(phase, view, framed, FrameEdge);
                return;
            }

            framed.Add(("the van", site.dummyObject, solids.CornersOf(site.dummyObject)));

            // A gate is framed by its opening; its leaves may swing or slide out of the picture as it opens.
            framed.AddRange(site.gates.Select(gate => ("a gate", gate.Owner, (IEnumerable<Vector3>)[gate.Transform.Position + Vector3.UnitY * GateMiddleHeight])));
            if (site is DroppingLevelComplete { indicator.ActiveInHierarchy: true } jail)
            {
                framed.Add(("the arrow", jail.indicator, solids.CornersOf(jail.indicator)));
            }

            CheckInPicture(phase, view, framed, BannerTop);
        }

        void CheckInPicture(string phase, Camera view, List<(string What, SceneObject Piece, IEnumerable<Vector3> Points)> framed, float bottom)
        {
            foreach (var (what, piece, points) in framed)
            {
                foreach (var corner in points)
                {
                    var seen = view.WorldToViewport(corner);
                    if (seen.Z <= 0f || seen.X < FrameEdge || seen.X > 1f - FrameEdge || seen.Y < bottom || seen.Y > 1f - FrameEdge)
                    {
                        faults.Add($"{phase}: {what} ({piece.Name}) leaves the picture ({seen.X:F2}, {seen.Y:F2})");
                        break;
                    }
                }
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
        Assert.True(rig.Host.RunUntil(() => Watch("cut scene", () => rig.Mission.dropBtn.ActiveInHierarchy || rig.Mission.winPanel.ActiveInHierarchy || rig.Mission.restoreVitals.ActiveInHierarchy), MissionRig.PatienceSeconds),
            rig.Mission.loosePanel.ActiveInHierarchy ? "the van was wrecked on the way" : "no cut scene came");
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

    /// <summary>A player back on a later day, on the menu, with the layout asked for placed for the level.</summary>
    private static MissionRig RigOn(int level, int layout, bool tutorialDay)
    {
        for (var seed = 1; seed <= SeedsToTry; seed++)
        {
            var progress = tutorialDay ? new[] { ("level", level) } : new[] { ("tutorial", 1), ("day", 1), ("level", level) };
            var rig = new MissionRig(new MemoryPreferencesStore(), AdSimulationMode.None, fillInterstitials: false, seed, progress);
            if (MenuManager.instance!.pathNumber == layout)
            {
                // The cameras are the matter here, not the traffic that the test's plain driver would meet.
                foreach (var car in SceneObject.FindAll<TrafficCar>())
                {
                    car.Owner.SetActive(false);
                }

                return rig;
            }

            rig.Dispose();
        }

        throw new Xunit.Sdk.XunitException($"No seed up to {SeedsToTry} places layout {layout} of level {level}.");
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

        /// <summary>The corners of the bounds of every shown mesh with some bulk on and under an object, in the world.</summary>
        public IEnumerable<Vector3> CornersOf(SceneObject piece)
        {
            var render = _loop.System<RenderWorld>();
            foreach (var renderer in piece.GetAllInChildren<MeshRenderer>())
            {
                // Flat pieces (the soft shadow under a van) spread past its body and are not what is framed.
                if (!renderer.IsVisible || !IsSolid(render, renderer, out var bounds))
                {
                    continue;
                }

                for (var i = 0; i < 8; i++)
                {
                    var local = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                    yield return renderer.Transform.TransformPoint(local);
                }
            }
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
