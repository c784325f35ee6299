namespace Jailbound.Game.Platform.Display;

/// <summary>Whether display requests are to be treated as made for a child.</summary>
public enum ChildDirectedTreatment
{
    Unspecified = 0,
    ChildDirected = 1,
    NotChildDirected = 2,
}
