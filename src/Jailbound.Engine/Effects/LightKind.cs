namespace Jailbound.Engine.Effects;

public enum LightKind
{
    /// <summary>Shines in every direction from the object's position up to its range.</summary>
    Point = 0,

    /// <summary>Shines in a cone along the object's forward axis up to its range.</summary>
    Spot = 1,

    /// <summary>Shines along the object's forward axis everywhere, like the sun.</summary>
    Directional = 2,
}
