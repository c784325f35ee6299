using System.Numerics;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>A round piece of ground that a layout's scenery leaves free: a destination's grounds, the station at the spawn.</summary>
public readonly record struct KeepOut(Vector3 Centre, float Radius);
