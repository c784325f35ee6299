namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>
/// Tests that run a child process whose time limits assume the machine is not busy with other tests:
/// they run one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneAtATimeCollection
{
    public const string Name = "one at a time";
}
