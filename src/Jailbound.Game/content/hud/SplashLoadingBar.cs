using System.Globalization;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The splash's loading bar. While the first launch's questions are up it creeps to a resting point and
/// waits there with the player; once the answers are known it fills the rest over the time the splash
/// has left, so it is full as the play scene comes up. Game time: an ad over the splash holds it.
/// </summary>
public sealed class SplashLoadingBar : Behaviour
{
    /// <summary>How far the bar gets while the splash waits for an answer.</summary>
    public const float WaitingFill = 0.35f;

    /// <summary>How long the bar takes to reach its resting point, in seconds.</summary>
    public const float WaitingFillSeconds = 0.8f;

    public const string WaitingText = "Waiting for your answer";
    public const string LoadingText = "Loading";

    public AdsManager manager = null!;
    public UiImage fill = null!;
    public UiText status = null!;

    private float _leavingFrom;
    private float _leavingSeconds;
    private float _leavingElapsed;
    private bool _leaving;

    protected override void OnStarted()
    {
        fill.FillAmount = 0f;
        ShowStatus();
    }

    protected override void OnFrameTick()
    {
        var step = Loop.Clock.FrameDeltaSeconds;
        if (!_leaving && manager is { IsAlive: true, IsLeavingSplash: true })
        {
            _leaving = true;
            _leavingFrom = fill.FillAmount;
            _leavingSeconds = manager.LeavingDelaySeconds;
        }

        if (_leaving)
        {
            _leavingElapsed += step;
            var fraction = _leavingSeconds > 0f ? Math.Clamp(_leavingElapsed / _leavingSeconds, 0f, 1f) : 1f;
            fill.FillAmount = _leavingFrom + (1f - _leavingFrom) * fraction;
        }
        else
        {
            fill.FillAmount = Math.Min(WaitingFill, fill.FillAmount + WaitingFill * step / WaitingFillSeconds);
        }

        ShowStatus();
    }

    private void ShowStatus()
    {
        var percent = (int)MathF.Round(fill.FillAmount * 100f);
        status.Text = _leaving || manager is not { IsAlive: true, AgeConsent.ActiveSelf: true }
            ? LoadingText + " " + percent.ToString(CultureInfo.InvariantCulture) + "%"
            : WaitingText;
    }
}
