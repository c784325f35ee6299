namespace Jailbound.Engine.Rendering;

/// <summary>How a camera draws the scene.</summary>
public enum RenderStyle
{
    /// <summary>Every visible renderer with its own material: lit, shaded, fogged.</summary>
    Normal = 0,

    /// <summary>
    /// The x-ray replacement: only renderers whose material carries the "XRay" tag, each drawn see-through
    /// as a glow that is strongest at its outline, in the camera's x-ray colour tinted by the material.
    /// </summary>
    XRay = 1,
}
