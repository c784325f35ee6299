namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>Notes as numbers of semitones, with 69 the concert A.</summary>
internal static class Pitch
{
    private const int ConcertANote = 69;
    private const double ConcertAHz = 440.0;

    public static double Hz(double note) => ConcertAHz * Math.Pow(2.0, (note - ConcertANote) / 12.0);
}
