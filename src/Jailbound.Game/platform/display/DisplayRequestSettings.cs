namespace Jailbound.Game.Platform.Display;

/// <summary>The display network's settings for every request: child-directed treatment and test devices.</summary>
public sealed record DisplayRequestSettings
{
    public ChildDirectedTreatment ChildDirected { get; init; } = ChildDirectedTreatment.Unspecified;

    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
