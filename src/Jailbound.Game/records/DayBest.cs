namespace Jailbound.Game.Records;

/// <summary>
/// The records of one saved day: the best total time of its won levels, the fewest hits taken over
/// the whole day (lost runs too), how often it was finished, and when it was last finished.
/// </summary>
public sealed record DayBest(int Day, double BestSeconds, int FewestHits, int Finished, int LastFinished);
