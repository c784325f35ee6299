using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Levels.Roads;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>
/// Drives the van down a level's road the way a player does, through the pointer: it holds the left
/// or the right half of the view to turn towards a point a little way ahead in the right-hand lane,
/// and lets go while the van points there. While a tutorial zone holds time slowed it touches the side
/// it would turn to even when the van points well enough, as the tutorial screen asks. Past the road's
/// end it keeps straight on, into the destination's grounds.
/// </summary>
internal sealed class RoadDriver
{
    /// <summary>How far ahead along the road the van aims: about half its turning circle at cruising speed, so it eases onto the aim instead of weaving past it.</summary>
    public const float LookAheadUnits = 22f;

    /// <summary>Within this angle of its aim the van goes straight.</summary>
    public const float StraightEnoughDegrees = 3f;

    private const float SearchStepUnits = 1f;
    private static readonly Vector2 LeftHalf = new(UiReference.Width / 4f, UiReference.Height / 2f);
    private static readonly Vector2 RightHalf = new(UiReference.Width * 3f / 4f, UiReference.Height / 2f);

    private readonly RoadPath _path;
    private readonly ScriptedInput _input;
    private float _along;

    public RoadDriver(RoadPath path, ScriptedInput input)
    {
        _path = path;
        _input = input;
    }

    /// <summary>Sets the pointer for this frame from where the van is and which way it points.</summary>
    public void Steer(PlayerController van)
    {
        var position = van.Transform.Position;
        _along = NearestDistance(position);
        var aim = FrameAt(_along + LookAheadUnits).At(RoadPieces.LaneWidth / 2f);
        var wanted = Flat(aim - position);
        var facing = Flat(van.Transform.Forward);
        var turnRight = facing.X * wanted.Y - facing.Y * wanted.X < 0f;
        var offDegrees = RotationMath.ToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(facing), Vector2.Normalize(wanted)), -1f, 1f)));
        var slowed = van.Owner.Loop.Clock.TimeScale <= ReduceTimeScale.SLOW_TIME_SCALE;
        if (offDegrees < StraightEnoughDegrees && !slowed)
        {
            _input.Release();
        }
        else
        {
            _input.Press(turnRight ? RightHalf : LeftHalf);
        }
    }

    public void Stop() => _input.Release();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Along the road, and past its end straight on into the destination's grounds.</summary>
    private RoadFrame FrameAt(float distance) =>
        distance <= _path.Length ? _path.FrameAt(distance) : _path.End.Ahead(distance - _path.Length);

    /// <summary>The distance along the road closest to the van, searched onward from the last one.</summary>
    private float NearestDistance(Vector3 position)
    {
        var best = _along;
        var bestSquared = float.MaxValue;
        for (var d = _along; d <= _along + LookAheadUnits * 4f; d += SearchStepUnits)
        {
            var squared = Vector3.DistanceSquared(FrameAt(d).Position with { Y = position.Y }, position);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = d;
            }
        }

        return best;
    }
}
