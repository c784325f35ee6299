namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>The shapes an <see cref="Oscillator"/> can produce.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
