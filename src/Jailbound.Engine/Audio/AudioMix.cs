namespace Jailbound.Engine.Audio;

/// <summary>Which of the player's two volume levels a source sounds at.</summary>
public enum AudioMix
{
    Effects = 0,
    Music = 1,
}
