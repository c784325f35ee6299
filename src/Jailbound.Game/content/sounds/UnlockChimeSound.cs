/*
 * Renders a one-shot of 0.8 seconds by laying four overlapping bell notes into one MixBuffer, each
 * starting 0.075 seconds after the one before. Bell sums the sine partials of a note, Render
 * places and weights the results, and Finish then removes drift, fades the end and sets the peak.
 */
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>A bright bell arpeggio rising over an octave, for a van or a character just bought.</summary>
internal static class UnlockChimeSound
{
    private const float LengthSeconds = 0.8f;
    private const float PeakLevel = 0.6f;
    private const float NoteSpacingSeconds = 0.075f;
    private const int SparkleOctave = 12;

    /// <summary>C, E, G and the C above, in the fifth octave.</summary>
    private static readonly int[] Arpeggio = [72, 76, 79, 84];

    /// <summary>Overtones of a small metal bar, relative to its note, and their loudness.</summary>
    private static readonly (double Ratio, float Gain)[] BellPartials = [(1.0, 1f), (2.0, 0.3f), (3.01, 0.12f), (4.17, 0.06f)];

    private static readonly Envelope NoteShape = Envelope.Struck(0.002f, 0.2f, 0.15f);
    private static readonly Envelope LastNoteShape = Envelope.Struck(0.002f, 0.3f, 0.2f);

    public static float[] Render(int sampleRate)
    {
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        for (var i = 0; i < Arpeggio.Length; i++)
        {
            var startSeconds = i * NoteSpacingSeconds;
            var isLast = i == Arpeggio.Length - 1;
            var shape = isLast ? LastNoteShape : NoteShape;
            // The hold is what remains after the start and the release, so all notes fall silent
            // together at the buffer's end: the first holds 0.8 - 0 - 0.15 = 0.65 seconds, the
            // last 0.8 - 0.225 - 0.2 = 0.375. Keep it positive when adding notes or widening the
            // spacing.
            var held = LengthSeconds - startSeconds - shape.ReleaseSeconds;
            mix.Add(startSeconds, Bell(Arpeggio[i], shape, held, sampleRate), 0.8f + 0.1f * i);
            if (isLast)
            {
                mix.Add(startSeconds, Bell(Arpeggio[i] + SparkleOctave, shape, held, sampleRate), 0.25f);
            }
        }
        return mix.Finish(PeakLevel);
    }

    private static float[] Bell(int note, Envelope shape, float heldSeconds, int sampleRate)
    {
        var hz = Pitch.Hz(note);
        float[]? sum = null;
        foreach (var (ratio, gain) in BellPartials)
        {
            var partial = Voices.Tone(Waveform.Sine, hz * ratio, shape, heldSeconds, sampleRate);
            // Partials share envelope, hold and sample rate, hence their length, so the first can
            // size the sum.
            sum ??= new float[partial.Length];
            for (var i = 0; i < partial.Length; i++)
            {
                sum[i] += partial[i] * gain;
            }
        }
        return sum!;
    }
}
