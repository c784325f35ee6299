/*
 * Checks how the run core builds the player's van: where it stands, which way its model faces,
 * which children, collider and livery it gets, and how a new van replaces an old one. The scene is
 * loaded first and the van appears during the following step, so tests that alter the start or the
 * template do it between LoadPlayScene and Step. Preferences are set before the scene loads. Model
 * finds the model by its child index, and FixtureVan supplies a bare template whose children have
 * known names.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class GameManagerVanTests : IDisposable
{
    private const string OwnChildA = "TrailA";
    private const string OwnChildB = "TrailB";

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Each level's start, and starts turned away from the world's +Z as generated roads will have them.</summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(0, 60f)]
    [InlineData(2, -120f)]
    public void NewVan_ByLevel_StandsAtTheLevelStartWithTheModelFacingTheWayItDrives(int level, float turnedDegrees)
    {
        _game.Preferences.SetInt("level", level);
        _game.LoadPlayScene();
        var start = GameplayManager.instance!.playerSpawningPos[level];
        // Multiplying on the right turns the start about its own up axis. It has to happen before
        // the step below, which builds the van from this start.
        start.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, RotationMath.ToRadians(turnedDegrees));
        _game.Step();
        var runCore = _game.RunCore;

        var van = _game.Van;
        Assert.Equal(start.Position, van.Transform.Position);
        // Both vectors have length one, so a dot product above 0.9999 allows an error of about 0.8
        // degrees.
        Assert.True(Vector3.Dot(start.Forward, van.Transform.Forward) > 0.9999f, "the van faces the way its start does");
        AssertFacesForward(van);

        // The facing is checked again one step into the run and after a second of driving, so a
        // turn applied by the driving code would show too.
        runCore.StartGame();
        _game.Step();
        AssertFacesForward(van);
        _game.RunFor(1.0);
        AssertFacesForward(van);
    }

    private static void AssertFacesForward(PlayerController van)
    {
        Assert.Equal(Vector3.One, Model(van).LocalScale);
        Assert.True(Vector3.Dot(Model(van).Forward, van.Transform.Forward) > 0.9999f, "the model's front points the way the van drives");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewVan_TemplateWithOrWithoutPlaceholderModel_HoldsTheModelAsItsThirdChild(bool placeholder)
    {
        _game.LoadPlayScene();
        _game.RunCore.playerToSpawn = FixtureVan(placeholder);
        _game.Step();

        var children = _game.Van.Transform.Children.Select(child => child.Owner.Name);
        // The comparison is ordered and complete: a placeholder kept beside the real model would
        // give a fourth name and fail.
        Assert.Equal(new[] { OwnChildA, OwnChildB, CarController.CAR_MODEL_NAME }, children);
        Assert.Equal(4, Model(_game.Van).GetChild(0).Children.Count(child => child.Owner.Name.Contains(CarController.CAR_WHEEL_NAME, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void NewVan_ChosenModel_TakesThatModelsColliderAndLivery(int model)
    {
        _game.Preferences.SetInt("TREXU_CURRENT_CHARACTER", model);
        var runCore = _game.StartPlayScene();

        var van = _game.Van;
        var collider = van.Get<BoxCollider>()!;
        Assert.Equal(VehicleModels.ColliderSizes[model], collider.Size);
        Assert.Equal(VehicleModels.ColliderCenters[model], collider.Center);
        Assert.Equal(VehicleModels.All[model].RootLocalPosition, Model(van).LocalPosition);
        Assert.NotNull(runCore.vanBody);
        Assert.True(runCore.vanBody!.Transform.IsChildOf(Model(van)));
        Assert.Equal(4, Model(van).GetChild(0).Children.Count(child => child.Owner.Name.Contains("wheel", StringComparison.Ordinal)));
    }

    [Fact]
    public void CreateNewCharacter_WhileAVanExists_RemovesItAtOnceAndBuildsTheNextAtTheEndOfTheFrame()
    {
        var runCore = _game.StartPlayScene();
        var first = _game.Van;

        runCore.CreateNewCharacter(1);

        // No step has run since the call, so the old van must be gone already while its successor
        // does not exist yet.
        Assert.False(first.Owner.IsAlive);
        Assert.Null(runCore.playerController);
        Assert.Null(runCore.Player());
        _game.Step();
        Assert.Equal(VehicleModels.ColliderSizes[1], _game.Van.Get<BoxCollider>()!.Size);
        Assert.Single(_game.Loop.World.FindAll<PlayerController>());
    }

    private static Transform Model(PlayerController van) => van.Transform.GetChild(PlayerController.MODEL_CHILD_INDEX);

    private static Template FixtureVan(bool placeholder) => new("FixtureVan", loop =>
    {
        var van = new SceneObject(loop, "FixtureVan");
        van.Attach<PhysicsBody>().IsKinematic = true;
        van.Attach<BoxCollider>();
        // Passing the van's transform makes the new object its child, so creation order gives the
        // child order: TrailA, TrailB, then the optional placeholder in third place.
        _ = new SceneObject(loop, OwnChildA, van.Transform);
        _ = new SceneObject(loop, OwnChildB, van.Transform);
        if (placeholder)
        {
            _ = new SceneObject(loop, CarController.CAR_MODEL_NAME, van.Transform);
        }

        van.Attach<PlayerController>();
        return van;
    });
}
