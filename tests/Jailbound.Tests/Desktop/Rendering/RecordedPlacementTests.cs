using System.Numerics;
using Jailbound.Desktop.Rendering;

namespace Jailbound.Tests.Desktop.Rendering;

/// <summary>
/// The view's record tells a placement that moved apart from one that only settled: a van resting on
/// the road wobbles by a ten-millionth of a unit, which no pixel shows, and must not count as a change.
/// </summary>
public class RecordedPlacementTests
{
    private static readonly Matrix4x4 Resting = Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(2f, 0f, 5f);

    public static TheoryData<string, Matrix4x4, bool> Moves => new()
    {
        { "settled by a ten-millionth of a unit", Resting * Matrix4x4.CreateTranslation(0f, 1.2e-7f, 0f), true },
        { "settled the other way", Resting * Matrix4x4.CreateTranslation(0f, -1.2e-7f, 0f), true },
        { "moved a centimetre", Resting * Matrix4x4.CreateTranslation(0f, 0f, 0.01f), false },
        { "turned by a tenth of a degree", Matrix4x4.CreateRotationY(0.3f + 0.0018f) * Matrix4x4.CreateTranslation(2f, 0f, 5f), false },
        { "grown by a thousandth", Matrix4x4.CreateScale(1.001f) * Resting, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Recorded_TellsAMoveApartFromASettling(string name, Matrix4x4 moved, bool same)
    {
        Assert.True(same == (WorldPainter.Recorded(Resting) == WorldPainter.Recorded(moved)), name);
    }
}
