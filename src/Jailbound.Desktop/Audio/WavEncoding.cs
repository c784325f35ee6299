/*
 * Builds the whole WAV file in one array: a 44-byte header written at fixed offsets, then the
 * clip's samples, with each number little-endian as RIFF requires.
 */
using System.Buffers.Binary;
using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>A clip as the bytes of a PCM WAV file (what raylib's streams read from memory).</summary>
internal static class WavEncoding
{
    public const int BitsPerSample = 16;

    private const int HeaderBytes = 44;
    private const int BytesPerSample = BitsPerSample / 8;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.ToPcm16();
        var bytesPerSample = BytesPerSample;
        var dataBytes = samples.Length * bytesPerSample;
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples make 200 data
        // bytes and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        // Length of the format fields that follow, offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], (short)BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Sample 3 starts at byte 50; an empty clip leaves just the header.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * BytesPerSample)..], samples[i]);
        }

        return wav;
    }
}
