using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Samples;

/// <summary>
/// Keeping something in sight: a red car drives to and fro behind a wall, past two poles that stand
/// between it and the camera. The poles fade in the way (dithered away where they cross the view of the
/// car); the wall does not, and a camera that draws over the view shows the car through it in the
/// x-ray style, glowing only where the wall hides it.
/// </summary>
public static class SightSample
{
    public const string Name = "demo-sight";

    private const float DriveUnits = 9f;
    private const float DriveSeconds = 4f;

    private static readonly Rgba CarRed = Rgba.FromHex("#C8342E");
    private static readonly Rgba WallGrey = Rgba.FromHex("#9A9A96");
    private static readonly Rgba PoleDark = Rgba.FromHex("#2E3034");

    public static void Build(GameLoop loop)
    {
        SampleStage.Build(loop, eye: new Vector3(0f, 5f, -14f), target: new Vector3(0f, 1f, 4f));
        var car = new SceneObject(loop, "Car");
        SampleStage.Piece(loop, car, "Body", MeshRenderer.Box(new Vector3(4f, 1.2f, 2f), CarRed), new Vector3(0f, 0.8f, 0f));
        SampleStage.Piece(loop, car, "Cab", MeshRenderer.Box(new Vector3(2f, 0.9f, 1.8f), CarRed), new Vector3(-0.4f, 1.85f, 0f));
        car.Attach<DriveToAndFro>();

        var wall = new SceneObject(loop, "Wall");
        SampleStage.Piece(loop, wall, "Blocks", MeshRenderer.Box(new Vector3(6f, 3f, 0.6f), WallGrey), new Vector3(5f, 1.5f, 0f));
        foreach (var x in new[] { -2.5f, 1f })
        {
            var pole = SampleStage.Piece(loop, wall, "Pole", MeshRenderer.Cylinder(new Vector3(0.4f, 6f, 0.4f), PoleDark), new Vector3(x, 3f, -3f));
            pole.Get<MeshRenderer>()!.FadesInTheWay = true;
        }

        var xray = new SceneObject(loop, "XRay");
        xray.Attach(new Camera { DrawsOver = true, Style = RenderStyle.XRay, Subject = car.Transform });
    }

    /// <summary>Drives its object along X and back, keeping it in the picture's sight.</summary>
    private sealed class DriveToAndFro : Behaviour
    {
        protected override void OnFrameTick()
        {
            var phase = (float)(Loop.Clock.GameSeconds / DriveSeconds * MathF.Tau);
            Transform.Position = new Vector3(MathF.Sin(phase) * DriveUnits, 0f, 4f);
            Loop.System<RenderWorld>().KeptInSight = new SightTarget(Transform.Position + Vector3.UnitY, 2.2f);
        }
    }
}
