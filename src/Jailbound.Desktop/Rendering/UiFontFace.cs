using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// One font file rasterised at a few pixel heights, each when text first asks for it; text picks the
/// nearest height at or above its size. A height that would not load is not tried again and gives way
/// to the nearest smaller one.
/// </summary>
internal sealed class UiFontFace : IDisposable
{
    /// <summary>Pixel heights the face is rasterised at.</summary>
    private static readonly int[] AtlasSizes = { 20, 40, 80 };

    private static readonly Lazy<int[]> Codepoints = new(ListCodepoints);

    private readonly string _path;

    // One slot per atlas size, filled when first asked for.
    private readonly Font?[] _fonts = new Font?[AtlasSizes.Length];
    private readonly bool[] _tried = new bool[AtlasSizes.Length];

    public UiFontFace(string path) => _path = path;

    /// <summary>The smallest size, or none when the file does not load at all.</summary>
    public Font? Smallest() => Load(0);

    public Font? For(float sizePixels)
    {
        var wanted = AtlasSizes.Length - 1;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= sizePixels)
            {
                wanted = i;
                break;
            }
        }

        for (var i = wanted; i >= 0; i--)
        {
            if (Load(i) is { } font)
            {
                return font;
            }
        }

        return null;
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
        var codepoints = Codepoints.Value;
        var font = Raylib.LoadFontEx(_path, AtlasSizes[size], codepoints, codepoints.Length);
        if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[size] = font;
        }

        return _fonts[size];
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks our texts use.</summary>
    private static int[] ListCodepoints()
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
