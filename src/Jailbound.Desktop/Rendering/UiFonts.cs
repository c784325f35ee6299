using System.Diagnostics;
using Jailbound.Engine.Logging;
using Jailbound.Engine.UI;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The UI's two typefaces. The body face is found through fontconfig; raylib's built-in font stands in
/// when no TrueType font can be found. The display face, for titles and numbers, ships with the game
/// (<see cref="DisplayFile"/>, under the SIL Open Font License, its text beside it), since a player's
/// machine may not have it; without the file, titles fall back to the body face. Each face is
/// rasterised at a few sizes so that small and large text both stay crisp: the body's smallest at
/// once, every other size when text first asks for it, since rasterising every glyph at every size is
/// a good part of the game's start.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const string Family = "DejaVu Sans";

    /// <summary>The display face, in the folder beside the program.</summary>
    public static readonly string DisplayFile = Path.Combine(AppContext.BaseDirectory, "Fonts", "BebasNeue-Regular.otf");

    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    // Asked for from the thread that builds the game and from the window's, whichever comes first starts it.
    private static readonly Lazy<Task<string?>> FontFile = new(() => Task.Factory.StartNew(() => FindFontFile(Family), TaskCreationOptions.LongRunning));

    private readonly UiFontFace? _body;
    private readonly UiFontFace? _display;

    public UiFonts(DebugLog log)
    {
        var path = StartFindingTheFont().GetAwaiter().GetResult();
        _body = path is null ? null : new UiFontFace(path);
        IsTrueType = _body?.Smallest() is not null;
        if (!IsTrueType)
        {
            log.Warn($"ui: no TrueType font for \"{Family}\" found, using the built-in font");
        }

        if (IsTrueType && File.Exists(DisplayFile))
        {
            _display = new UiFontFace(DisplayFile);
        }
        else if (IsTrueType)
        {
            log.Warn($"ui: the display face {DisplayFile} is missing, titles use the body face");
        }
    }

    public bool IsTrueType { get; }

    /// <summary>Letters are spaced this far apart, in pixels at the font's size (the built-in font needs a gap).</summary>
    public float Spacing(float sizePixels) => IsTrueType ? 0f : sizePixels / 10f;

    public Font For(float sizePixels, UiTypeface typeface = UiTypeface.Body)
    {
        if (!IsTrueType)
        {
            return Raylib.GetFontDefault();
        }

        if (typeface == UiTypeface.Display && _display?.For(sizePixels) is { } display)
        {
            return display;
        }

        return _body!.For(sizePixels) ?? _body.Smallest()!.Value;
    }

    public void Dispose()
    {
        _body?.Dispose();
        _display?.Dispose();
    }

    /// <summary>
    /// Starts asking fontconfig for the font's file on a thread of its own, which mostly waits for the
    /// program it runs (a few tens of milliseconds of the start, so it is asked for before the window
    /// opens); the fonts wait for the answer when they are made. The file is looked up once a process.
    /// </summary>
    public static Task<string?> StartFindingTheFont() => FontFile.Value;

    /// <summary>Asks fontconfig for the file of a family; none when fontconfig is missing or knows no such font.</summary>
    private static string? FindFontFile(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(LookupTimeout);
            var isTrueType = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isTrueType && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: the built-in font it is.
            return null;
        }
    }
}
