using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// Lays road pieces one after another under a parent, carrying on from where the last one ended,
/// keeping the centre-line dashes in one rhythm and remembering the centre line it has laid (so that
/// scenery can be kept off it).
/// </summary>
public sealed class RoadCursor
{
    private const float CentreLineStep = 4f;

    private readonly Transform _parent;
    private readonly List<Vector3> _centreLine = new();

    public RoadCursor(Transform parent, RoadFrame start, RoadLook look)
    {
        _parent = parent;
        Frame = start;
        Look = look;
        _centreLine.Add(start.Position);
    }

    public RoadFrame Frame { get; private set; }

    public RoadLook Look { get; set; }

    /// <summary>False lays pieces that only declare their lanes (see <see cref="RoadPieces.Along"/>).</summary>
    public bool Dressed { get; init; } = true;

    /// <summary>Length of road laid so far.</summary>
    public float Distance { get; private set; }

    public IReadOnlyList<Vector3> CentreLine => _centreLine;

    public RoadPiece Straight(float length) => Lay(new RoadSpan(Frame, length, 0f));

    /// <summary>Turns right by positive degrees, left by negative ones.</summary>
    public RoadPiece Bend(float turnDegrees, float radius)
    {
        var turn = RotationMath.ToRadians(turnDegrees);
        return Lay(new RoadSpan(Frame, radius * MathF.Abs(turn), MathF.Sign(turn) / radius));
    }

    /// <summary>Lays a piece along a span that starts where the cursor stands.</summary>
    public RoadPiece Lay(RoadSpan span)
    {
        var piece = RoadPieces.Along(_parent, span with { Start = Frame }, Look, DashPhase, Dressed);
        Advance(span with { Start = Frame });
        return piece;
    }

    public JunctionPiece Junction(JunctionSide side)
    {
        var junction = RoadPieces.Junction(_parent, Frame, side, Look, DashPhase, Dressed);
        Advance(new RoadSpan(Frame, RoadPieces.JunctionLength, 0f));
        return junction;
    }

    private float DashPhase => Distance % RoadPieces.DashPeriod;

    private void Advance(RoadSpan span)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(span.Length / CentreLineStep));
        for (var i = 1; i <= steps; i++)
        {
            _centreLine.Add(span.FrameAt(span.Length * i / steps).Position);
        }

        Frame = span.End;
        Distance += span.Length;
    }
}
