using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Randomness;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// How the driver answers the first launch's questions, as a player would: it taps the age slider where
/// its age lies, checks that the label took it, confirms, and answers the consent popup yes or no. The
/// age and the answer are drawn once from the run's seed, from a draw of their own, so that the game's
/// random numbers are the same with or without the driver.
/// </summary>
public sealed class StartUpAnswers
{
    /// <summary>The ages the driver may play as: children, teenagers below and above the consent age, adults.</summary>
    public const int YoungestAge = 8;
    public const int OldestAgeExclusive = 30;

    private readonly GameLoop _loop;

    public StartUpAnswers(GameLoop loop)
    {
        _loop = loop;
        var draw = new SeededRandom(loop.Random.Seed);
        Age = draw.Range(YoungestAge, OldestAgeExclusive);
        Consents = draw.Range(0, 2) == 1;
    }

    /// <summary>The age the driver gives.</summary>
    public int Age { get; }

    /// <summary>Whether the driver says yes to personalised ads when asked.</summary>
    public bool Consents { get; }

    /// <summary>The press that answers the question on screen, or none when no question is up.</summary>
    public AnswerPress? NextPress()
    {
        var ui = _loop.FindSystem<UiSystem>();
        if (ui is null || AdsManager.Instance is not { IsAlive: true, IsLeavingSplash: false } manager)
        {
            return null;
        }

        if (IsUp(manager.adsConsentPopup))
        {
            return ConsentAnswer(ui, manager.adsConsentPopup!);
        }

        if (IsUp(manager.AgeConsent) && manager.AgeSlider is { IsShown: true } slider)
        {
            return AgeAnswer(ui, manager.AgeConsent!, slider);
        }

        return null;
    }

    private AnswerPress? AgeAnswer(UiSystem ui, SceneObject panel, UiSlider slider)
    {
        if ((int)slider.Value != Age)
        {
            var rect = slider.Rect;
            var fraction = Math.Clamp((Age - slider.Min) / (slider.Max - slider.Min), 0f, 1f);
            var point = new Vector2(rect.Left + fraction * rect.Width, rect.Top + rect.Height / 2f);
            return ui.TopmostAt(point) == slider ? new AnswerPress(new RectangleF(point.X, point.Y, 0f, 0f), $"setting the age slider to {Age}") : null;
        }

        return Reachable(ui, panel, button => button.Owner.Name == SplashScreenBuilder.ConfirmAgeButtonName || button.Label == SplashScreenBuilder.ConfirmLabel, $"confirming the age {Age}");
    }

    private AnswerPress? ConsentAnswer(UiSystem ui, SceneObject popup)
    {
        var label = Consents ? SplashScreenBuilder.YesLabel : SplashScreenBuilder.NoLabel;
        return Reachable(ui, popup, button => button.Label == label, $"answering {label} to personalised ads");
    }

    private static AnswerPress? Reachable(UiSystem ui, SceneObject panel, Func<UiButton, bool> wanted, string decision)
    {
        var button = panel.GetAllInChildren<UiButton>().FirstOrDefault(candidate => candidate.CanClick && wanted(candidate));
        if (button is null)
        {
            return null;
        }

        var rect = button.Rect;
        var middle = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        return ui.TopmostAt(middle) == button ? new AnswerPress(rect, decision) : null;
    }

    private static bool IsUp(SceneObject? panel) => panel is { IsAlive: true, ActiveInHierarchy: true };
}
