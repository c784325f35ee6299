/*
 * Checks how a camera maps world points to the view, which spheres it can see, and which camera
 * the render world picks for each role. Viewport results are fractions from the bottom left, while
 * screen results are pixels from the top left, so y runs in opposite directions. In both, Z
 * carries the depth in front of the camera. MakeCamera places each camera in a harness whose input
 * supplies the view size.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The default of 90 degrees keeps the sums simple: tan(45°) is 1, so at depth 10 the view
    /// reaches 10 units up and down.
    /// </summary>
    private static Camera MakeCamera(EngineHarness harness, Vector3 position, float yawDegrees, float fieldOfViewDegrees = 90f)
    {
        var owner = new SceneObject(harness.Loop, "Camera");
        owner.Transform.Position = position;
        owner.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return owner.Attach(new Camera { FieldOfViewDegrees = fieldOfViewDegrees });
    }

    /// <summary>
    /// At depth 10 a 16:9 view reaches 10 * 16 / 9 = 17.78 units sideways, so x = 10 lies 9/16 of
    /// the way to the edge, at 0.5 + 0.28 = 0.78. Likewise y = -5 is halfway down, at 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(10f, 0f, 10f, 0.5f + 0.5f * 9f / 16f, 0.5f)]
    [InlineData(-10f, 0f, 10f, 0.5f - 0.5f * 9f / 16f, 0.5f)]
    [InlineData(0f, 10f, 10f, 0.5f, 1f)]
    [InlineData(0f, -5f, 10f, 0.5f, 0.25f)]
    public void WorldToViewport_CameraLookingForward_PutsRightOnTheRightAndUpAtTheTop(float x, float y, float z, float expectedX, float expectedY)
    {
        var harness = new EngineHarness();
        var camera = MakeCamera(harness, Vector3.Zero, 0f);

        var viewport = camera.WorldToViewport(new Vector3(x, y, z));

        Near.Equal(new Vector3(expectedX, expectedY, z), viewport);
    }

    [Fact]
    public void WorldToScreen_TurnedCamera_MeasuresFromItsOwnAxesInViewPixels()
    {
        var harness = new EngineHarness();
        harness.Loop.Input.ViewWidth = 1000;
        harness.Loop.Input.ViewHeight = 500;
        // Turned to look along +X, the camera has -Z on its right.
        var camera = MakeCamera(harness, new Vector3(0f, 2f, 0f), 90f);

        // The point is 10 units straight ahead at the camera's own height, so it lands in the
        // middle of the 1000 by 500 view.
        Near.Equal(new Vector3(500f, 250f, 10f), camera.WorldToScreen(new Vector3(10f, 2f, 0f)));
        var right = camera.WorldToScreen(new Vector3(10f, 2f, -5f));
        Assert.True(right.X > 500f, $"expected the right half, got {right}");
        // 4 units above the camera at depth 10 is 0.4 of the half height: 250 - 100 = 150 pixels
        // from the top.
        var above = camera.WorldToScreen(new Vector3(10f, 6f, 0f));
        Assert.True(above.Y < 250f, $"expected the upper half (smaller y), got {above}");
        Assert.True(camera.WorldToScreen(new Vector3(-10f, 2f, 0f)).Z < 0f, "a point behind has a negative depth");
    }

    /// <summary>Rows: view size → where a point at the edge of the reference view's angle (up, and across) appears, as viewport fractions.</summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(2560, 1080, 1f, 0.75f)]
    [InlineData(1024, 768, 0.75f, 1f)]
    [InlineData(800, 600, 0.75f, 1f)]
    public void FieldOfView_WiderThanTheReference_KeepsTheVerticalAngle_NarrowerKeepsTheHorizontal(int viewWidth, int viewHeight, float upEdge, float acrossEdge)
    {
        // 2560x1080 is wider than 16:9, so the height is kept and the reference's side edge moves
        // in to (16/9) / (2560/1080) = 0.75. 1024x768 is narrower, so the width is kept and the
        // top edge moves in to (4/3) / (16/9) = 0.75.
        var harness = new EngineHarness();
        harness.Loop.Input.ViewWidth = viewWidth;
        harness.Loop.Input.ViewHeight = viewHeight;
        var camera = MakeCamera(harness, Vector3.Zero, 0f);
        var tan = MathF.Tan(float.DegreesToRadians(camera.FieldOfViewDegrees) / 2f);

        // At depth 10 these two points lie exactly on the top and right edges of the 16:9
        // reference view.
        var up = camera.WorldToViewport(new Vector3(0f, 10f * tan, 10f));
        var across = camera.WorldToViewport(new Vector3(10f * tan * 16f / 9f, 0f, 10f));

        Assert.Equal(0.5f + 0.5f * upEdge, up.Y, 3);
        Assert.Equal(0.5f + 0.5f * acrossEdge, across.X, 3);
    }

    /// <summary>
    /// Only y is flipped: 180 of 720 pixels from the top gives 1 - 0.25 = 0.75 from the bottom.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1280f, 720f, 1f, 0f)]
    [InlineData(640f, 180f, 0.5f, 0.75f)]
    public void ScreenToViewport_ViewPixels_BecomeFractionsFromTheBottomLeft(float px, float py, float vx, float vy)
    {
        var harness = new EngineHarness();
        var camera = MakeCamera(harness, Vector3.Zero, 0f);

        var viewport = camera.ScreenToViewport(new Vector2(px, py));

        Assert.Equal(vx, viewport.X, 4);
        Assert.Equal(vy, viewport.Y, 4);
    }

    /// <summary>
    /// A sphere counts as soon as part of it reaches the view. The centre (40, 0, 10) is about 10.9
    /// units outside the slanted right side, so radius 1 misses and radius 30 reaches in. The rows
    /// at z = -5 and z = 2000 fail by depth alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    [InlineData(0f, 0f, 0.1f, 0.5f, true)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(40f, 0f, 10f, 30f, true)]
    [InlineData(0f, 20f, 10f, 1f, false)]
    public void CanSee_SpheresAroundTheView_AreInsideOnlyWhenTheyReachIt(float x, float y, float z, float radius, bool expected)
    {
        var harness = new EngineHarness();
        var camera = MakeCamera(harness, Vector3.Zero, 0f);

        Assert.Equal(expected, camera.CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Cameras_SeveralInTheScene_DrawTheDeepestAndConvertThroughTheTaggedOne_OverlaysApart()
    {
        var harness = new EngineHarness();
        var render = harness.Loop.System<RenderWorld>();
        var first = MakeCamera(harness, Vector3.Zero, 0f);
        var deep = MakeCamera(harness, Vector3.Zero, 0f);
        deep.Depth = 1f;
        var tagged = MakeCamera(harness, Vector3.Zero, 0f);
        tagged.Owner.Tag = Camera.MainCameraTag;

        // The picture comes from the greatest Depth, while the tag alone decides the main camera,
        // whose depth here is lower.
        Assert.Same(deep, render.ViewCamera);
        Assert.Same(tagged, render.MainCamera);

        // One camera is disabled itself and the other through its inactive owner; both must drop
        // out. With no tagged camera left, the main camera falls back to the remaining one.
        tagged.Enabled = false;
        deep.Owner.SetActive(false);
        Assert.Same(first, render.ViewCamera);
        Assert.Same(first, render.MainCamera);

        var later = MakeCamera(harness, Vector3.Zero, 0f);
        // Depths are equal here, so the camera added last wins.
        Assert.Same(later, render.ViewCamera);

        // A camera that draws over the view, however deep and tagged, neither draws the picture nor converts the pointer.
        var overlay = MakeCamera(harness, Vector3.Zero, 0f);
        overlay.DrawsOver = true;
        overlay.Depth = 5f;
        overlay.Owner.Tag = Camera.MainCameraTag;
        Assert.Same(later, render.ViewCamera);
        Assert.Same(later, render.MainCamera);
        Assert.Same(overlay, render.OverlayCamera);
        // Unlike the main camera, the overlay has no fallback: no ordinary camera takes its place.
        overlay.Enabled = false;
        Assert.Null(render.OverlayCamera);
    }
}
