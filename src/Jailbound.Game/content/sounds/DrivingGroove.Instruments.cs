/*
 * Turns notes and drum hits into sample arrays that the groove's Add methods place in the mix. The
 * pitched voices layer two oscillators sample by sample and then low-pass the sum; they depend
 * only on their arguments, so one rendering can serve each repeat of the same note and length. The
 * drums draw on the NoiseSource passed in, so the order of their calls affects their sound, and
 * AddDrums renders them anew for each hit.
 */
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>The groove's instruments, each a note in, samples out.</summary>
internal static partial class DrivingGroove
{
    /// <summary>Two saws a few cents apart beat slowly against each other, which is what makes a pad breathe.</summary>
    private const double PadDetuneSemitones = 0.07;
    private const double PadCutoffHz = 1100.0;
    private const double BassCutoffHz = 520.0;
    private const double LeadCutoffHz = 2600.0;
    private const double VibratoHz = 5.2;
    private const double VibratoSemitones = 0.12;
    private const double VibratoOnsetSeconds = 0.25;
    private const double KickHighHz = 125.0;
    private const double KickLowHz = 46.0;
    private const double KickFallSeconds = 0.035;
    private const float KickHeldSeconds = 0.3f;

    private static readonly Envelope PadShape = new(0.35f, 0.6f, 0.75f, 0.7f);
    private static readonly Envelope BassShape = new(0.006f, 0.18f, 0.55f, 0.06f);
    private static readonly Envelope LeadShape = new(0.012f, 0.2f, 0.65f, 0.14f);
    private static readonly Envelope KickShape = Envelope.Struck(0.002f, 0.13f, 0.1f);
    private static readonly Envelope SnareToneShape = Envelope.Struck(0.001f, 0.045f, 0.06f);
    private static readonly Envelope SnareNoiseShape = Envelope.Struck(0.001f, 0.07f, 0.08f);
    private static readonly Envelope ClosedHatShape = Envelope.Struck(0.0008f, 0.016f, 0.025f);
    private static readonly Envelope OpenHatShape = Envelope.Struck(0.001f, 0.11f, 0.12f);

    private static float[] PadNote(int note, float heldSeconds, int sampleRate)
    {
        var low = Voices.Tone(Waveform.Saw, Pitch.Hz(note - PadDetuneSemitones), PadShape, heldSeconds, sampleRate);
        var high = Voices.Tone(Waveform.Saw, Pitch.Hz(note + PadDetuneSemitones), PadShape, heldSeconds, sampleRate);
        // Both saws were made with the same shape, held time and rate, so one index fits both
        // arrays. Halving the sum keeps the pair within the range of a single saw.
        for (var i = 0; i < low.Length; i++)
        {
            low[i] = 0.5f * (low[i] + high[i]);
        }
        return Voices.Filtered(low, FilterMode.LowPass, PadCutoffHz, 0.7, sampleRate);
    }

    private static float[] BassNote(int note, float heldSeconds, int sampleRate)
    {
        var hz = Pitch.Hz(note);
        var body = Voices.Tone(Waveform.Saw, hz, BassShape, heldSeconds, sampleRate);
        // The sine sounds at the saw's own pitch, not an octave below, and firms up the
        // fundamental. The filter comes after the sum, so it shapes both.
        var sub = Voices.Tone(Waveform.Sine, hz, BassShape, heldSeconds, sampleRate);
        for (var i = 0; i < body.Length; i++)
        {
            body[i] = 0.6f * body[i] + sub[i];
        }
        return Voices.Filtered(body, FilterMode.LowPass, BassCutoffHz, 1.0, sampleRate);
    }

    /// <summary>A soft triangle with a little square for edge, and a vibrato that only sets in on long notes.</summary>
    private static float[] LeadNote(int note, float heldSeconds, int sampleRate)
    {
        var hz = Pitch.Hz(note);
        // Turns the vibrato's semitones into a frequency ratio: the peak of 0.12 semitones is a
        // factor of about 1.007. Both waveforms follow this same curve, so the edge stays in tune
        // with the body.
        double Sung(double t) => hz * Math.Pow(2.0, VibratoAt(t) / 12.0);
        var body = Voices.Tone(Waveform.Triangle, Sung, LeadShape, heldSeconds, sampleRate);
        var edge = Voices.Tone(Waveform.Square, Sung, LeadShape, heldSeconds, sampleRate);
        for (var i = 0; i < body.Length; i++)
        {
            body[i] += 0.18f * edge[i];
        }
        return Voices.Filtered(body, FilterMode.LowPass, LeadCutoffHz, 0.7, sampleRate);
    }

    private static double VibratoAt(double seconds)
    {
        // The onset time serves twice, as the delay and as the length of the fade-in: depth is
        // zero up to 0.25 s, half at 0.375 s and full from 0.5 s. A half-beat lead note is held
        // for only 0.225 s, so it is let go before any vibrato starts.
        var depth = VibratoSemitones * Math.Clamp((seconds - VibratoOnsetSeconds) / VibratoOnsetSeconds, 0.0, 1.0);
        return depth * Math.Sin(2.0 * Math.PI * VibratoHz * seconds);
    }

    private static float[] Kick(NoiseSource noise, int sampleRate)
    {
        var body = Voices.Tone(Waveform.Sine, t => KickLowHz + (KickHighHz - KickLowHz) * Math.Exp(-t / KickFallSeconds), KickShape, KickHeldSeconds, sampleRate);
        // The beater borrows the closed hat's envelope, so a change to ClosedHatShape alters the
        // kick as well.
        var beater = Voices.Filtered(Voices.Noise(noise, ClosedHatShape, 0.003f, sampleRate), FilterMode.LowPass, 1800.0, 0.7, sampleRate);
        // The loop runs over the beater, which must stay shorter than the body it is added to, or
        // the index would pass the body's end.
        for (var i = 0; i < beater.Length; i++)
        {
            body[i] += 0.25f * beater[i];
        }
        return body;
    }

    /// <summary>A light brushed snare: more hiss than crack, so the backbeat never snaps at the ear.</summary>
    private static float[] Snare(NoiseSource noise, int sampleRate)
    {
        var hiss = Voices.Filtered(Voices.Noise(noise, SnareNoiseShape, 0.1f, sampleRate), FilterMode.BandPass, 2200.0, 0.6, sampleRate);
        var tone = Voices.Tone(Waveform.Sine, 185.0, SnareToneShape, 0.06f, sampleRate);
        // As in the kick, the shorter layer sets the loop: the tone is held for 0.06 s against 0.1
        // s for the hiss.
        for (var i = 0; i < tone.Length; i++)
        {
            hiss[i] += 0.7f * tone[i];
        }
        return hiss;
    }

    /// <summary>
    /// The cutoff has to stay below half the sample rate; at the game's 22050 Hz that limit is
    /// 11025 Hz.
    /// </summary>
    private static float[] ClosedHat(NoiseSource noise, int sampleRate) =>
        Voices.Filtered(Voices.Noise(noise, ClosedHatShape, 0.02f, sampleRate), FilterMode.HighPass, 7000.0, 0.8, sampleRate);

    private static float[] OpenHat(NoiseSource noise, int sampleRate) =>
        Voices.Filtered(Voices.Noise(noise, OpenHatShape, 0.12f, sampleRate), FilterMode.HighPass, 6500.0, 0.8, sampleRate);
}
