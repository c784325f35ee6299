using System.Diagnostics;
using Jailbound.Engine;
using Raylib_cs;

namespace Jailbound.Desktop;

/// <summary>
/// The UI's typeface, found through fontconfig and rasterised at a few sizes so that small and large
/// text both stay crisp; raylib's built-in font stands in when no TrueType font can be found. The
/// smallest size is rasterised at once, the others when text first asks for them, since rasterising
/// every glyph at every size is a good part of the game's start.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const string Family = "DejaVu Sans";

    /// <summary>Pixel heights the font is rasterised at; text picks the nearest one at or above its size.</summary>
    private static readonly int[] AtlasSizes = { 20, 40, 80 };

    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    // Asked for from the thread that builds the game and from the window's, whichever comes first starts it.
    private static readonly Lazy<Task<string?>> FontFile = new(() => Task.Factory.StartNew(() => FindFontFile(Family), TaskCreationOptions.LongRunning));

    // One slot per atlas size, filled when first asked for; a size that would not load is not tried again.
    private readonly Font?[] _fonts = new Font?[AtlasSizes.Length];
    private readonly bool[] _tried = new bool[AtlasSizes.Length];
    private readonly string? _path;
    private int[]? _codepoints;

    public UiFonts(DebugLog log)
    {
        _path = StartFindingTheFont().GetAwaiter().GetResult();
        IsTrueType = _path is not null && Load(0) is not null;
        if (!IsTrueType)
        {
            log.Warn($"ui: no TrueType font for \"{Family}\" found, using the built-in font");
        }
    }

    public bool IsTrueType { get; }

    /// <summary>Letters are spaced this far apart, in pixels at the font's size (the built-in font needs a gap).</summary>
    public float Spacing(float sizePixels) => IsTrueType ? 0f : sizePixels / 10f;

    public Font For(float sizePixels)
    {
        if (!IsTrueType)
        {
            return Raylib.GetFontDefault();
        }

        var wanted = AtlasSizes.Length - 1;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= sizePixels)
            {
                wanted = i;
                break;
            }
        }

        // A size that failed to load gives way to the nearest smaller one, down to the smallest, which loaded.
        for (var i = wanted; i > 0; i--)
        {
            if (Load(i) is { } font)
            {
                return font;
            }
        }

        return _fonts[0]!.Value;
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font)
            {
                Raylib.UnloadFont(font);
                _fonts[i] = null;
            }
        }
    }

    private Font? Load(int size)
    {
        if (_tried[size])
        {
            return _fonts[size];
        }

        _tried[size] = true;
        _codepoints ??= Codepoints();
        var font = Raylib.LoadFontEx(_path!, AtlasSizes[size], _codepoints, _codepoints.Length);
        if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[size] = font;
        }

        return _fonts[size];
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

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks our texts use.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713 });
        return codepoints.ToArray();
    }
}
