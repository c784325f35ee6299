/*
 * Writes the header and samples of a mono 16-bit wave file in one forward pass. Both sizes in the
 * header come from the sample count before anything is written, so the stream never has to seek
 * back to patch them. The clip overload only unpacks its samples and rate for the span overload.
 */
using System.Text;

/// <summary>Writes mono samples as a 16-bit PCM wave file, for listening to and measuring the synthesised sounds.</summary>
public static class WavWriter
{
    private const short PcmFormat = 1;
    private const short MonoChannels = 1;
    private const short BitsPerSample = 16;
    private const int FormatChunkSize = 16;
    /// <summary>
    /// Bytes that follow the RIFF size field, apart from the samples: 4 for WAVE, 8 + 16 for the
    /// format chunk and 8 for the data chunk's header.
    /// </summary>
    private const int HeaderBytesAfterSize = 36;

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        const int bytesPerSample = BitsPerSample / 8;
        var dataBytes = samples.Length * bytesPerSample;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytesAfterSize + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(FormatChunkSize);
        writer.Write(PcmFormat);
        writer.Write(MonoChannels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * bytesPerSample * MonoChannels);
        writer.Write((short)(bytesPerSample * MonoChannels));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            // Clamping comes first because a level beyond full scale would not fit a short; 1
            // becomes 32767 and -1 becomes -32767.
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }

    public static void Write(string path, SynthesizedClip clip) => Write(path, clip.Samples, clip.SampleRate);
}
