using System.Drawing;
using Jailbound.Desktop.Window;
using Jailbound.Engine.UI;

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
            notice.Update(parts[1] == "F" ? Failure : null, double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), UiCanvas.Reference.Rect);

            Assert.True(notice.IsShowing == (parts[2] == "yes"), $"{what}: at {parts[0]} s");
            Assert.Equal(notice.IsShowing, notice.DrawList.Any(command => command.Text == SaveNotice.Message));
        }
    }

    /// <summary>
    /// The notice keeps to the bottom-left corner of what the banner's band leaves, whatever the
    /// window's shape, below the middle of the screen where the age and consent cards stand.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, 50f)]
    [InlineData(2560, 1080, 90f)]
    [InlineData(1024, 768, 50f)]
    [InlineData(720, 1280, 0f)]
    public void Notice_InAnyWindow_SitsInTheBottomLeftCornerOfTheLayoutAreaBelowTheCards(int width, int height, float bannerBand)
    {
        var canvas = UiCanvas.For(width, height);
        var layoutArea = new RectangleF(0f, 0f, canvas.Width, canvas.Height - bannerBand);
        var notice = new SaveNotice();

        notice.Update(Failure, 0d, layoutArea);

        var backing = notice.DrawList.Single(command => command.Kind == UiDrawKind.Rectangle).Bounds;
        Assert.True(layoutArea.Contains(backing), $"{backing} leaves the layout area {layoutArea}");
        Assert.True(backing.Left - layoutArea.Left < 40f && layoutArea.Bottom - backing.Bottom < 40f, $"{backing} is not in the bottom-left corner");
        // The cards of the first start stand in the reference area's middle, down to 620 of its 720.
        var cardsBottom = layoutArea.Top + (layoutArea.Height - UiReference.Height) / 2f + 620f;
        Assert.True(backing.Top > cardsBottom || layoutArea.Height > 2 * UiReference.Height, $"{backing} reaches up into the cards (down to {cardsBottom})");
    }
}
