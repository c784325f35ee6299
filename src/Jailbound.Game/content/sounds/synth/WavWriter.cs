/*
 * Writes the RIFF header and then the samples in one forward pass, so both sizes are worked out
 * from the sample count before anything is written. An existing file at the path is replaced.
 */
using System.Text;
using Jailbound.Engine.Audio;

namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>Writes a clip as a 16-bit PCM wave file, for listening to and measuring the synthesised sounds.</summary>
public static class WavWriter
{
    private const short PcmFormat = 1;
    private const short BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;
    private const int FormatChunkSize = 16;
    /// <summary>
    /// Counts WAVE (4), the format chunk with its header (8 + 16) and the data chunk's header (8).
    /// </summary>
    private const int HeaderBytesAfterSize = 36;

    public static void Write(string path, AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        var dataBytes = pcm.Length * BytesPerSample;
        var frameBytes = BytesPerSample * clip.Channels;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        // A u8 literal goes out as bare bytes; writing a string would put a length prefix before
        // it.
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytesAfterSize + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(FormatChunkSize);
        writer.Write(PcmFormat);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in pcm)
        {
            writer.Write(sample);
        }
    }
}
