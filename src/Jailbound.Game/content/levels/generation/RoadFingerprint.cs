using System.Globalization;
using Jailbound.Game.Content.Levels.Layouts;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// A short mark of a layout's road network: its corners and their arcs, and its side streets, to a
/// hundredth of a unit. Two layouts share a fingerprint only when their roads are the same.
/// </summary>
public static class RoadFingerprint
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private const float Hundredths = 100f;

    public static string Of(LayoutPlan plan)
    {
        var hash = OffsetBasis;
        void Add(float value)
        {
            var whole = (long)MathF.Round(value * Hundredths);
            for (var b = 0; b < 8; b++)
            {
                hash = (hash ^ (byte)(whole >> (8 * b))) * Prime;
            }
        }

        foreach (var corner in plan.Corners)
        {
            Add(corner.Point.X);
            Add(corner.Point.Z);
            Add(corner.Radius);
        }

        foreach (var street in plan.SideStreets)
        {
            Add(street.Distance);
            Add((float)street.Side);
            Add((float)street.Kind);
            Add(street.Length);
            Add(street.Depth);
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
