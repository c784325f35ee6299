namespace Jailbound.Game.Records;

/// <summary>
/// The records of one road (known by its fingerprint): the day and level it was first driven on, its
/// district, the best time and the fewest hits of a won run on it, how often it was won, and when it
/// was last won (a count that only grows, so the latest roads can come first).
/// </summary>
public sealed record RoadBest(string Fingerprint, int Day, int Level, string District, double BestSeconds, int FewestHits, int Wins, int LastWon);
