/*
 * Checks that the mode names are read in any letter case, while a number, an empty string or a
 * longer word is refused and leaves Fill in the out value.
 */
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Platform;

public class AdPlatformTests
{
    [Theory]
    [InlineData("fill", true, AdSimulationMode.Fill)]
    [InlineData("NONE", true, AdSimulationMode.None)]
    [InlineData("Slow", true, AdSimulationMode.Slow)]
    [InlineData("fail", true, AdSimulationMode.Fail)]
    [InlineData("1", false, AdSimulationMode.Fill)]
    [InlineData("", false, AdSimulationMode.Fill)]
    [InlineData("fills", false, AdSimulationMode.Fill)]
    public void TryParseMode_CommandLineWord_ReadsOnlyTheFourNames(string text, bool parses, AdSimulationMode expected)
    {
        // Tuple elements are evaluated left to right, so mode is set before it is read.
        Assert.Equal((parses, expected), (AdPlatform.TryParseMode(text, out var mode), mode));
    }
}
