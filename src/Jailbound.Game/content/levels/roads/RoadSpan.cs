using System.Numerics;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// A stretch of road centre line of constant curvature: straight (curvature 0) or an arc. Curvature is
/// 1 / radius, positive when the road turns right.
/// </summary>
public readonly record struct RoadSpan(RoadFrame Start, float Length, float Curvature)
{
    /// <summary>Below this curvature an arc is drawn and walked as a straight line.</summary>
    private const float StraightCurvature = 1e-6f;

    public bool IsStraight => MathF.Abs(Curvature) < StraightCurvature;

    public float TurnRadians => Length * Curvature;

    public RoadFrame End => FrameAt(Length);

    /// <summary>The frame a distance along the span (from its start).</summary>
    public RoadFrame FrameAt(float distance)
    {
        if (IsStraight)
        {
            return Start.Ahead(distance);
        }

        var h0 = Start.HeadingRadians;
        var h = h0 + Curvature * distance;
        var radius = 1f / Curvature;
        var offset = new Vector3((MathF.Cos(h0) - MathF.Cos(h)) * radius, 0f, (MathF.Sin(h) - MathF.Sin(h0)) * radius);
        return new RoadFrame(Start.Position + offset, h);
    }

    /// <summary>Distances along the span at which a curve is sampled finely enough to look smooth; a straight needs its two ends.</summary>
    public IReadOnlyList<float> SampleDistances(float maxTurnRadiansPerStep, float maxStepLength)
    {
        var steps = IsStraight ? 1 : Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(TurnRadians) / maxTurnRadiansPerStep, Length / maxStepLength)));
        var distances = new float[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            distances[i] = Length * i / steps;
        }

        return distances;
    }
}
