using System.Numerics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Tests.Rendering;

/// <summary>What of a fading surface is thinned away, for an eye at the origin keeping a ball of radius 2 at 10 units ahead in sight.</summary>
public sealed class SightTargetTests
{
    private static readonly SightTarget Kept = new(new Vector3(0f, 0f, 10f), 2f);

    [Theory]
    [InlineData(0f, 0f, 5f, SightTarget.MostThinned, "squarely in the way, halfway")]
    [InlineData(0.8f, 0f, 5f, SightTarget.MostThinned, "inside the cone, halfway (the cone is 1 wide there)")]
    [InlineData(3f, 0f, 5f, 0f, "well outside the cone")]
    [InlineData(0f, 0f, -2f, 0f, "behind the eye")]
    [InlineData(0f, 0f, 9.5f, 0f, "beside the subject, past where the cone stops")]
    [InlineData(0f, 0f, 12f, 0f, "beyond the subject")]
    public void ThinnedAt_APoint_IsThinnedAsItStandsInTheWay(float x, float y, float z, float expected, string where)
    {
        Assert.True(MathF.Abs(Kept.ThinnedAt(Vector3.Zero, new Vector3(x, y, z)) - expected) < 1e-4f, where);
    }

    [Fact]
    public void ThinnedAt_AtTheConesEdge_ThinsLessThanSquarelyInTheWay()
    {
        var edge = Kept.ThinnedAt(Vector3.Zero, new Vector3(1.05f, 0f, 5f));

        Assert.InRange(edge, 0.01f, SightTarget.MostThinned - 0.01f);
    }
}
