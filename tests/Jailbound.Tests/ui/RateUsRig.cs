using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform.Links;
using Jailbound.Game.Platform.Review;
using Jailbound.Tests.Platform;
using Jailbound.Tests.Platform.Links;

namespace Jailbound.Tests.Ui;

/// <summary>
/// The rate-us service in a scene of its own, its store-page link recorded rather than opened.
/// Disposing removes the service, so that its shared instance ends with the test.
/// </summary>
internal sealed class RateUsRig : AdRig, IDisposable
{
    public const string SceneName = "RateUs";

    public RateUsRig(ReviewOutcome review = ReviewOutcome.Completes, int? displayPopupAfter = null)
    {
        LinkOpener.Of(Loop).Launcher = Links;
        Review.Outcome = review;
        Loop.Scenes.Register(SceneName, 0, loop =>
        {
            Service = RateUsPopupBuilder.Build(loop);
            Service.displayPopupAfter = displayPopupAfter ?? Service.displayPopupAfter;
        });
        Host.Start(SceneName);
        Step();
    }

    public RateUS_Popup Service { get; private set; } = null!;

    public RecordingLinkLauncher Links { get; } = new();

    public InAppReview Review => InAppReview.Of(Loop);

    public bool PanelShown => Service.popUp.ActiveInHierarchy;

    /// <summary>Presses a button of the panel the way a player does, through the pointer.</summary>
    public void Press(string buttonName)
    {
        Step();
        var button = Loop.System<UiSystem>().FindButton(buttonName) ?? throw new Xunit.Sdk.XunitException($"No button '{buttonName}' is shown.");
        Click(button.Rect);
        Step();
    }

    /// <summary>Long enough for any review flow to have ended.</summary>
    public void RunThroughTheReview() => RunFor(InAppReview.RequestSeconds + InAppReview.SheetSeconds + 0.5);

    public void Dispose()
    {
        if (Service.IsAlive)
        {
            SceneObject.DestroyImmediately(Service.Owner);
        }
    }
}
