/*
 * Turns a replay into the bytes of a file and back. Encode packs the body in memory and puts the
 * header before it; saving the result is left to the caller. Decode and DecodeGhost both go
 * through OpenBody, which checks the header and the sum and hands back a reader over the unpacking
 * body. From there each Read helper mirrors a Write helper and has to be called in the order of
 * writing, because nothing in the body marks where a part begins. Read and ReadGhost with a path
 * do the same after loading the file through ReadBytes.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Timing;
using Jailbound.Game.Platform;

namespace Jailbound.Game.Replays;

/// <summary>
/// A replay on disk: the mark "JAILREPL", the format's version, the length of the body and its SHA-256,
/// then the body, compressed: the start, the level, the ghost's track, the frames. Each frame stores
/// only what changed since the frame before (the step, the input, the view), so a level of steady
/// steering takes a few bytes a second. The parts come in that order so that a ghost is read without
/// unpacking the frames. A file that is not whole, not ours, or from a newer version is refused with
/// a <see cref="ReplayFileException"/> saying which; nothing in it is trusted before its sum matches.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".jbreplay";

    /// <summary>The format written now; files of a later version are refused, earlier ones read.</summary>
    public const ushort Version = 1;

    /// <summary>A file larger than this is no replay of ours, and so is a body that unpacks larger than <see cref="MaxBodyBytes"/>.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>
    /// BodyStream counts towards this as the bytes are unpacked: a body of exactly 268,435,456
    /// bytes still reads, and one byte more is refused. The limit on the file is not enough alone,
    /// since deflate can shrink repeated bytes about a thousandfold.
    /// </summary>
    public const int MaxBodyBytes = 256 * 1024 * 1024;

    private static readonly byte[] Magic = "JAILREPL"u8.ToArray();

    private const int HashBytes = 32;

    /// <summary>
    /// 8 + 2 + 4 + 32 = 46 bytes: the mark at 0, the version at 8, the body's length at 10, its sum
    /// at 14, the body from 46. Static fields are set in the order they are written, so this has to
    /// stay below Magic, which would still be null otherwise.
    /// </summary>
    private static readonly int HeaderBytes = Magic.Length + sizeof(ushort) + sizeof(int) + HashBytes;

    /// <summary>
    /// Flags of the byte that opens each frame, telling which parts follow it, in the order step,
    /// input, view. After a 3 come a step and an input; after a 0 comes nothing, and the frame
    /// repeats the one before.
    /// </summary>
    private const byte NewStep = 1;
    private const byte NewInput = 2;
    private const byte NewView = 4;

    /// <summary>
    /// Both go into the first byte of an input, 0 for neither and 3 for both. Saved files hold
    /// these bits, so changing a value changes what older files say.
    /// </summary>
    private const byte PointerDownBit = 1;
    private const byte FocusedBit = 2;

    /// <summary>
    /// The body is finished first because its length and sum stand ahead of it in the file.
    /// </summary>
    public static byte[] Encode(Replay replay)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        using (var writer = new BinaryWriter(deflate, Encoding.UTF8))
        {
            WriteStart(writer, replay.Start);
            WriteLevel(writer, replay.Level);
            WriteGhost(writer, replay.Ghost);
            WriteFrames(writer, replay.Frames);
        }

        // Taken only once the block above has closed: the deflate stream writes its last bytes
        // when it is disposed, so an earlier copy would lack the end of the body.
        var body = packed.ToArray();
        var file = new MemoryStream(HeaderBytes + body.Length);
        using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write(body.Length);
            // Summed over the packed bytes, so that OpenBody can check them before it unpacks
            // anything.
            writer.Write(SHA256.HashData(body));
            writer.Write(body);
        }

        return file.ToArray();
    }

    /// <summary>The whole replay; throws <see cref="ReplayFileException"/> for anything but a whole replay of a version this game reads.</summary>
    public static Replay Decode(ReadOnlySpan<byte> bytes)
    {
        using var reader = OpenBody(bytes);
        // Read into locals in the file's order, which is not the constructor's: the ghost comes
        // before the frames in the file and after them in Replay.
        var start = ReadStart(reader);
        var level = ReadLevel(reader);
        var ghost = ReadGhost(reader);
        var frames = ReadFrames(reader);
        return new Replay(start, level, frames, ghost);
    }

    /// <summary>The level and the ghost's track only, without unpacking the frames.</summary>
    public static (ReplayLevel Level, GhostTrack Ghost) DecodeGhost(ReadOnlySpan<byte> bytes)
    {
        using var reader = OpenBody(bytes);
        // The result is dropped, but the call is needed: the start's length is stored nowhere, so
        // reading it through is the only way to reach the level.
        ReadStart(reader);
        return (ReadLevel(reader), ReadGhost(reader));
    }

    public static Replay Read(string path) => Decode(ReadBytes(path));

    public static (ReplayLevel Level, GhostTrack Ghost) ReadGhost(string path) => DecodeGhost(ReadBytes(path));

    /// <summary>The file's bytes, from a plain file of at most <see cref="MaxFileBytes"/>; anything else is refused.</summary>
    public static byte[] ReadBytes(string path)
    {
        var disk = PreferencesDisk.Instance;
        StoredFileKind kind;
        long length;
        try
        {
            // The probe gives the kind and the length first, so a file over the limit is turned
            // away without being loaded, and the length is still at hand for the message below.
            kind = disk.Probe(path, out length);
            if (kind == StoredFileKind.Regular && length <= MaxFileBytes)
            {
                return disk.Read(path, MaxFileBytes);
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"the replay '{path}' cannot be read: {problem.Message}");
        }

        // Reached only when nothing was read. A regular file that gets here is therefore over the
        // limit, since one within it has already returned or thrown.
        throw kind switch
        {
            StoredFileKind.Missing => new ReplayFileException($"there is no replay '{path}'"),
            StoredFileKind.Regular => new ReplayFileException($"'{path}' is too large for a replay ({length} bytes)"),
            _ => new ReplayFileException($"'{path}' is not a file"),
        };
    }

    private static BinaryReader OpenBody(ReadOnlySpan<byte> bytes)
    {
        // The length is tested first so that the slice stays in range. Fewer than 8 bytes, or
        // none, count as no replay at all; 8 to 45 bytes that begin with the mark count as cut
        // short.
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            throw new ReplayFileException("it is not a replay of this game");
        }

        if (bytes.Length < HeaderBytes)
        {
            throw new ReplayFileException("it is cut short");
        }

        // Judged before the length and the sum, so that a newer file with another layout is called
        // newer and not damaged. The number goes no further than this method: the Read helpers are
        // not given it, so a second layout would need it passed on to them.
        var version = BitConverter.ToUInt16(bytes[Magic.Length..]);
        if (version == 0)
        {
            throw new ReplayFileException("it is not a replay of this game (format 0)");
        }

        if (version > Version)
        {
            throw new ReplayFileException($"it was made by a newer version of the game (format {version}; this one reads up to {Version})");
        }

        var bodyLength = BitConverter.ToInt32(bytes[(Magic.Length + sizeof(ushort))..]);
        var body = bytes[HeaderBytes..];
        // The body has to fill the rest of the file exactly. With a stated length of 100, 99 bytes
        // are cut short here and 101 are refused as damaged below.
        if (bodyLength < 0 || body.Length < bodyLength)
        {
            throw new ReplayFileException("it is cut short");
        }

        if (body.Length > bodyLength)
        {
            throw new ReplayFileException("it is damaged: it has more than its body");
        }

        var sum = bytes.Slice(Magic.Length + sizeof(ushort) + sizeof(int), HashBytes);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(sum))
        {
            throw new ReplayFileException("it is damaged: its checksum does not match");
        }

        // The bytes are copied because a stream cannot hold on to a span. Disposing the reader
        // closes the whole chain of streams under it.
        return new BinaryReader(new BodyStream(new DeflateStream(new MemoryStream(body.ToArray()), CompressionMode.Decompress)), Encoding.UTF8);
    }

    private static void WriteStart(BinaryWriter writer, ReplayStart start)
    {
        writer.Write(start.Seed);
        // Stored as its number, so renumbering AdSimulationMode would change the meaning of saved
        // files.
        writer.Write((int)start.Ads);
        writer.Write(start.Scene);
        writer.Write(start.Settings.Count);
        foreach (var (name, value) in start.Settings)
        {
            writer.Write(name);
            writer.Write(value);
        }

        WriteValues(writer, start.Preferences);
        WriteValues(writer, start.Records);
    }

    /// <summary>
    /// The flag before each value is what tells ReadValues its type. An int and a float both take
    /// four bytes, so reading one as the other would raise no error and only give a wrong value.
    /// </summary>
    private static void WriteValues(BinaryWriter writer, IReadOnlyList<KeyValuePair<string, PreferenceValue>> values)
    {
        writer.Write(values.Count);
        foreach (var (key, value) in values)
        {
            writer.Write(key);
            writer.Write(value.IsInt);
            if (value.IsInt)
            {
                writer.Write(value.IntValue);
            }
            else
            {
                writer.Write(value.FloatValue);
            }
        }
    }

    private static List<KeyValuePair<string, PreferenceValue>> ReadValues(BinaryReader reader)
    {
        var values = new List<KeyValuePair<string, PreferenceValue>>();
        for (var count = ReadCount(reader); count > 0; count--)
        {
            var key = reader.ReadString();
            var value = reader.ReadBoolean() ? PreferenceValue.FromInt(reader.ReadInt32()) : PreferenceValue.FromFloat(reader.ReadSingle());
            values.Add(new(key, value));
        }

        return values;
    }

    private static ReplayStart ReadStart(BinaryReader reader) => Guarded(() =>
    {
        var seed = reader.ReadInt32();
        var ads = (AdSimulationMode)reader.ReadInt32();
        // The cast accepts any number, so an unknown mode has to be caught here.
        if (!Enum.IsDefined(ads))
        {
            throw new ReplayFileException("it is damaged: it names no known ad mode");
        }

        var scene = reader.ReadString();
        var settings = new List<KeyValuePair<string, int>>();
        for (var count = ReadCount(reader); count > 0; count--)
        {
            settings.Add(new(reader.ReadString(), reader.ReadInt32()));
        }

        var preferences = ReadValues(reader);
        var records = ReadValues(reader);
        return new ReplayStart(seed, ads, scene, settings, preferences, records);
    });

    private static void WriteLevel(BinaryWriter writer, ReplayLevel level)
    {
        writer.Write(level.Day);
        writer.Write(level.Level);
        writer.Write(level.Fingerprint);
        writer.Write(level.Won);
        writer.Write(level.LevelSeconds);
        writer.Write(level.WatchFromFrame);
        writer.Write(level.Summary);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so their order here is the order in which the
    /// bytes are read, and it must match WriteLevel. Day and Level are both ints: swapping them on
    /// one side only would go unnoticed.
    /// </summary>
    private static ReplayLevel ReadLevel(BinaryReader reader) => Guarded(() =>
        new ReplayLevel(reader.ReadInt32(), reader.ReadInt32(), reader.ReadString(), reader.ReadBoolean(), reader.ReadDouble(), reader.ReadInt64(), reader.ReadString()));

    private static void WriteGhost(BinaryWriter writer, GhostTrack ghost)
    {
        writer.Write(ghost.Samples.Count);
        foreach (var sample in ghost.Samples)
        {
            writer.Write(sample.Seconds);
            WriteVector(writer, sample.Position);
            writer.Write(sample.Rotation.X);
            writer.Write(sample.Rotation.Y);
            writer.Write(sample.Rotation.Z);
            writer.Write(sample.Rotation.W);
        }
    }

    /// <summary>
    /// Each pose passes through GhostTrack.Add, so the times rise strictly whatever the body holds:
    /// 1.0, 1.0, 1.2 gives two poses. A written track already keeps that rule and comes back whole.
    /// </summary>
    private static GhostTrack ReadGhost(BinaryReader reader) => Guarded(() =>
    {
        var track = new GhostTrack();
        for (var count = ReadCount(reader); count > 0; count--)
        {
            var seconds = reader.ReadSingle();
            var position = ReadVector(reader);
            var rotation = new Quaternion(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            track.Add(new GhostSample(seconds, position, rotation));
        }

        return track;
    });

    private static void WriteFrames(BinaryWriter writer, IReadOnlyList<ReplayFrame> frames)
    {
        writer.Write(frames.Count);
        ReplayFrame? last = null;
        foreach (var frame in frames)
        {
            // With no frame before it, the first one sets all three flags and gets 7, which
            // ReadFrames insists on. If later only the stick moves, the byte is 2 and just the
            // input follows; a frame with no change is a single 0.
            var changes = (byte)0;
            changes |= last is not { } before || before.DeltaSeconds != frame.DeltaSeconds ? NewStep : (byte)0;
            changes |= last is not { } was || !SameInput(was.Input, frame.Input) ? NewInput : (byte)0;
            changes |= last is not { } had || had.ViewWidth != frame.ViewWidth || had.ViewHeight != frame.ViewHeight ? NewView : (byte)0;
            writer.Write(changes);
            if ((changes & NewStep) != 0)
            {
                writer.Write(frame.DeltaSeconds);
            }

            if ((changes & NewInput) != 0)
            {
                WriteInput(writer, frame.Input);
            }

            if ((changes & NewView) != 0)
            {
                writer.Write(frame.ViewWidth);
                writer.Write(frame.ViewHeight);
            }

            last = frame;
        }
    }

    private static IReadOnlyList<ReplayFrame> ReadFrames(BinaryReader reader) => Guarded(() =>
    {
        var count = ReadCount(reader);
        // The count comes from the file, so the room set aside up front stops at 1,048,576 frames.
        // The list still grows past that when the frames are really there.
        var frames = new List<ReplayFrame>(Math.Min(count, 1 << 20));
        // These carry the latest values from frame to frame. The starting ones reach no frame,
        // because the first must bring its own step, input and view.
        var (step, input, width, height) = (0d, InputFrame.Idle, 0, 0);
        for (var i = 0; i < count; i++)
        {
            var changes = reader.ReadByte();
            if (i == 0 && changes != (NewStep | NewInput | NewView))
            {
                throw new ReplayFileException("it is damaged: its first frame is not whole");
            }

            step = (changes & NewStep) != 0 ? ReadStep(reader) : step;
            input = (changes & NewInput) != 0 ? ReadInput(reader) : input;
            if ((changes & NewView) != 0)
            {
                (width, height) = (reader.ReadInt32(), reader.ReadInt32());
            }

            frames.Add(new ReplayFrame(step, input, width, height));
        }

        // ReadByte gives -1 at the end of the stream, so 0 or more means bytes are left over. Only
        // a full Decode gets this far; DecodeGhost stops before the frames.
        if (reader.BaseStream.ReadByte() >= 0)
        {
            throw new ReplayFileException("it is damaged: it goes on after its last frame");
        }

        return frames;
    });

    /// <summary>
    /// Accepts 0 up to and including GameClock.MaxFrameSeconds, and refuses NaN and infinity.
    /// Lowering that limit would make saved replays with longer steps unreadable.
    /// </summary>
    private static double ReadStep(BinaryReader reader)
    {
        var seconds = reader.ReadDouble();
        return double.IsFinite(seconds) && seconds >= 0d && seconds <= GameClock.MaxFrameSeconds
            ? seconds
            : throw new ReplayFileException("it is damaged: a frame's step is out of range");
    }

    private static void WriteInput(BinaryWriter writer, InputFrame input)
    {
        writer.Write((byte)((input.PointerDown ? PointerDownBit : 0) | (input.Focused ? FocusedBit : 0)));
        WriteVector2(writer, input.PointerPosition);
        writer.Write(input.StickX);
        writer.Write(input.StickY);
        WriteVector2(writer, input.RightStick);
        writer.Write(input.WheelNotches);
        writer.Write((byte)input.KeysHeld.Count);
        // A set has no order to rely on, so the keys are sorted to give the same bytes for the
        // same keys. The byte before them is their count, and ReadInput takes that many two-byte
        // keys.
        foreach (var key in input.KeysHeld.Order())
        {
            writer.Write((ushort)key);
        }
    }

    private static InputFrame ReadInput(BinaryReader reader)
    {
        var bits = reader.ReadByte();
        var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var (stickX, stickY) = (reader.ReadSingle(), reader.ReadSingle());
        var rightStick = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var wheel = reader.ReadSingle();
        var keys = new HashSet<Key>();
        for (var count = reader.ReadByte(); count > 0; count--)
        {
            var key = (Key)reader.ReadUInt16();
            // Files name keys by number, so taking a key out of the enum makes replays that hold
            // it unreadable.
            keys.Add(Enum.IsDefined(key) ? key : throw new ReplayFileException("it is damaged: it holds a key the game does not know"));
        }

        return new InputFrame((bits & PointerDownBit) != 0, position, keys)
        {
            StickX = stickX,
            StickY = stickY,
            RightStick = rightStick,
            WheelNotches = wheel,
            Focused = (bits & FocusedBit) != 0,
        };
    }

    /// <summary>
    /// Has to compare all that WriteInput stores. A field written there but missing here would be
    /// lost whenever it alone changed, as the frame would be marked as having no new input. The
    /// keys are compared by content, since two frames may hold equal keys in different sets.
    /// </summary>
    private static bool SameInput(InputFrame a, InputFrame b) =>
        a.PointerDown == b.PointerDown && a.PointerPosition == b.PointerPosition && a.StickX == b.StickX && a.StickY == b.StickY
        && a.RightStick == b.RightStick && a.WheelNotches == b.WheelNotches && a.Focused == b.Focused && a.KeysHeld.SetEquals(b.KeysHeld);

    private static void WriteVector(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static void WriteVector2(BinaryWriter writer, Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Zero is fine and reads no entries. A count too large for the body is not caught here: the
    /// loop that uses it runs into the end of the stream, which Guarded turns into a refusal.
    /// </summary>
    private static int ReadCount(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        return count >= 0 ? count : throw new ReplayFileException("it is damaged: a count is negative");
    }

    /// <summary>A body whose sum matched yet does not read (it cannot happen by chance) is refused as damaged, never thrown at the game.</summary>
    private static T Guarded<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception problem) when (problem is EndOfStreamException or InvalidDataException or IOException or FormatException or ArgumentException or OverflowException)
        {
            // A body that ends early, a bad string length or broken packing ends up here.
            // Exceptions of kinds not listed in the filter pass through unchanged.
            throw new ReplayFileException($"it is damaged: {problem.Message}");
        }
    }

    /// <summary>The unpacked body, cut off at <see cref="MaxBodyBytes"/> so that a file cannot unpack without end.</summary>
    private sealed class BodyStream(Stream inner) : Stream
    {
        private long _read;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => _read;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// The base class's ReadByte and span Read both come down to this method, so one override
        /// counts every byte. At the end the inner stream gives 0 and the total stands still. The
        /// total is tested after each read, so the refusal comes with the read that crosses the
        /// limit.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            var read = inner.Read(buffer, offset, count);
            _read += read;
            return _read <= MaxBodyBytes ? read : throw new ReplayFileException("it is damaged: it unpacks larger than any replay");
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        /// <summary>
        /// Closing the reader ends up here, and this passes it on to the deflate stream and the
        /// memory stream below it.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
