using System.Numerics;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>The ground a piece of scenery stands on: a rectangle with a centre, half sizes across (X) and along (Z) its own axes, and a yaw.</summary>
public readonly record struct Footprint(Vector3 Centre, Vector2 HalfSize, float YawRadians)
{
    public static Footprint Round(Vector3 centre, float radius) => new(centre, new Vector2(radius, radius), 0f);

    /// <summary>The corners, the middles of the edges and the centre: enough points to tell whether a road or another footprint runs through it.</summary>
    public IEnumerable<Vector3> SamplePoints()
    {
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                yield return Local(i * HalfSize.X, j * HalfSize.Y);
            }
        }
    }

    public bool Contains(Vector3 point, float margin)
    {
        var offset = point - Centre;
        var right = new Vector3(MathF.Cos(YawRadians), 0f, -MathF.Sin(YawRadians));
        var forward = new Vector3(MathF.Sin(YawRadians), 0f, MathF.Cos(YawRadians));
        return MathF.Abs(Vector3.Dot(offset, right)) <= HalfSize.X + margin && MathF.Abs(Vector3.Dot(offset, forward)) <= HalfSize.Y + margin;
    }

    private Vector3 Local(float across, float along) =>
        Centre + new Vector3(MathF.Cos(YawRadians), 0f, -MathF.Sin(YawRadians)) * across + new Vector3(MathF.Sin(YawRadians), 0f, MathF.Cos(YawRadians)) * along;
}
