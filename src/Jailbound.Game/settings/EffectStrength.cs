namespace Jailbound.Game.Settings;

/// <summary>How strongly the view jolts and the screen flashes when the van is hit.</summary>
public enum EffectStrength
{
    Full = 0,
    Reduced = 1,
    Off = 2,
}
