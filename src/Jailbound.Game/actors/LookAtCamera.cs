using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

/// <summary>A billboard: the object always shows its front to the main camera, wherever the camera is.</summary>
public class LookAtCamera : Behaviour
{
    public SceneObject? select;

    protected override void OnFrameTick()
    {
        if (Loop.System<RenderWorld>().MainCamera is not { } camera)
        {
            return;
        }

        var view = camera.Transform;
        Transform.Rotation = RotationMath.LookRotation(-view.Forward, view.Up);
    }
}
