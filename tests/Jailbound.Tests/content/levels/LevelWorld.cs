using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Content.Levels.Destinations;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Tests.Content.Levels;

/// <summary>
/// The fixed world of a day in a fresh headless loop, with one layout of one level (the first unless
/// said) placed under the path parent as the level placement would place it, and a few frames run so
/// that the physics world has taken in its colliders.
/// </summary>
internal sealed class LevelWorld
{
    public const float FrameSeconds = 1f / 64f;

    /// <summary>Frames enough for a physics tick or two, after which the colliders are in the physics world.</summary>
    private const int PhysicsWarmUpFrames = 3;

    public LevelWorld(int level, int layout = 0)
    {
        Loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, FrameSeconds);
        Day = Loop.World.Build(() => DayWorld.Build(Loop));
        Level = level;
        Layout = Place(level, layout);
        Step(PhysicsWarmUpFrames);
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public DayWorldParts Day { get; }

    public int Level { get; }

    public RoadLayoutParts Layout { get; private set; }

    public DestinationParts Destination => Day.Destinations[Level];

    public RoadNetwork Network => Loop.System<RoadNetwork>();

    public Vector3 Spawn => Day.PlayerSpawningPos[Level].Position;

    public Vector3 TriggerCentre => Destination.Trigger.WorldCenter;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Every layout of every level, as (level, layout) cases.</summary>
    public static TheoryData<int, int> EveryLayout()
    {
        var cases = new TheoryData<int, int>();
        for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
        {
            for (var layout = 0; layout < DayLayouts.ByLevel[level].Count; layout++)
            {
                cases.Add(level, layout);
            }
        }

        return cases;
    }

    /// <summary>Places a layout of a level (the first unless said); the previous one stays unless it was destroyed.</summary>
    public RoadLayoutParts Place(int level, int layout = 0)
    {
        RoadLayoutParts? placed = null;
        Day.Levels[level].Layouts[layout].CreateTemplate(parts => placed = parts).Instantiate(Vector3.Zero, Quaternion.Identity, Day.PathParent);
        Layout = placed!;
        return placed!;
    }

    /// <summary>The length of a route from its start, over the ground.</summary>
    public static float Length(RoadRoute route, Vector3 from)
    {
        var length = 0f;
        var previous = Flat(from);
        foreach (var corner in route.Corners)
        {
            length += Vector3.Distance(previous, Flat(corner));
            previous = Flat(corner);
        }

        return length;
    }

    /// <summary>How far a point is from a centre line, over the ground.</summary>
    public static float DistanceFrom(IEnumerable<Vector3> line, Vector3 point)
    {
        var p = Flat(point);
        var best = float.PositiveInfinity;
        Vector3? previous = null;
        foreach (var next in line.Select(Flat))
        {
            if (previous is { } a)
            {
                var along = next - a;
                var t = Math.Clamp(Vector3.Dot(p - a, along) / MathF.Max(along.LengthSquared(), 1e-6f), 0f, 1f);
                best = MathF.Min(best, Vector3.Distance(p, a + along * t));
            }

            previous = next;
        }

        return best;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
