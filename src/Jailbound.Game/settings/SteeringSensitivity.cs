namespace Jailbound.Game.Settings;

/// <summary>How fast the van turns against its tuned turn rate.</summary>
public enum SteeringSensitivity
{
    Gentle = 0,
    Tuned = 1,
    Quick = 2,
}
