/// <summary>
/// Writes a short clip to a uniquely named temporary file and reads it back field by field in file
/// order, since each read moves the reader on. Six samples make 12 data bytes, so the RIFF size is
/// 36 + 12 = 48, which leaves out the file's first 8 bytes.
/// </summary>
public class WavWriterTests
{
    [Fact]
    public void Write_ShortClip_ReadsBackAsMono16BitPcm()
    {
        const int sampleRate = 22050;
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f];
        var path = Path.Combine(Path.GetTempPath(), $"jailbound-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(path, samples, sampleRate);

            using var reader = new BinaryReader(File.OpenRead(path));
            Assert.Equal("RIFF", new string(reader.ReadChars(4)));
            Assert.Equal(36 + samples.Length * 2, reader.ReadInt32());
            Assert.Equal("WAVEfmt ", new string(reader.ReadChars(8)));
            Assert.Equal(16, reader.ReadInt32());
            Assert.Equal((short)1, reader.ReadInt16());
            Assert.Equal((short)1, reader.ReadInt16());
            Assert.Equal(sampleRate, reader.ReadInt32());
            Assert.Equal(sampleRate * 2, reader.ReadInt32());
            Assert.Equal((short)2, reader.ReadInt16());
            Assert.Equal((short)16, reader.ReadInt16());
            Assert.Equal("data", new string(reader.ReadChars(4)));
            Assert.Equal(samples.Length * 2, reader.ReadInt32());
            var pcm = Enumerable.Range(0, samples.Length).Select(_ => reader.ReadInt16()).ToArray();
            // Scaling is by 32767 with rounding: 0.5 gives 16383.5, stored as 16384. The
            // out-of-range 2 is clamped to 32767 instead of wrapping round.
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767 }, pcm);
        }
        finally
        {
            // The reader is disposed when the try block ends, so the file is closed before it is
            // deleted.
            File.Delete(path);
        }
    }
}
