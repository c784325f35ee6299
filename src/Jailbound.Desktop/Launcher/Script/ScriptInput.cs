using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;

namespace Jailbound.Desktop.Launcher.Script;

/// <summary>
/// Plays an input script into the loop: polled at the start of each frame, it carries out the commands
/// whose frame has come (frames count every frame the host ran, including those an ad overlay
/// suspended, so a script can close an ad), then reports the pointer and keys they left held.
/// A click presses at the middle of its button in its frame and releases in the next, so the UI clicks
/// it as it would for a player. A press is at a point of the 1280×720 reference view scaled to the
/// view, whatever its shape; a click finds its button on the UI's canvas. A command that cannot be carried out (no such button) is logged, marks
/// the script failed and ends the run. Over another input source (the built-in driver), a script of
/// screenshots and quit only watches: the input is that source's, and so are the steps of a replay.
/// </summary>
public sealed class ScriptInput : IPacedInputSource
{
    private readonly GameLoop _loop;
    private readonly InputScript _script;
    private readonly IInputSource? _player;
    private readonly HashSet<Key> _keysHeld = new();
    private int _nextCommand;
    private long _framesPolled;
    private bool _pointerDown;
    private Vector2 _pointerPixels;
    private bool _releaseClickNextFrame;

    public ScriptInput(GameLoop loop, InputScript script, IInputSource? player = null)
    {
        _loop = loop;
        _script = script;
        _player = player;
    }

    /// <summary>Set when a command could not be carried out; the message names its line.</summary>
    public string? Failure { get; private set; }

    public bool Failed => Failure is not null;

    public double? NextFrameSeconds => (_player as IPacedInputSource)?.NextFrameSeconds;

    public (int Width, int Height)? NextViewSize => (_player as IPacedInputSource)?.NextViewSize;

    public InputFrame Poll()
    {
        _framesPolled++;
        FinishPendingClick();
        RunDueCommands();
        if (_player is not null)
        {
            return _player.Poll();
        }

        return new InputFrame(_pointerDown, _pointerPixels, new HashSet<Key>(_keysHeld));
    }

    private void FinishPendingClick()
    {
        if (_releaseClickNextFrame)
        {
            _releaseClickNextFrame = false;
            _pointerDown = false;
        }
    }

    private void RunDueCommands()
    {
        var frame = _framesPolled;
        while (!Failed && _nextCommand < _script.Commands.Count && _script.Commands[_nextCommand].Frame <= frame)
        {
            Carry(_script.Commands[_nextCommand]);
            _nextCommand++;
        }
    }

    private void Carry(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Press:
                _pointerPixels = ScaledToView(command.ReferencePoint);
                _pointerDown = true;
                break;
            case ScriptCommandKind.Release:
                _pointerDown = false;
                break;
            case ScriptCommandKind.KeyDown:
                _keysHeld.Add(command.Key);
                break;
            case ScriptCommandKind.KeyUp:
                _keysHeld.Remove(command.Key);
                break;
            case ScriptCommandKind.Click:
                Click(command);
                break;
            case ScriptCommandKind.Screenshot:
                _loop.RequestScreenshot(command.Text);
                break;
            case ScriptCommandKind.Quit:
                _loop.RequestQuit();
                break;
        }
    }

    private void Click(ScriptCommand command)
    {
        var label = command.Text;
        if (_loop.Overlay is { IsActive: true } overlay)
        {
            ClickOverlay(command, overlay);
            return;
        }

        if (_loop.FindSystem<UiSystem>() is not { } ui)
        {
            Fail(command, $"click {label}: there is no UI to click in");
            return;
        }

        if (ui.FindButton(label) is not { } button)
        {
            Fail(command, $"click {label}: no active button is named or labelled '{label}'");
            return;
        }

        if (!button.Interactable)
        {
            _loop.Log.Warn($"script line {command.LineNumber}: click {label}: the button is not interactable, so nothing happens");
        }

        PressAndRelease(button.Rect);
    }

    /// <summary>An ad overlay draws its own buttons: a button is the text drawn over its rectangle.</summary>
    private void ClickOverlay(ScriptCommand command, ISuspendingOverlay overlay)
    {
        var label = command.Text;
        foreach (var drawn in overlay.DrawList)
        {
            if (drawn.Kind == UiDrawKind.Text && string.Equals(drawn.Text, label, StringComparison.OrdinalIgnoreCase))
            {
                PressAndRelease(drawn.Bounds);
                return;
            }
        }

        Fail(command, $"click {label}: the ad on screen shows no '{label}'");
    }

    private void PressAndRelease(System.Drawing.RectangleF rect)
    {
        var middle = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        _pointerPixels = UiCanvas.For(_loop.Input.ViewWidth, _loop.Input.ViewHeight).ToView(middle);
        _pointerDown = true;
        _releaseClickNextFrame = true;
    }

    private void Fail(ScriptCommand command, string problem)
    {
        Failure = $"script line {command.LineNumber} (frame {command.Frame}): {problem}";
        _loop.Log.Error(Failure);
        _loop.RequestQuit();
    }

    private Vector2 ScaledToView(Vector2 reference)
    {
        var input = _loop.Input;
        return new Vector2(reference.X * input.ViewWidth / UiReference.Width, reference.Y * input.ViewHeight / UiReference.Height);
    }
}
