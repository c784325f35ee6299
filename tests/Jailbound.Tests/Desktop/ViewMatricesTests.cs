using System.Numerics;
using Jailbound.Desktop.Rendering;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Rendering;

namespace Jailbound.Tests.Desktop;

public class ViewMatricesTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(217f)]
    public void Projection_OfTheCamerasView_MatchesWhereTheCameraSaysPointsAppear(float yawDegrees)
    {
        var loop = new GameLoop(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false });
        var owner = new SceneObject(loop, "Camera");
        owner.Transform.Position = new Vector3(3f, 4f, -5f);
        owner.Transform.EulerAngles = new Vector3(20f, yawDegrees, 0f);
        var camera = owner.Attach(new Camera { FieldOfViewDegrees = 50f });
        var viewProjection = ViewMatrices.View(camera) * ViewMatrices.Projection(camera);

        // Offsets are in the camera's own frame with z ahead, so the points stay in front of it at
        // each yaw.
        foreach (var offset in new[] { new Vector3(2f, 1f, 10f), new Vector3(-3f, -1f, 20f), new Vector3(0.5f, 2f, 6f) })
        {
            var world = owner.Transform.TransformPoint(offset);
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            var expected = camera.WorldToViewport(world);

            // Normalised device coordinates run from -1 to 1 and the viewport from 0 to 1, hence
            // the half scale and shift: 0 maps to 0.5.
            Assert.Equal(expected.X, ndc.X * 0.5f + 0.5f, 3);
            Assert.Equal(expected.Y, ndc.Y * 0.5f + 0.5f, 3);
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }
}
