using System.Numerics;
using Jailbound.Game.Autoplay;

namespace Jailbound.Tests.Autoplay;

public sealed class SteeringDecisionTests
{
    private static readonly Vector3 North = Vector3.UnitZ;
    private static readonly Vector3 East = Vector3.UnitX;

    /// <summary>
    /// Aims around a van at the origin. Facing north the van's right is east (+X); facing east its
    /// right is south. 0.5 units across at 20 ahead is 1.4 degrees: inside the dead-band but outside
    /// the hold, so only a turn already under way to that side goes on.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, SteerSide, SteerSide> Cases => new()
    {
        { "straight ahead", North, new(0f, 0f, 20f), SteerSide.None, SteerSide.None },
        { "well right", North, new(5f, 0f, 20f), SteerSide.None, SteerSide.Right },
        { "well left", North, new(-5f, 0f, 20f), SteerSide.None, SteerSide.Left },
        { "well left while turning right", North, new(-5f, 0f, 20f), SteerSide.Right, SteerSide.Left },
        { "a little right, not turning", North, new(0.5f, 0f, 20f), SteerSide.None, SteerSide.None },
        { "a little right, turning right", North, new(0.5f, 0f, 20f), SteerSide.Right, SteerSide.Right },
        { "a little right, turning left", North, new(0.5f, 0f, 20f), SteerSide.Left, SteerSide.None },
        { "nearly on the nose, turning right", North, new(0.2f, 0f, 20f), SteerSide.Right, SteerSide.None },
        { "height plays no part", North, new(0f, 50f, 20f), SteerSide.None, SteerSide.None },
        { "behind and to the left", North, new(-3f, 0f, -20f), SteerSide.None, SteerSide.Left },
        { "facing east, aim to the south", East, new(20f, 0f, -5f), SteerSide.None, SteerSide.Right },
        { "facing east, aim to the north", East, new(20f, 0f, 5f), SteerSide.None, SteerSide.Left },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Choose_AimAroundTheVan_HoldsTheHalfThatTurnsTowardsIt(string situation, Vector3 forward, Vector3 aim, SteerSide heldBefore, SteerSide expected)
    {
        var side = SteeringDecision.Choose(Vector3.Zero, forward, aim, heldBefore);

        Assert.True(expected == side, $"{situation}: expected {expected}, got {side}");
    }
}
