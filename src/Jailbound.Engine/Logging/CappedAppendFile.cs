using System.Text;

namespace Jailbound.Engine;

/// <summary>
/// A text file in the data folder that lines are appended to, for the log and analytics: it is refused
/// when its name is a link or anything but a plain file (so nothing is ever written through a link to
/// somewhere else), and once it would pass its size limit it is rotated once — the full file becomes
/// <c>NAME.1</c> (replacing the previous one) and a new file starts — so the two never hold more than
/// twice the limit. Not thread-safe: its owner locks.
/// </summary>
public sealed class CappedAppendFile : IDisposable
{
    public const string RotatedSuffix = ".1";

    private readonly long _limitBytes;
    private FileStream? _stream;

    private CappedAppendFile(string path, long limitBytes)
    {
        FilePath = path;
        _limitBytes = limitBytes;
    }

    public string FilePath { get; }

    public string RotatedPath => FilePath + RotatedSuffix;

    /// <summary>Opens the file for appending, its folder made if missing; answers why not when it may not or cannot be written.</summary>
    public static CappedAppendFile? Open(string path, long limitBytes, out string? refusal)
    {
        var file = new CappedAppendFile(Path.GetFullPath(path), limitBytes);
        refusal = file.Reopen();
        return refusal is null ? file : null;
    }

    /// <summary>Appends one line (a newline is added); throws <see cref="IOException"/> when the disk refuses it.</summary>
    public void AppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (_stream is null)
        {
            throw new IOException($"'{FilePath}' is closed");
        }

        if (_stream.Length > 0 && _stream.Length + bytes.Length > _limitBytes)
        {
            Rotate();
        }

        _stream!.Write(bytes);
        _stream.Flush();
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private void Rotate()
    {
        Dispose();
        if (Refusal(RotatedPath) is null)
        {
            File.Move(FilePath, RotatedPath, overwrite: true);
        }
        else
        {
            // Something not ours sits where the old lines go; it is left alone and the old lines dropped.
            File.Delete(FilePath);
        }

        if (Reopen() is { } refusal)
        {
            throw new IOException(refusal);
        }
    }

    private string? Reopen()
    {
        if (Refusal(FilePath) is { } refusal)
        {
            return refusal;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"'{FilePath}' cannot be written: {exception.Message}";
        }
    }

    /// <summary>Why nothing may be written at the path (a link, a folder, a pipe), or none.</summary>
    private static string? Refusal(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null)
        {
            return $"'{path}' is a link; nothing is written through it";
        }

        if (Directory.Exists(path) || (entry.Exists && PreferencesDisk.Instance.Probe(path, out _) != StoredFileKind.Regular))
        {
            return $"'{path}' is not a plain file; nothing is written to it";
        }

        return null;
    }
}
