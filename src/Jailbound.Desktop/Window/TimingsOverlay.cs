using System.Drawing;
using System.Globalization;
using System.Text;
using Jailbound.Engine.Core;
using Jailbound.Engine.Timing;
using Jailbound.Engine.UI;

namespace Jailbound.Desktop.Window;

/// <summary>
/// The F3 overlay in the window's top left corner: the frame's time, each phase's share of it, the mesh
/// draws and the bytes a frame allocates, as means over the last <see cref="RefreshFrames"/> frames.
/// The figures are gathered every frame but written out only at each refresh, so that they can be read
/// and so that the overlay adds little to the very allocations it shows.
/// </summary>
public sealed class TimingsOverlay
{
    /// <summary>Frames the shown means are taken over, a quarter of a second at 60 frames a second.</summary>
    public const int RefreshFrames = 15;

    // In the top left corner, over whatever is there: it is for developers, and goes with another F3.
    private const float Left = 8f;
    private const float Top = 8f;
    private const float Width = 300f;
    private const float LineHeight = 17f;
    private const float Padding = 6f;
    private const float FontSize = 15f;

    private static readonly Rgba Backing = new(0f, 0f, 0f, 0.7f);
    private static readonly Rgba TextColour = new(0.6f, 1f, 0.6f);
    private static readonly string[] PhaseLabels = FrameTimings.Phases.Select(phase => Words(phase.ToString())).ToArray();

    private readonly double[] _phaseMilliseconds = new double[FrameTimings.Phases.Count];
    private readonly List<UiDrawCommand> _shown = new();
    private readonly StringBuilder _text = new();
    private double _frameMilliseconds;
    private long _allocatedBytes;
    private int _frames;

    public bool IsShowing { get; private set; }

    /// <summary>What to paint over the frame: the figures while the overlay shows, else nothing.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList => IsShowing ? _shown : [];

    /// <summary>F3: shows the overlay, or hides it; it shows the figures gathered so far at once.</summary>
    public void Toggle()
    {
        IsShowing = !IsShowing;
        if (IsShowing)
        {
            WriteOut(Math.Max(_frames, 1), drawCalls: null);
        }
    }

    /// <summary>Called once a frame, after the frame has ended, with its timings and the mesh draws it made.</summary>
    public void Update(FrameTimings timings, int drawCalls)
    {
        _frameMilliseconds += timings.LastFrameMilliseconds;
        _allocatedBytes += timings.LastFrameAllocatedBytes;
        foreach (var phase in FrameTimings.Phases)
        {
            _phaseMilliseconds[(int)phase] += timings.LastPhaseMilliseconds(phase);
        }

        if (++_frames < RefreshFrames)
        {
            return;
        }

        if (IsShowing)
        {
            WriteOut(_frames, drawCalls);
        }

        _frameMilliseconds = 0d;
        _allocatedBytes = 0;
        Array.Clear(_phaseMilliseconds);
        _frames = 0;
    }

    private void WriteOut(int frames, int? drawCalls)
    {
        var invariant = CultureInfo.InvariantCulture;
        _text.Clear();
        _text.Append(invariant, $"frame {_frameMilliseconds / frames:F2} ms");
        foreach (var phase in FrameTimings.Phases)
        {
            _text.Append(invariant, $"\n  {PhaseLabel(phase)} {_phaseMilliseconds[(int)phase] / frames:F2} ms");
        }

        _text.Append(invariant, $"\ndraw calls {(drawCalls is { } draws ? draws.ToString(invariant) : "-")}");
        _text.Append(invariant, $"\nallocated {_allocatedBytes / frames} B a frame");
        var lines = FrameTimings.Phases.Count + 3;
        var bounds = new RectangleF(Left, Top, Width, lines * LineHeight + 2 * Padding);
        var textBounds = new RectangleF(Left + Padding, Top + Padding, Width - 2 * Padding, lines * LineHeight);
        _shown.Clear();
        _shown.Add(new UiDrawCommand(UiDrawKind.Rectangle, bounds, Backing));
        _shown.Add(new UiDrawCommand(UiDrawKind.Text, textBounds, TextColour, _text.ToString(), FontSize, TextAlign.Left));
    }

    /// <summary>A phase as the overlay names it: its name in lower case words ("frame ticks").</summary>
    public static string PhaseLabel(FramePhase phase) => PhaseLabels[(int)phase];

    private static string Words(string name)
    {
        var words = new StringBuilder();
        foreach (var letter in name)
        {
            if (char.IsUpper(letter) && words.Length > 0)
            {
                words.Append(' ');
            }

            words.Append(char.ToLowerInvariant(letter));
        }

        return words.ToString();
    }
}
