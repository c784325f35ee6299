using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Tests.Content.Levels;

public sealed class CoplanarFacesTests
{
    private static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Rgba White = new(1f, 1f, 1f);

    /// <summary>
    /// A slab of road and a mark laid on it, in cases that fight and cases that do not: the finder
    /// must tell them apart, or the test over the world proves nothing.
    /// </summary>
    [Theory]
    [InlineData("a mark flush with the road", 0f, 0f, true, true)]
    [InlineData("a mark half a centimetre up", 0.005f, 0f, true, true)]
    [InlineData("a mark lifted two centimetres", 0.02f, 0f, true, false)]
    [InlineData("a mark the road's own colour", 0f, 0f, false, false)]
    [InlineData("a mark beside the road, edge to edge", 0f, 3f, true, false)]
    public void Finder_OnARoadAndAMark_FindsOnlyFacesThatShareAPlane(string what, float lift, float sideways, bool otherColour, bool fights)
    {
        var loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, new DebugLog { EchoToConsole = false });
        loop.World.Build(() =>
        {
            var root = new SceneObject(loop, "Fixture");
            Pieces.Box(root.Transform, "Road", new Vector3(4f, 0.2f, 10f), Grey, new Vector3(0f, -0.1f, 0f));
            Pieces.Box(root.Transform, "Mark", new Vector3(2f, 0.1f, 1f), otherColour ? White : Grey, new Vector3(sideways, -0.05f + lift, 0f));
        });

        var clashes = CoplanarFaces.Clashes(CoplanarFaces.FacesOf(loop));

        Assert.True(fights == clashes.Count > 0, $"{what}: {clashes.Count} clashes");
    }

    /// <summary>Two boxes standing back to back share a plane, but each face is culled from the other's side.</summary>
    [Fact]
    public void Finder_OnBoxesBackToBack_FindsNothing()
    {
        var loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, new DebugLog { EchoToConsole = false });
        loop.World.Build(() =>
        {
            var root = new SceneObject(loop, "Fixture");
            Pieces.Box(root.Transform, "Left", Vector3.One, Grey, new Vector3(-0.5f, 0f, 0f));
            Pieces.Box(root.Transform, "Right", Vector3.One, White, new Vector3(0.5f, 0f, 0f));
        });

        Assert.Empty(CoplanarFaces.Clashes(CoplanarFaces.FacesOf(loop)));
    }

    /// <summary>
    /// The whole day with each layout in place and every destination's cut-scene dressing shown: no
    /// road, plaza, yard, kerb, mark or decal shares a plane with a face of another colour. The cars
    /// parked round the destinations are the road's car models, not scenery, and are left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void World_WithEachLayoutAndEveryDestination_HasNoFacesThatFight(int level, int layout)
    {
        var world = new LevelWorld(level, layout);
        foreach (var destination in world.Day.Destinations)
        {
            destination.Stairs.SetActive(true);
            destination.LevelClearer.SetActive(true);
            destination.Indicator?.SetActive(true);
        }

        var clashes = CoplanarFaces.Clashes(CoplanarFaces.FacesOf(world.Loop, renderer => !IsParkedCar(renderer.Transform)));

        var byPair = clashes.GroupBy(c => string.Join(" and ", new[] { c.First.Owner, c.Second.Owner }.Order())).Select(g => $"{g.Count()}× {g.First()}");
        Assert.True(clashes.Count == 0, string.Join("\n", byPair));
    }

    private static bool IsParkedCar(Transform? piece)
    {
        for (; piece is not null; piece = piece.Parent)
        {
            if (piece.Owner.Name == CarPark.ParkedCarName)
            {
                return true;
            }
        }

        return false;
    }
}
