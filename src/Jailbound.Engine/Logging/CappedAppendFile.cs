using System.Text;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Logging;

/// <summary>
/// A text file in the data folder that lines are appended to, for the log and analytics: it is refused
/// when its name is a link, anything but a plain file, or a file with other names too (so nothing is
/// ever written through a link to somewhere else); it is made owner-only (0600), and once it would pass its size limit it is rotated once — the full file becomes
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

    /// <summary>
    /// Appends one line (a newline is added) and answers null, or answers why the disk refused it (full,
    /// failing, the file taken away): the line is then dropped, never thrown, and the next line opens the
    /// file again. Nothing is held back in a buffer, so a refused line cannot fail a later write or the close.
    /// </summary>
    public string? TryAppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (_stream is null && Reopen() is { } refusal)
            {
                return refusal;
            }

            if (_stream!.Length > 0 && _stream.Length + bytes.Length > _limitBytes)
            {
                Rotate();
            }

            Write(_stream!, bytes);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Closed so that the next line starts again at the end of whatever reached the disk.
            Dispose();
            return exception.Message;
        }
    }

    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Unbuffered, the stream has nothing left to write; a disk that fails even the close loses nothing more.
        }
    }

    /// <summary>A line the disk takes only part of is cut off again, so that the next line starts a line of its own.</summary>
    private static void Write(FileStream stream, byte[] bytes)
    {
        var lineStart = stream.Length;
        try
        {
            stream.Write(bytes);
        }
        catch (IOException)
        {
            try
            {
                stream.SetLength(lineStart);
            }
            catch (IOException)
            {
                // A disk that fails even this keeps the part of the line it took.
            }

            throw;
        }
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
            OwnerOnly.CreateFolder(Path.GetDirectoryName(FilePath)!);
            _stream = new FileStream(FilePath, OwnerOnly.NewFile(FileMode.Append, FileShare.Read));
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"'{FilePath}' cannot be written: {exception.Message}";
        }
    }

    /// <summary>Why nothing may be written at the path (a link, a folder, a pipe, a file with other names), or none.</summary>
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

        if (entry.Exists && OwnerOnly.LinkCount(path) > 1)
        {
            return $"'{path}' has other names too (hard links); nothing is written to it";
        }

        return null;
    }
}
