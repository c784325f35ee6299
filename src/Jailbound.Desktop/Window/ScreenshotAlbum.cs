using System.Globalization;
using Jailbound.Engine.Preferences;

namespace Jailbound.Desktop.Window;

/// <summary>
/// The player's screenshots (F12, and the photo mode's pad button): numbered PNGs in `screenshots/` of
/// the data folder, each a new file only the player may read, the folder only the player may enter.
/// Nothing is written through a link: a link (or anything not the player's own folder) in the folder's
/// place refuses the shot, and a name already taken, by a file or a link, is passed over for the next.
/// </summary>
public static class ScreenshotAlbum
{
    public const string FolderName = "screenshots";
    public const string FilePrefix = "jailbound-";
    public const string Extension = ".png";

    /// <summary>Numbers have at least this many digits, so the album sorts by name in the order taken.</summary>
    public const int NumberDigits = 4;

    /// <summary>Names passed over in a row before giving up (something keeps taking them).</summary>
    public const int MostTakenNames = 100;

    /// <summary>The album's folder in a data folder.</summary>
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>The file name of a shot's number.</summary>
    public static string FileName(int number) =>
        FilePrefix + number.ToString(new string('0', NumberDigits), CultureInfo.InvariantCulture) + Extension;

    /// <summary>Writes a shot after the last one in the album, making the folder if missing; answers its path.</summary>
    /// <exception cref="IOException">The folder cannot be used, or no new name could be had.</exception>
    public static string Save(string dataFolder, ReadOnlySpan<byte> png)
    {
        var folder = FolderIn(dataFolder);
        if (OwnerOnly.PrepareFolder(folder) is { } refusal)
        {
            throw new IOException($"{refusal}; no screenshot is saved there");
        }

        var number = LastNumber(folder) + 1;
        for (var tried = 0; tried < MostTakenNames; tried++, number++)
        {
            var path = Path.Combine(folder, FileName(number));
            if (TryWriteNew(path, png))
            {
                return path;
            }
        }

        throw new IOException($"'{folder}' has no free screenshot name after {FileName(number - 1)}");
    }

    /// <summary>The highest number among the album's names, links and files alike (0 when none).</summary>
    private static int LastNumber(string folder)
    {
        var last = 0;
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos(FilePrefix + "*" + Extension))
        {
            var digits = entry.Name[FilePrefix.Length..^Extension.Length];
            if (digits.All(char.IsAsciiDigit) && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number < int.MaxValue - MostTakenNames)
            {
                last = Math.Max(last, number);
            }
        }

        return last;
    }

    /// <summary>
    /// Writes the file only if its name is free: a new file is made or nothing is (a link standing
    /// there, even one that leads nowhere, counts as taken and is never followed).
    /// </summary>
    private static bool TryWriteNew(string path, ReadOnlySpan<byte> png)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, OwnerOnly.NewFile(FileMode.CreateNew, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            return false;
        }

        using (stream)
        {
            stream.Write(png);
            stream.Flush(flushToDisk: true);
        }

        return true;
    }
}
