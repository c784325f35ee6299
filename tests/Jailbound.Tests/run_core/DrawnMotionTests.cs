using System.Numerics;
using Velorun;

namespace Jailbound.Tests.RunCore;

/// <summary>
/// What a window shows of the van and the chase camera, which move on physics ticks of 0.02 s, at the
/// frame rates of common screens: the poses the drawing sees are recorded by a stand-in renderer.
/// </summary>
public sealed class DrawnMotionTests
{
    /// <summary>The steps between two frames may differ by this share of the mean step at most.</summary>
    private const double StepTolerance = 0.05;

    private const int MeasuredFrames = 90;

    /// <summary>Slow enough that the van stays on the level's first straight for the whole measure.</summary>
    private const float SteadySpeed = 10f;

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(120)]
    [InlineData(144)]
    public void VanAtConstantSpeed_DrawnAtAScreensRate_AdvancesTheSameStepEveryFrame(int framesPerSecond)
    {
        using var game = new GameHarness(frameSeconds: 1f / framesPerSecond);
        var drawn = DriveAtConstantSpeed(game);

        game.Step(MeasuredFrames + 1);

        AssertEvenSteps("van", drawn.Van, framesPerSecond);
        AssertEvenSteps("chase camera", drawn.Camera, framesPerSecond);
    }

    [Fact]
    public void ARun_DrawnBetweenTicksOrNotDrawn_PlaysTheSameBitForBit()
    {
        using var drawnGame = new GameHarness(frameSeconds: 1f / 75f);
        using var headless = new GameHarness(frameSeconds: 1f / 75f);
        DriveAtConstantSpeed(drawnGame);
        DriveAtConstantSpeed(headless);
        headless.Loop.Renderer = null;

        drawnGame.RunFor(2);
        headless.RunFor(2);

        Assert.Equal(headless.Van.Transform.LocalPosition, drawnGame.Van.Transform.LocalPosition);
        Assert.Equal(headless.Van.Transform.LocalRotation, drawnGame.Van.Transform.LocalRotation);
    }

    public static TheoryData<string> Jumps => new() { "revive", "next level" };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void VanAndCamera_AcrossAJump_AreDrawnWhereTheyStandWithNothingBetween(string jump)
    {
        using var game = new GameHarness(frameSeconds: 1f / 144f);
        var drawn = DriveAtConstantSpeed(game);
        game.RunFor(1);
        var oldVan = game.Van.Transform.Position;
        var mostBehind = SteadySpeed * game.Loop.Clock.FixedStepSeconds * 1.5f;

        if (jump == "revive")
        {
            GameplayManager.instance!.PlayerRevived();
        }
        else
        {
            game.RunCore.CreateNewCharacter(0);
            game.RunCore.PrepareGame();
        }

        // Each frame's drawn pose lies at most a tick's drive behind the true one; a slide across the jump would not.
        var frames = (int)(1.5f * 144);
        for (var i = 0; i < frames; i++)
        {
            drawn.Van.Clear();
            drawn.Camera.Clear();
            game.Step();
            if (drawn.Van.Count == 0)
            {
                continue;
            }

            HoldSteadySpeed(game);

            Assert.True(Vector3.Distance(drawn.Van[0], game.Van.Transform.Position) <= mostBehind,
                $"frame {i} after the {jump}: the van drawn at {drawn.Van[0]}, standing at {game.Van.Transform.Position}");
            Assert.True(Vector3.Distance(drawn.Camera[0], CameraFollowRotate.instance!.Transform.Position) <= mostBehind,
                $"frame {i} after the {jump}: the camera drawn at {drawn.Camera[0]}, standing at {CameraFollowRotate.instance!.Transform.Position}");
        }

        Assert.True(Vector3.Distance(oldVan, game.Van.Transform.Position) > 10f, $"the {jump} should put the van back at the level's start, {oldVan} to {game.Van.Transform.Position}");
    }

    /// <summary>The run started, the van driving straight at its top speed from the start, and every drawn pose of it and of the camera recorded.</summary>
    private static (List<Vector3> Van, List<Vector3> Camera) DriveAtConstantSpeed(GameHarness game)
    {
        var drawn = (Van: new List<Vector3>(), Camera: new List<Vector3>());

        // Drawn from the first frame on, as a window draws the scene before its first physics tick.
        game.Loop.Renderer = () =>
        {
            if (GameManager.Instance?.playerController is { IsAlive: true } van && CameraFollowRotate.instance is { target: not null } chase)
            {
                drawn.Van.Add(van.Transform.Position);
                drawn.Camera.Add(chase.Transform.Position);
            }
        };
        game.StartPlayScene().StartGame();
        GameplayManager.instance!.mainMenu.SetActive(false);
        game.Step();

        // Past the camera's first take of the van, and settled behind it at the steady speed.
        game.RunFor(CameraFollowRotate.FIND_PLAYER_DELAY_SECONDS);
        HoldSteadySpeed(game);
        game.RunFor(1.5);
        drawn.Van.Clear();
        drawn.Camera.Clear();
        return drawn;
    }

    /// <summary>The van's speed-up over its first seconds stopped, so that it drives at one speed.</summary>
    private static void HoldSteadySpeed(GameHarness game)
    {
        if (game.RunCore.playerController is { IsAlive: true, moveSpeed: not SteadySpeed } van)
        {
            van.StopAllRoutines();
            van.moveSpeed = SteadySpeed;
        }
    }

    private static void AssertEvenSteps(string what, List<Vector3> drawn, int framesPerSecond)
    {
        Assert.True(drawn.Count >= MeasuredFrames, $"the {what} was drawn {drawn.Count} times");
        var steps = drawn.Zip(drawn.Skip(1), Vector3.Distance).ToList();
        var mean = steps.Average();
        Assert.True(mean > 0.05, $"the {what} should move, {mean:F4} a frame");
        var worst = steps.Select((step, frame) => (step, frame)).MaxBy(s => Math.Abs(s.step - mean));
        Assert.True(Math.Abs(worst.step - mean) <= StepTolerance * mean,
            $"at {framesPerSecond} frames a second the {what} moved {worst.step:F4} in frame {worst.frame}, against {mean:F4} on average");
    }
}
