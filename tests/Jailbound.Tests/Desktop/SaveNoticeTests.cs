using Jailbound.Desktop.Window;

namespace Jailbound.Tests.Desktop;

public sealed class SaveNoticeTests
{
    private const string Failure = "could not be saved";

    /// <summary>Frames of (seconds, save failure or none) and whether the notice shows after each.</summary>
    [Theory]
    [InlineData("0:-:no 1:F:yes 5:F:yes 6.9:F:yes 7:F:no 20:F:no", "up for a few seconds from the first failure, then gone though saving still fails")]
    [InlineData("0:F:yes 2:-:no 3:F:no", "gone at once when saving resumes, and not back at the next failure")]
    [InlineData("0:-:no 100:-:no", "never up while saves succeed")]
    public void Update_AsSavesFailAndResume_ShowsTheNoticeOnceAndBriefly(string frames, string what)
    {
        var notice = new SaveNotice();
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split(':');
            notice.Update(parts[1] == "F" ? Failure : null, double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));

            Assert.True(notice.IsShowing == (parts[2] == "yes"), $"{what}: at {parts[0]} s");
            Assert.Equal(notice.IsShowing, notice.DrawList.Any(command => command.Text == SaveNotice.Message));
        }
    }
}
