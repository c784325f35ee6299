using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

/// <summary>
/// Makes the camera on its object draw in the x-ray style: only the objects whose material carries the
/// "XRay" tag, each as a see-through glow. Switched off, the camera draws normally again.
/// </summary>
public class XRayReplacement : Behaviour
{
    /// <summary>The replacement the camera draws with.</summary>
    public RenderStyle XRayShader = RenderStyle.XRay;

    protected override void OnEnabled()
    {
        if (Get<Camera>() is { } camera)
        {
            camera.Style = XRayShader;
        }
    }

    protected override void OnDisabled()
    {
        if (Get<Camera>() is { } camera)
        {
            camera.Style = RenderStyle.Normal;
        }
    }
}
