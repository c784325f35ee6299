/*
 * Checks the input frames DriverHand produces, without playing the game. Steering is a held finger
 * on one half of the view, or a held key where the interface would take that finger. A press is a
 * queued gesture: Press starts it, and NextOfGesture hands out one frame at a time until IsBusy
 * turns false.
 */
using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.UI;
using Jailbound.Game.Autoplay;

namespace Jailbound.Tests.Autoplay;

public sealed class DriverHandTests
{
    private const int ViewWidth = 1920;
    private const int ViewHeight = 1080;

    /// <summary>
    /// The finger rests in the middle of its half: a quarter of 1920 is 480, three quarters is
    /// 1440.
    /// </summary>
    [Theory]
    [InlineData(SteerSide.Left, 480f)]
    [InlineData(SteerSide.Right, 1440f)]
    public void Steer_ASide_HoldsTheFingerOnThatHalfOfTheView(SteerSide side, float expectedX)
    {
        var (_, hand) = Fixture();

        var frame = hand.Steer(side);

        Assert.True(frame.PointerDown);
        Assert.Equal(new Vector2(expectedX, ViewHeight / 2f), frame.PointerPosition);
        Assert.Empty(frame.KeysHeld);
    }

    [Theory]
    [InlineData(SteerSide.Left, Key.A)]
    [InlineData(SteerSide.Right, Key.D)]
    public void Steer_WhereTheHudTakesTheFinger_HoldsTheSteeringKeyInstead(SteerSide side, Key expectedKey)
    {
        var (loop, hand) = Fixture();
        var cover = new SceneObject(loop, "Cover");
        cover.Attach(UiLayout.Stretch());
        // A stretched panel that blocks the pointer covers both halves, so neither side is free
        // for the finger.
        cover.Attach(new UiPanel { BlocksPointer = true });

        var frame = hand.Steer(side);

        Assert.False(frame.PointerDown);
        Assert.Equal(new[] { expectedKey }, frame.KeysHeld);
    }

    [Fact]
    public void Press_WhileSteering_LiftsThenPressesAndReleasesInTheMiddleThenWaits()
    {
        var (_, hand) = Fixture();
        // Leaves the finger down, so the gesture has to begin with a lift for the press to count
        // as a new touch.
        hand.Steer(SteerSide.Right);

        hand.Press(new RectangleF(100f, 200f, 300f, 100f));
        var frames = new List<InputFrame>();
        while (hand.IsBusy)
        {
            frames.Add(hand.NextOfGesture());
        }

        // One frame each for lift, press and release, then the settling frames.
        Assert.Equal(3 + DriverHand.SettleFrames, frames.Count);
        Assert.Equal(new[] { false, true, false }, frames.Take(3).Select(f => f.PointerDown));
        // The rectangle's middle is (100 + 150, 200 + 50) = (250, 250) in its own units; on this
        // 1920 by 1080 view the pointer is expected at 1.5 times that, (375, 375).
        Assert.Equal(new Vector2(375f, 375f), frames[1].PointerPosition);
        Assert.All(frames.Skip(2), f => Assert.False(f.PointerDown));
        Assert.Equal(SteerSide.None, hand.Steering);
    }

    private static (GameLoop Loop, DriverHand Hand) Fixture()
    {
        var loop = new GameLoop(new MemoryPreferencesStore());
        // No window sets the view size here, and the expected pointer positions are worked out
        // from it.
        loop.Input.ViewWidth = ViewWidth;
        loop.Input.ViewHeight = ViewHeight;
        loop.System<UiSystem>();
        return (loop, new DriverHand(loop));
    }
}
