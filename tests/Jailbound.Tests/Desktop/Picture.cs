using System.Numerics;
using Raylib_cs;

namespace Jailbound.Tests.Desktop;

/// <summary>A saved screenshot, read back for its colours (raylib reads PNGs without a window).</summary>
internal sealed class Picture
{
    /// <summary>Regions are sampled on a grid this many pixels apart.</summary>
    private const int SampleStep = 4;

    private readonly Color[,] _pixels;

    private Picture(Color[,] pixels)
    {
        _pixels = pixels;
    }

    public int Width => _pixels.GetLength(0);

    public int Height => _pixels.GetLength(1);

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0)
            {
                throw new InvalidDataException($"{path} is not a picture raylib can read");
            }

            var pixels = new Color[image.Width, image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
                }
            }

            return new Picture(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The mean colour (0..1 per channel) of a region given in fractions of the picture: left, top, right, bottom.</summary>
    public Vector3 MeanColour(float left, float top, float right, float bottom)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var c in Samples(left, top, right, bottom))
        {
            sum += new Vector3(c.R, c.G, c.B) / 255f;
            count++;
        }

        return sum / count;
    }

    /// <summary>How many different colours the whole picture holds, each channel cut to 32 levels.</summary>
    public int DistinctColours() =>
        Samples(0f, 0f, 1f, 1f).Select(c => (c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3).Distinct().Count();

    private IEnumerable<Color> Samples(float left, float top, float right, float bottom)
    {
        for (var y = (int)(top * Height); y < (int)(bottom * Height); y += SampleStep)
        {
            for (var x = (int)(left * Width); x < (int)(right * Width); x += SampleStep)
            {
                yield return _pixels[x, y];
            }
        }
    }
}
