namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>Which output of a <see cref="StateVariableFilter"/> is heard.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
