namespace Jailbound.Game.Autoplay;

/// <summary>Which half of the view the driver holds: none drives straight on.</summary>
public enum SteerSide
{
    None = 0,
    Left = 1,
    Right = 2,
}
