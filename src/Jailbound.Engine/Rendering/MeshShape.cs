namespace Jailbound.Engine.Rendering;

/// <summary>The shapes a mesh renderer can draw without a mesh of its own.</summary>
public enum MeshShape
{
    /// <summary>A box of Size (full extents), centred on the object.</summary>
    Box = 0,

    /// <summary>An upright cylinder: Size.X and Size.Z across, Size.Y tall, centred on the object.</summary>
    Cylinder = 1,

    /// <summary>A sphere (an ellipsoid when the sizes differ) filling Size, centred on the object.</summary>
    Sphere = 2,

    /// <summary>A ramp filling Size: flat at the back (-Z), rising to full height at the front (+Z).</summary>
    Wedge = 3,

    /// <summary>A flat rectangle of Size.X by Size.Z facing +Y, through the object's origin.</summary>
    Plane = 4,

    /// <summary>The renderer's own <see cref="MeshData"/>.</summary>
    Custom = 5,
}
