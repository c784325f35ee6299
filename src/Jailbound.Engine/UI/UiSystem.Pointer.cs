using System.Numerics;

namespace Jailbound.Engine.UI;

/// <summary>The pointer half of the UI: presses, drags and releases become slider moves and clicks.</summary>
public sealed partial class UiSystem
{
    private UiWidget? _pressTarget;
    private long _pressFrame = -1;

    /// <summary>
    /// True while the held press began on a widget that takes presses (an interactable button or slider,
    /// or a panel or image that blocks the pointer). Steering ignores such a press. It is right from the
    /// frame of the press on, even when read in the physics ticks that run before the UI's own turn.
    /// </summary>
    public bool PointerCapturedByUi
    {
        get
        {
            CaptureNewPress();
            return _pressTarget is not null && Loop.Input.RawPointerDown;
        }
    }

    /// <summary>The raw pointer in reference pixels of the canvas.</summary>
    public Vector2 PointerPosition => Canvas.ToCanvas(Loop.Input.RawPointerPosition);

    protected internal override void BeforeFrameTicks()
    {
        EaseFills();
        CaptureNewPress();
        FollowHeldPress();
        FinishReleasedPress();
        FollowFocusKeys();
    }

    private void EaseFills()
    {
        var seconds = Loop.Clock.RealDeltaSeconds;
        foreach (var widget in _widgets)
        {
            if (widget is UiImage image)
            {
                image.EaseFill(seconds);
            }
        }
    }

    internal bool IsPressing(UiButton button) =>
        _pressTarget == button && Loop.Input.RawPointerDown && button.Rect.Contains(PointerPosition.X, PointerPosition.Y);

    /// <summary>A new press belongs to whatever takes the pointer where it began, once per frame.</summary>
    private void CaptureNewPress()
    {
        if (!Loop.Input.RawPointerPressed || _pressFrame == Loop.Clock.FrameCount)
        {
            return;
        }

        _pressFrame = Loop.Clock.FrameCount;
        _pressTarget = TopmostAt(PointerPosition);
    }

    private void FollowHeldPress()
    {
        if (Loop.Input.RawPointerDown && _pressTarget is UiSlider { CanDrag: true } slider)
        {
            slider.DragTo(PointerPosition.X, slider.Rect);
        }
    }

    /// <summary>A release clicks the button the press began on if the pointer is still on it and nothing covers it.</summary>
    private void FinishReleasedPress()
    {
        if (Loop.Input.RawPointerDown)
        {
            return;
        }

        var target = _pressTarget;
        _pressTarget = null;
        if (Loop.Input.RawPointerReleased && target is UiButton button && TopmostAt(PointerPosition) == button)
        {
            button.Click();
        }
    }
}
