namespace Jailbound.Game.Content.Kit;

/// <summary>The shapes content models are put together from.</summary>
public enum PartShape
{
    /// <summary>A sharp-edged box, centred on its position.</summary>
    Box = 0,

    /// <summary>A box with its edges and corners cut off flat, which reads as rounded in the low-poly style.</summary>
    RoundedBox = 1,

    /// <summary>An upright cylinder (turn it to lay it along another axis).</summary>
    Cylinder = 2,

    Sphere = 3,

    /// <summary>A ramp rising towards +Z, as the engine's wedge.</summary>
    Wedge = 4,

    /// <summary>An upright cone, its point at the top.</summary>
    Cone = 5,
}
