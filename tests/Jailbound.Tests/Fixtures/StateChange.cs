using Velorun;

namespace Jailbound.Tests.Fixtures;

/// <summary>One announcement of a run state change, with the state a handler read while it ran.</summary>
internal sealed record StateChange(GameState New, GameState Old, GameState SeenByHandler);
