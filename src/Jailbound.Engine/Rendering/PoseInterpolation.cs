using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// Draws what moves on physics ticks between its last two ticks, by the share of a step that game
/// time has gone past the last one (<see cref="GameClock.PhysicsTickFraction"/>): position blended in a
/// straight line, rotation along the shortest arc. Without it a frame rate that is not the tick rate
/// shows some frames twice and others a tick apart.
/// <para>
/// Every moving physics body is followed by itself; objects that game code moves in a physics tick
/// (a chase camera) ask with <see cref="Follow"/>. Just before the host draws, each is put at its pose
/// between ticks, and just after, back exactly where it stood, so that nothing the game computes ever
/// sees a drawn pose: runs without drawing do none of this, and a seeded run plays the same with or
/// without a window. A jump (a level built, a van revived, a camera cut) must not be drawn as a slide:
/// an object moved by game code since its last tick, one that jumps farther in a tick than anything
/// drives, and one told with <see cref="Cut"/> are drawn where they stand.
/// </para>
/// </summary>
public sealed class PoseInterpolation : EngineSystem
{
    /// <summary>After the physics world's step, so that the bodies' poses of this tick are written back.</summary>
    public const int RecordOrder = PhysicsWorld.PhysicsOrder + 50;

    /// <summary>Nothing in the game drives this far in one tick: a longer step is a jump.</summary>
    public const float JumpUnitsPerTick = 4f;

    /// <summary>Nothing turns this far in one tick: a larger turn is a jump.</summary>
    public const float JumpRadiansPerTick = MathF.PI / 2f;

    private readonly List<PoseTrack> _tracks = new();
    private long _tick;

    public override int Order => RecordOrder;

    /// <summary>Draws this object between its ticks from now on; for objects that game code moves in physics ticks.</summary>
    public void Follow(Transform transform)
    {
        if (transform.Track is null)
        {
            Start(transform, followedByHand: true);
        }
    }

    /// <summary>The object jumped to where it stands: draw it there, without sliding from where it was.</summary>
    public static void Cut(Transform transform)
    {
        transform.Track?.Cut();
    }

    /// <summary>Objects whose last ticks are kept (for tests and the timings).</summary>
    public int TrackCount => _tracks.Count;

    protected internal override void PhysicsStep()
    {
        if (Loop.Renderer is null)
        {
            return;
        }

        _tick++;
        var physics = Loop.FindSystem<PhysicsWorld>();
        var bodies = physics?.MovingBodyCount ?? 0;
        for (var i = 0; i < bodies; i++)
        {
            var owner = physics!.MovingBodyOwner(i);
            if (owner.IsAlive)
            {
                (owner.Transform.Track ?? Start(owner.Transform, followedByHand: false)).Record(_tick, JumpUnitsPerTick, JumpRadiansPerTick);
            }
        }

        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            if (track.FollowedByHand && track.Transform.Owner.IsAlive)
            {
                track.Record(_tick, JumpUnitsPerTick, JumpRadiansPerTick);
            }
        }
    }

    protected internal override void BeforeDraw()
    {
        var share = Loop.Clock.PhysicsTickFraction;
        for (var i = _tracks.Count - 1; i >= 0; i--)
        {
            var track = _tracks[i];
            if (!track.Transform.Owner.IsAlive || (!track.FollowedByHand && track.Tick != _tick))
            {
                // Gone, or no longer moved on ticks (the body was taken away): it is drawn as it stands.
                Stop(i);
                continue;
            }

            if (track.Tick != _tick)
            {
                // Followed from a tick to come: until then it stands where game code put it.
                continue;
            }

            if (!track.StandsAsRecorded)
            {
                track.Cut();
                continue;
            }

            PlaceBetweenTicks(track, share);
        }
    }

    protected internal override void AfterDraw()
    {
        foreach (var track in _tracks)
        {
            if (track.IsPlacedForDrawing)
            {
                track.Transform.SetLocalPoseForDrawing(track.TruePosition, track.TrueRotation);
                track.IsPlacedForDrawing = false;
            }
        }
    }

    private static void PlaceBetweenTicks(PoseTrack track, float share)
    {
        var transform = track.Transform;
        track.TruePosition = transform.LocalPosition;
        track.TrueRotation = transform.LocalRotation;
        track.IsPlacedForDrawing = true;
        transform.SetLocalPoseForDrawing(
            Vector3.Lerp(track.PreviousPosition, track.Position, share),
            Quaternion.Slerp(track.PreviousRotation, track.Rotation, share));
    }

    private PoseTrack Start(Transform transform, bool followedByHand)
    {
        var track = new PoseTrack(transform, followedByHand);
        transform.Track = track;
        _tracks.Add(track);
        return track;
    }

    private void Stop(int index)
    {
        var track = _tracks[index];
        if (track.Transform.Track == track)
        {
            track.Transform.Track = null;
        }

        _tracks[index] = _tracks[^1];
        _tracks.RemoveAt(_tracks.Count - 1);
    }
}
