namespace Jailbound.Tests.CommandLine;

/// <summary>Tests that run whole game loops: the loop in use is process-wide, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameLoopCollection
{
    public const string Name = "Whole game loops";
}
