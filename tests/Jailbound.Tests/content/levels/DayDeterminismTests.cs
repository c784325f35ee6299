using System.Globalization;
using Jailbound.Game.Platform;
using Jailbound.Tests.Autoplay;
using Velorun;

namespace Jailbound.Tests.Content.Levels;

public sealed class DayDeterminismTests
{
    /// <summary>Game seconds into the day's last level when everything on the road is looked at.</summary>
    private const double IntoTheLastLevelSeconds = 8d;

    [Fact]
    public void DayWithEnemies_PlayedTwiceWithTheSameSeed_EndsWithEveryCarAndEnemyInTheSamePlace()
    {
        var first = PlayAndDescribe();
        var second = PlayAndDescribe();

        Assert.Contains(Tags.TrafficCar, first);
        Assert.Contains(Tags.Enemy, first);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The third day (chasers and ambushes on the road) played by the built-in driver on a fixed step
    /// into its last level, then every traffic car and enemy: name, tag, position and heading.
    /// </summary>
    private static string PlayAndDescribe()
    {
        using var rig = new AutoplayRig(seed: 3, AdSimulationMode.Fill, ("day", 2), ("tutorial", 1));
        rig.RunUntil(() => rig.Saved("level") == 2 && rig.Van is { moveSpeed: > 0f } && rig.Mission is { started: true }, "the last level to start");
        rig.Host.RunFor(IntoTheLastLevelSeconds);

        var things = rig.Loop.World.FindAllWithTag(Tags.TrafficCar).Concat(rig.Loop.World.FindAllWithTag(Tags.Enemy))
            .Where(thing => thing.IsAlive)
            .Select(thing => string.Create(CultureInfo.InvariantCulture,
                $"{thing.Name} {thing.Tag} {thing.Transform.Position.X:F3},{thing.Transform.Position.Z:F3} {thing.Transform.EulerAngles.Y:F2}"));
        return string.Join("\n", things);
    }
}
