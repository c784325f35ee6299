namespace Jailbound.Engine.Hosting;

/// <summary>
/// The road one level of a day was played on, for the summary: which level, the district it runs
/// through, the time of day and the weather, its length from the spawn to the destination in units,
/// and the fingerprint of its road network (equal only for equal roads).
/// </summary>
public sealed record PlayedRoad(int Level, string District, string TimeOfDay, string Weather, double RoadLength, string Fingerprint);
