namespace Jailbound.Game.Records;

/// <summary>
/// What a won level did to the records: its time and hits, and, where the road or the day had a
/// record before, whether this run beat it and what the old one was. A first run on a road sets its
/// records but breaks none.
/// </summary>
public sealed record WinRecords(double Seconds, int Hits, double? BeatenSeconds, int? BeatenHits, DayBest? DayBeaten, DayBest? Day)
{
    /// <summary>True when any record fell.</summary>
    public bool IsNewRecord => BeatenSeconds is not null || BeatenHits is not null || DayBeaten is not null;
}
