namespace Jailbound.Game.Records;

/// <summary>
/// One goal of the game's play: earned once the count it follows reaches its goal. <see cref="Id"/>
/// is its key in the records file and in the run's summary; the title and the line are what the
/// player reads on the achievements page and in the toast.
/// </summary>
public sealed record Achievement(string Id, string Title, string Description, string Counter, int Goal);
