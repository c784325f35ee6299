using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// The background music: an easy-going driving groove in G major at 120 beats a minute, sixteen bars that
/// loop forever. Four sections of four bars share one bass and drum feel while the chords and the tune
/// change. Everything is rendered into a wrapping buffer, so the echoes and pad tails of the last bar ring on
/// into the first and the loop has no seam.
/// </summary>
internal static partial class DrivingGroove
{
    private const double BeatsPerMinute = 120.0;
    private const int BeatsPerBar = 4;
    private const int Bars = 16;
    private const float PeakLevel = 0.7f;
    private const int NoiseSeed = 5505;

    /// <summary>The lead's echo falls a dotted eighth behind it, the classic lilt of a driving tune.</summary>
    private const double EchoBeats = 0.75;
    private const float FirstEchoGain = 0.32f;
    private const float SecondEchoGain = 0.12f;

    private const float PadGain = 0.2f;
    private const float BassGain = 0.55f;
    private const float LeadGain = 0.33f;
    private const float KickGain = 0.9f;
    private const float SnareGain = 0.28f;
    private const float HatGain = 0.11f;

    private const double SecondsPerBeat = 60.0 / BeatsPerMinute;

    public static float LengthSeconds => (float)(Bars * BeatsPerBar * SecondsPerBeat);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: true);
        AddPad(mix);
        AddBass(mix);
        AddDrums(mix, noise);
        AddLeadWithEcho(mix);
        return mix.Finish(PeakLevel);
    }

    private static void AddPad(MixBuffer mix)
    {
        var held = (float)(BeatsPerBar * SecondsPerBeat);
        var pad = new RenderedVoices<int>(note => PadNote(note, held, mix.SampleRate));
        for (var bar = 0; bar < Bars; bar++)
        {
            foreach (var note in ChordOf(bar).PadNotes)
            {
                mix.Add(SecondsAt(bar * BeatsPerBar), pad.Of(note), PadGain);
            }
        }
    }

    private static void AddBass(MixBuffer mix)
    {
        var bass = new RenderedVoices<(int Note, double Beats)>(key => BassNote(key.Note, (float)(key.Beats * SecondsPerBeat * BassLegato), mix.SampleRate));
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = ChordOf(bar).BassRoot;
            foreach (var step in BassPattern)
            {
                mix.Add(SecondsAt(bar * BeatsPerBar + step.Beat), bass.Of((root + step.Interval, step.Beats)), BassGain);
            }
        }
    }

    private static void AddDrums(MixBuffer mix, NoiseSource noise)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var barBeat = bar * BeatsPerBar;
            var isSectionEnd = bar % BarsPerSection == BarsPerSection - 1;
            foreach (var beat in isSectionEnd ? KicksBeforeSection : Kicks)
            {
                mix.Add(SecondsAt(barBeat + beat), Kick(noise, mix.SampleRate), KickGain);
            }
            foreach (var beat in Snares)
            {
                mix.Add(SecondsAt(barBeat + beat), Snare(noise, mix.SampleRate), SnareGain);
            }
            AddHats(mix, noise, bar);
        }
    }

    /// <summary>Eighth-note hats leaning on the off-beats, an open hat closing every second bar.</summary>
    private static void AddHats(MixBuffer mix, NoiseSource noise, int bar)
    {
        var eighths = BeatsPerBar * 2;
        for (var eighth = 0; eighth < eighths; eighth++)
        {
            var beat = bar * BeatsPerBar + eighth * 0.5;
            var isOffBeat = eighth % 2 == 1;
            var opens = isOffBeat && eighth == eighths - 1 && bar % 2 == 1;
            var gain = HatGain * (isOffBeat ? 1f : 0.55f);
            mix.Add(SecondsAt(beat), opens ? OpenHat(noise, mix.SampleRate) : ClosedHat(noise, mix.SampleRate), gain);
        }
    }

    private static void AddLeadWithEcho(MixBuffer mix)
    {
        var lead = new MixBuffer(LengthSeconds, mix.SampleRate, loops: true);
        var voices = new RenderedVoices<(int Pitch, double Beats)>(key => LeadNote(key.Pitch, (float)(key.Beats * SecondsPerBeat * LeadLegato), mix.SampleRate));
        foreach (var note in Melody)
        {
            lead.Add(SecondsAt(note.Beat), voices.Of((note.Pitch, note.Beats)), 1f);
        }
        mix.Add(0, lead.Samples, LeadGain);
        mix.Add(SecondsAt(EchoBeats), lead.Samples, LeadGain * FirstEchoGain);
        mix.Add(SecondsAt(2 * EchoBeats), lead.Samples, LeadGain * SecondEchoGain);
    }

    private static double SecondsAt(double beat) => beat * SecondsPerBeat;
}
