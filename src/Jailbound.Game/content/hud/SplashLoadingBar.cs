using System.Globalization;
using Jailbound.Engine;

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

    private float leavingFrom;
    private float leavingSeconds;
    private float leavingElapsed;
    private bool leaving;

    protected override void OnStarted()
    {
        fill.FillAmount = 0f;
        ShowStatus();
    }

    protected override void OnFrameTick()
    {
        var step = Loop.Clock.FrameDeltaSeconds;
        if (!leaving && manager is { IsAlive: true, IsLeavingSplash: true })
        {
            leaving = true;
            leavingFrom = fill.FillAmount;
            leavingSeconds = manager.LeavingDelaySeconds;
        }

        if (leaving)
        {
            leavingElapsed += step;
            var fraction = leavingSeconds > 0f ? Math.Clamp(leavingElapsed / leavingSeconds, 0f, 1f) : 1f;
            fill.FillAmount = leavingFrom + (1f - leavingFrom) * fraction;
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
        status.Text = leaving || manager is not { IsAlive: true, AgeConsent.ActiveSelf: true }
            ? LoadingText + "  " + percent.ToString(CultureInfo.InvariantCulture) + "%"
            : WaitingText;
    }
}
