/*
 * Runs the play scene in a game harness and checks the chase camera: when it takes the van as its
 * target, where it rides, and that clearing its start flag keeps it still. The tests set the
 * camera's public fields and then advance game time, since the camera acts as frames pass.
 */
using System.Numerics;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class CameraFollowRotateTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the current instance; a scene must have been started
    /// first.
    /// </summary>
    private static CameraFollowRotate Chase => CameraFollowRotate.instance!;

    [Fact]
    public void Start_ARunStartedBeforeHalfASecond_GetsItsTargetOnceTheDelayHasPassed()
    {
        var runCore = _game.StartPlayScene();
        runCore.StartGame();
        _game.Step(2);
        Assert.False(Chase.start);
        Assert.Null(Chase.target);

        _game.RunFor(CameraFollowRotate.FIND_PLAYER_DELAY_SECONDS);

        Assert.True(Chase.start);
        Assert.Same(_game.Van.Transform, Chase.target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Follow_WithATarget_RidesBehindAndAboveTheVanLookingAtItUpright(bool smoothRotation)
    {
        var runCore = _game.StartPlayScene();
        Chase.smoothRotation = smoothRotation;
        runCore.StartGame();
        _game.RunFor(3);

        var van = _game.Van.Transform;
        // Measured in the van's own space, so negative Z means behind whichever way the road has
        // turned it.
        var offset = van.InverseTransformPoint(Chase.Transform.Position);
        Assert.True(offset.Z < -Chase.distance * 0.5f, "behind the van");
        Assert.InRange(offset.Y, Chase.height * 0.5f, Chase.height * 1.5f);
        // A dot product above 0.99 allows about 8 degrees off the van; the 0.7 below allows about
        // 45.
        Assert.True(Vector3.Dot(Chase.Transform.Forward, Vector3.Normalize(van.Position - Chase.Transform.Position)) > 0.99f, "looking at the van");
        Assert.True(Vector3.Dot(Chase.Transform.Up, van.Up) > 0.7f, "the view's up is the van's up, not upside down");
    }

    [Fact]
    public void Follow_WithStartClearedAndTheVanGone_StandsStillThoughANewVanExists()
    {
        var runCore = _game.StartPlayScene();
        runCore.StartGame();
        _game.RunFor(2);

        Chase.start = false;
        runCore.CreateNewCharacter(0);
        _game.Step();
        // Taken after the frame that follows the rebuild, so just the second after it is measured.
        var standing = Chase.Transform.Position;
        _game.RunFor(1);

        Assert.NotNull(runCore.playerController);
        Assert.Null(Chase.target);
        Assert.Equal(standing, Chase.Transform.Position);

        Chase.start = true;
        _game.RunFor(0.1);
        Assert.Same(_game.Van.Transform, Chase.target);
    }
}
