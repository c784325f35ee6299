using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Samples;

/// <summary>
/// What every sample stands on: a sun with distance fog, a camera looking down on the stage (on the
/// whole road loop unless a sample asks for a closer view) and a wide grass plane with a collider.
/// Also the two small builders the samples share.
/// </summary>
public static class SampleStage
{
    private static readonly Rgba Grass = Rgba.FromHex("#5E9A45");

    /// <summary>Where the camera stands and what it looks at unless a sample wants a closer view: the whole road loop.</summary>
    private static readonly Vector3 OverviewEye = new(0f, 24f, -78f);
    private static readonly Vector3 OverviewTarget = new(0f, 0f, 2f);

    public static Camera Build(GameLoop loop, Vector3? eye = null, Vector3? target = null)
    {
        var sun = new SceneObject(loop, "Lighting");
        sun.Attach(new SceneLighting { FogStartDistance = 70f, FogEndDistance = 260f });

        var camera = new SceneObject(loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = eye ?? OverviewEye;
        camera.Transform.LookAt(target ?? OverviewTarget);
        var view = camera.Attach(new Camera { FieldOfViewDegrees = 55f });

        var ground = new SceneObject(loop, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var grass = ground.Attach(MeshRenderer.Plane(new Vector3(800f, 0f, 800f), Grass));
        // Only the things on the ground show through the x-ray look.
        grass.ShowsInXRay = false;
        ground.Attach(new BoxCollider { Size = new Vector3(800f, 1f, 800f), Center = new Vector3(0f, -0.5f, 0f) });
        return view;
    }

    /// <summary>A child object that only shows a mesh, placed in its parent's space.</summary>
    public static SceneObject Piece(GameLoop loop, SceneObject parent, string name, MeshRenderer look, Vector3 localPosition)
    {
        var piece = new SceneObject(loop, name, parent.Transform);
        piece.Transform.LocalPosition = localPosition;
        piece.Attach(look);
        return piece;
    }

    /// <summary>A child element of the user interface, laid out in its parent's rectangle.</summary>
    public static SceneObject UiObject(GameLoop loop, SceneObject parent, string name, UiLayout layout)
    {
        var element = new SceneObject(loop, name, parent.Transform);
        element.Attach(layout);
        return element;
    }
}
