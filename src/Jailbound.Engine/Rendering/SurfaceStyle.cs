namespace Jailbound.Engine.Rendering;

/// <summary>
/// How a surface is shaded apart from its colour: lit or unlit (glowing at its own colour), whether it
/// carries the "XRay" shader tag (an x-ray camera draws only such surfaces), whether it lets the
/// view through (colour alpha below 1), and whether it thins away where it stands between the eye and
/// what the picture keeps in sight (<see cref="RenderWorld.KeptInSight"/>), and whether it darkens and
/// shines when the scene is wet (<see cref="SceneLighting.Wetness"/>).
/// </summary>
public readonly record struct SurfaceStyle(bool Unlit, bool ShowsInXRay, bool IsTransparent, bool FadesInTheWay = false, bool ShinesWhenWet = false);
