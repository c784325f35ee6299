namespace Jailbound.Game.Content.Sounds;

/// <summary>What the groove plays: chords, the bass figure, the drum pattern and the tune.</summary>
internal static partial class DrivingGroove
{
    private const int BarsPerSection = 4;

    /// <summary>Bass notes are let go a little early so that each one is heard to start.</summary>
    private const double BassLegato = 0.85;
    private const double LeadLegato = 0.9;

    private readonly record struct Chord(int BassRoot, int[] PadNotes);

    private readonly record struct BassStep(double Beat, double Beats, int Interval);

    private readonly record struct Note(double Beat, double Beats, int Pitch);

    private static readonly Chord G = new(43, [55, 59, 62, 66]);
    private static readonly Chord Em = new(40, [55, 59, 62, 64]);
    private static readonly Chord C = new(36, [52, 55, 60, 64]);
    private static readonly Chord D = new(38, [54, 57, 62, 64]);

    /// <summary>One chord a bar. The last bar sits on D, which leans back into the G of the first.</summary>
    private static readonly Chord[] Progression =
    [
        G, Em, C, D,
        Em, C, G, D,
        G, Em, C, D,
        C, D, Em, D,
    ];

    /// <summary>Root, a push on the and of two, then the fifth and the octave climbing into the next bar.</summary>
    private static readonly BassStep[] BassPattern =
    [
        new(0.0, 1.5, 0), new(1.5, 0.5, 0), new(2.0, 1.0, 7), new(3.0, 0.5, 12), new(3.5, 0.5, 7),
    ];

    private static readonly double[] Kicks = [0.0, 2.0];
    private static readonly double[] KicksBeforeSection = [0.0, 2.0, 3.5];
    private static readonly double[] Snares = [1.0, 3.0];

    /// <summary>
    /// A call and its answer, the call again with a higher ending, and a slower, singing last section that
    /// leaves the final beat empty for the echo to carry into the top of the loop.
    /// </summary>
    private static readonly Note[] Melody =
    [
        new(0, 1.5, 74), new(1.5, 0.5, 71), new(2, 1, 74), new(3, 1, 76),
        new(4, 1.5, 74), new(5.5, 0.5, 71), new(6, 2, 67),
        new(8, 1, 76), new(9, 0.5, 74), new(9.5, 0.5, 72), new(10, 1, 76), new(11, 1, 79),
        new(12, 2, 78), new(14, 1, 76), new(15, 1, 74),

        new(16, 1, 67), new(17, 1, 71), new(18, 1.5, 76), new(19.5, 0.5, 74),
        new(20, 1, 72), new(21, 1, 76), new(22, 2, 79),
        new(24, 0.5, 78), new(24.5, 0.5, 79), new(25, 1, 74), new(26, 2, 71),
        new(28, 1, 69), new(29, 0.5, 71), new(29.5, 0.5, 69), new(30, 1, 66), new(31, 1, 69),

        new(32, 1.5, 74), new(33.5, 0.5, 71), new(34, 1, 74), new(35, 1, 76),
        new(36, 1.5, 74), new(37.5, 0.5, 71), new(38, 2, 67),
        new(40, 1, 76), new(41, 0.5, 74), new(41.5, 0.5, 72), new(42, 1, 76), new(43, 1, 79),
        new(44, 1, 78), new(45, 1, 81), new(46, 1, 78), new(47, 1, 76),

        new(48, 2, 79), new(50, 2, 76),
        new(52, 2, 78), new(54, 2, 81),
        new(56, 1.5, 79), new(57.5, 0.5, 78), new(58, 2, 76),
        new(60, 3, 74),
    ];

    private static Chord ChordOf(int bar) => Progression[bar];
}
