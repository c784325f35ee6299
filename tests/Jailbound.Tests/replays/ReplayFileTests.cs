/*
 * Checks that a replay survives being encoded and decoded, and that a ghost track gives the right
 * pose for a moment in time. The first test builds a replay in memory, passes it through
 * ReplayFile.Encode and Decode, and compares the parts one by one. The second asks
 * GhostTrack.PoseAt for moments before, on, between and after its samples.
 */
using System.Numerics;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;
using Jailbound.Game.Replays;

namespace Jailbound.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Everything a frame's input holds comes back from the file: an input that gains a field the file
    /// leaves out would play back a different run, so every property is compared, found by reflection.
    /// </summary>
    [Fact]
    public void Decode_FramesWithEveryInputSet_GivesBackEveryPropertyOfEveryFrame()
    {
        var keys = new HashSet<Key> { Key.A, Key.PadRightTrigger, Key.Escape };
        // A property the file dropped would only show if its written value differs from the
        // default it comes back with. Give a new input property such a value here, or the
        // comparison below cannot notice its loss.
        var busy = new InputFrame(true, new Vector2(12.5f, 700f), keys) { StickX = -0.5f, StickY = 0.25f, RightStick = new Vector2(0.75f, -1f), WheelNotches = 2f, Focused = false };
        var frames = new[]
        {
            new ReplayFrame(0.0166, InputFrame.Idle, 1280, 720),
            new ReplayFrame(0.0166, busy, 1280, 720),
            new ReplayFrame(0.031, busy, 1920, 1080),
            new ReplayFrame(0.031, InputFrame.Idle, 1920, 1080),
        };
        var start = new ReplayStart(7, AdSimulationMode.Slow, "MainMenu", [new("hudSize", 125)], [new("day", PreferenceValue.FromInt(4)), new("A_price", PreferenceValue.FromFloat(150.5f))], [new("streak", PreferenceValue.FromInt(2))]);
        var replay = new Replay(start, new ReplayLevel(4, 2, "00ff", true, 41.25, 1, "{\"frames\":4}"), frames, new GhostTrack([new GhostSample(0.5f, Vector3.One, Quaternion.Identity)]));

        var read = ReplayFile.Decode(ReplayFile.Encode(replay));

        Assert.Equal(frames.Length, read.Frames.Count);
        foreach (var (written, back) in frames.Zip(read.Frames))
        {
            Assert.Equal((written.DeltaSeconds, written.ViewWidth, written.ViewHeight), (back.DeltaSeconds, back.ViewWidth, back.ViewHeight));
            // Indexers cannot be read without arguments, and static properties belong to no single
            // frame.
            foreach (var property in typeof(InputFrame).GetProperties().Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod!.IsStatic is false && p.Name != "EqualityContract"))
            {
                var (expected, actual) = (property.GetValue(written.Input), property.GetValue(back.Input));
                // Two HashSet objects are equal under Equals only when they are the same object,
                // so held keys are compared by content.
                if (expected is IReadOnlySet<Key> held)
                {
                    Assert.True(held.SetEquals((IReadOnlySet<Key>)actual!), property.Name);
                }
                else
                {
                    Assert.True(Equals(expected, actual), $"{property.Name}: wrote {expected}, read {actual}");
                }
            }
        }

        Assert.Equal(replay.Level, read.Level);
        Assert.Equal((start.Seed, start.Ads, start.Scene), (read.Start.Seed, read.Start.Ads, read.Start.Scene));
        Assert.Equal(start.Settings, read.Start.Settings);
        Assert.Equal(start.Preferences, read.Start.Preferences);
        Assert.Equal(start.Records, read.Start.Records);
        Assert.Equal(replay.Ghost.Samples, read.Ghost.Samples);
    }

    [Theory]
    [InlineData(-1f, null)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 12.5f)]
    [InlineData(2f, 15f)]
    [InlineData(2.5f, null)]
    public void PoseAt_BetweenAndBeyondItsPoses_IsBetweenTheTwoAroundItAndNoneOutside(float seconds, float? expectedX)
    {
        // Two samples share second 1, and the first of them counts: at 1.5 the pose lies halfway
        // from 10 to 15, which is 12.5, where starting from 99 would give 57. Both ends belong to
        // the track, so 0 and 2 have poses, while -1 and 2.5 give null.
        var track = new GhostTrack([
            new GhostSample(0f, Vector3.Zero, Quaternion.Identity),
            new GhostSample(1f, new Vector3(10f, 0f, 0f), Quaternion.Identity),
            new GhostSample(1f, new Vector3(99f, 0f, 0f), Quaternion.Identity),
            new GhostSample(2f, new Vector3(15f, 0f, 0f), Quaternion.Identity),
        ]);

        Assert.Equal(expectedX, track.PoseAt(seconds)?.Position.X);
    }
}
