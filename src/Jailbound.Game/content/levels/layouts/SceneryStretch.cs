using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>A stretch of a layout's road, between two distances along it, and what lines it.</summary>
public readonly record struct SceneryStretch(float From, float To, SceneryKind Kind)
{
    /// <summary>Town, downtown and dock streets have kerbs and pavements; everything else is a country road.</summary>
    public RoadLook Look => Kind is SceneryKind.Town or SceneryKind.Industrial or SceneryKind.Downtown or SceneryKind.Docks ? RoadLook.Town : RoadLook.Country;

    public bool Holds(float distance) => distance >= From && distance < To;
}
