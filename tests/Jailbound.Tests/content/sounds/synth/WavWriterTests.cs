/*
 * Writes a short mono clip to a temporary WAV file and reads it back field by field, in the order
 * a RIFF header stores them.
 */
using Jailbound.Engine.Audio;
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Tests.Content.Sounds.Synth;

public class WavWriterTests
{
    [Fact]
    public void Write_MonoClip_ReadsBackAs16BitPcm()
    {
        const int sampleRate = 22050;
        // The samples include both ends of the range, 1 and -1, where conversion to 16 bits could
        // overflow.
        var clip = new AudioClip("ramp", [0f, 0.5f, -0.5f, 1f, -1f], sampleRate);
        var path = Path.Combine(Path.GetTempPath(), $"jailbound-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(path, clip);

            using var reader = new BinaryReader(File.OpenRead(path));
            Assert.Equal("RIFF", new string(reader.ReadChars(4)));
            // The RIFF size leaves out the first 8 bytes of the file: 36 bytes of remaining header
            // and 10 of samples give 46, in a file of 54.
            Assert.Equal(36 + 5 * 2, reader.ReadInt32());
            Assert.Equal("WAVEfmt ", new string(reader.ReadChars(8)));
            Assert.Equal(16, reader.ReadInt32());
            Assert.Equal((short)1, reader.ReadInt16());
            Assert.Equal((short)1, reader.ReadInt16());
            Assert.Equal(sampleRate, reader.ReadInt32());
            // Bytes per second: one channel of two bytes at 22050 samples makes 44100.
            Assert.Equal(sampleRate * 2, reader.ReadInt32());
            Assert.Equal((short)2, reader.ReadInt16());
            Assert.Equal((short)16, reader.ReadInt16());
            Assert.Equal("data", new string(reader.ReadChars(4)));
            Assert.Equal(5 * 2, reader.ReadInt32());
            var pcm = Enumerable.Range(0, 5).Select(_ => reader.ReadInt16()).ToArray();
            Assert.Equal(clip.ToPcm16(), pcm);
            // Nothing may follow the sample data.
            Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
        }
        finally
        {
            // The reader is disposed on leaving the try block, so the file is already closed when
            // it is deleted, even after a failed assertion.
            File.Delete(path);
        }
    }
}
