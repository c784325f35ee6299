using System.Numerics;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>A corner that a road is drawn through, and the radius of the arc that rounds it.</summary>
public readonly record struct RoadCorner(Vector3 Point, float Radius = 0f)
{
    public static RoadCorner At(float x, float z, float radius = 0f) => new(new Vector3(x, 0f, z), radius);
}
