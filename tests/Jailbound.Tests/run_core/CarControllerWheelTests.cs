/*
 * Dresses the van in small hand-built models and checks which child objects it takes for wheels
 * and whether they turn. WearModel replaces the registry's models from the callback given to
 * VanRun, before the first frame, so that the van is built with the fixture model. The tests then
 * read the wheel list or compare rotations across a tick.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class CarControllerWheelTests
{
    /// <summary>
    /// Holds the child names, how many count as wheels, and whether they spin. Matching heeds case,
    /// so "WHEEL_rr" leaves three; a spare makes five, and then none turn.
    /// </summary>
    public static TheoryData<string[], int, bool> WheelNames => new()
    {
        { new[] { "wheel_fl", "wheel_fr", "wheel_rl", "wheel_rr" }, 4, true },
        { new[] { "frontwheelL", "frontwheelR", "rearwheelL", "rearwheelR" }, 4, true },
        { new[] { "Wheel_fl", "Wheel_fr", "Wheel_rl", "Wheel_rr" }, 0, false },
        { new[] { "wheel_fl", "wheel_fr", "wheel_rl", "WHEEL_rr" }, 3, false },
        { new[] { "wheel_fl", "wheel_fr", "wheel_rl", "wheel_rr", "spare_wheel" }, 5, false },
        { Array.Empty<string>(), 0, false },
    };

    [Theory]
    [MemberData(nameof(WheelNames))]
    public void FindWheels_ByChildName_FindsLowerCaseMarkersAndSpinsOnlyExactlyFour(string[] names, int found, bool spins)
    {
        using var run = new VanRun(beforeFirstFrame: game => WearModel(ModelWithWheels(names)));

        Assert.Equal(found, run.Van.wheels.Count);
        // The first child is the chassis that holds the named objects.
        var holder = run.Model.GetChild(0);
        var before = holder.Children.Select(child => child.LocalRotation).ToArray();
        run.Tick();
        // Compares each child with its own earlier rotation by index, so the order of children
        // must not change during the tick.
        var turned = holder.Children.Where((child, i) => child.LocalRotation != before[i]).Count();
        Assert.Equal(spins ? 4 : 0, turned);
    }

    [Fact]
    public void FindWheels_WheelsBelowTheFirstChildsChildren_AreNotSearched()
    {
        using var run = new VanRun(beforeFirstFrame: game => WearModel(new Template("NestedWheels", loop =>
        {
            var root = new SceneObject(loop, "NestedWheels");
            var chassis = new SceneObject(loop, "Chassis", root.Transform);
            // The extra level puts the wheels one step deeper than in ModelWithWheels, which is
            // the sole reason they are not found.
            var axle = new SceneObject(loop, "axle", chassis.Transform);
            foreach (var name in new[] { "wheel_a", "wheel_b", "wheel_c", "wheel_d" })
            {
                _ = new SceneObject(loop, name, axle.Transform);
            }

            return root;
        })));

        Assert.Empty(run.Van.wheels);
    }

    /// <summary>
    /// The three arrays are parallel by index, so each gets one entry for the one model.
    /// </summary>
    private static void WearModel(Template model)
    {
        var registry = CharacterManager.Instance!;
        registry.characters = new[] { model };
        registry.charactersColliderSize = new[] { new Vector3(2.4f, 2.5f, 5.6f) };
        registry.charactersColliderCenter = new[] { new Vector3(0f, -0.6f, 0f) };
    }

    private static Template ModelWithWheels(string[] names) => new("FixtureModel", loop =>
    {
        // The chassis must be created before the body, because the search looks under the model's
        // first child.
        var root = new SceneObject(loop, "FixtureModel");
        var chassis = new SceneObject(loop, "Chassis", root.Transform);
        foreach (var name in names)
        {
            _ = new SceneObject(loop, name, chassis.Transform);
        }

        _ = new SceneObject(loop, "Body", root.Transform);
        return root;
    });
}
