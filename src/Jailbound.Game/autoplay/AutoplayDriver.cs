using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// The built-in driver: it plays the game through the same input a person gives it, a finger on the
/// view (or the steering keys) and nothing else. Each frame it looks at the screen in this order: a
/// press under way is carried on; an ad on screen is waited out and closed; a first launch's age or
/// consent question is answered; a screen that asks for a button gets it pressed (on the menu,
/// spending the earnings comes before Play); otherwise, while a level is live, the van is steered
/// along the road to the destination. It reads no clock and draws none of the game's random numbers,
/// so a seeded run plays the same every time. Decisions worth knowing go to the log as
/// "autoplay: ..." lines. Given a day goal it asks the loop to quit once that many more days are
/// finished. Polled on the main thread at the start of each frame, suspended ones included.
/// </summary>
public sealed class AutoplayDriver : IInputSource
{
    public const string LogPrefix = "autoplay: ";

    /// <summary>The labels an ad shows on its way-out buttons, in the order they are taken.</summary>
    public const string AdCloseLabel = AdOverlay.CloseLabel;
    public const string AdSkipLabel = AdOverlay.SkipLabel;

    private readonly GameLoop _loop;
    private readonly DriverHand _hand;
    private readonly MissionScreens _screens;
    private readonly StartUpAnswers _startUp;
    private readonly MenuSpending _spending;
    private readonly VanDriver _van;
    private readonly DayGoal? _goal;
    private readonly List<AutoplayDecision> _decisions = new();
    private bool _adNoted;

    public AutoplayDriver(GameLoop loop, DayGoal? goal = null)
    {
        _loop = loop;
        _goal = goal;
        _hand = new DriverHand(loop);
        _screens = new MissionScreens(loop);
        _startUp = new StartUpAnswers(loop);
        _spending = new MenuSpending(loop);
        _van = new VanDriver(loop) { Log = Log };
    }

    /// <summary>Every decision logged so far, oldest first.</summary>
    public IReadOnlyList<AutoplayDecision> Decisions => _decisions;

    public InputFrame Poll()
    {
        StopAtTheGoal();
        if (_hand.IsBusy)
        {
            return _hand.NextOfGesture();
        }

        if (_loop.Overlay is { IsActive: true } overlay)
        {
            return WatchTheAd(overlay);
        }

        _adNoted = false;
        if (_startUp.NextPress() is { } answer)
        {
            Log(answer.Decision);
            _hand.Press(answer.Target);
            return _hand.NextOfGesture();
        }

        var spend = _spending.NextPress();
        if (spend is null && _spending.HoldsPlay)
        {
            return _hand.Rest();
        }

        if ((spend ?? _screens.NextPress()) is { } press)
        {
            Log(press.Decision);
            _hand.Press(press.Button.Rect);
            return _hand.NextOfGesture();
        }

        return _hand.Steer(_van.Decide(_hand.Steering));
    }

    private void StopAtTheGoal()
    {
        if (_goal is null || _loop.QuitRequested || !_goal.IsReached(_loop))
        {
            return;
        }

        Log($"{_goal.Days} more day(s) finished since day {_goal.StartDay}: stopping");
        _loop.RequestQuit();
    }

    /// <summary>An ad is sat through to its end, then closed; one that may be skipped is skipped as soon as it may.</summary>
    private InputFrame WatchTheAd(ISuspendingOverlay overlay)
    {
        if (!_adNoted)
        {
            _adNoted = true;
            Log("an ad is on screen: waiting for its way out");
        }

        foreach (var label in new[] { AdCloseLabel, AdSkipLabel })
        {
            var drawn = overlay.DrawList.FirstOrDefault(command => command.Kind == UiDrawKind.Text && command.Text == label);
            if (drawn.Text is not null)
            {
                Log($"pressing {label} on the ad");
                _hand.Press(drawn.Bounds);
                return _hand.NextOfGesture();
            }
        }

        return _hand.Rest();
    }

    private void Log(string decision)
    {
        _decisions.Add(new AutoplayDecision(_loop.Clock.FrameCount, decision));
        _loop.Log.WriteAlways(LogPrefix + decision);
    }
}
