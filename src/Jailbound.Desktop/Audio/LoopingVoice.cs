using Raylib_cs;

namespace Jailbound.Desktop.Audio;

/// <summary>
/// A clip played round and round without a gap: an audio stream that is fed the clip's samples,
/// wrapping from its end to its start, whenever raylib has played a buffer of them.
/// </summary>
internal sealed unsafe class LoopingVoice : IDisposable
{
    /// <summary>Frames per buffer the stream asks for: about a tenth of a second, several frames of the game.</summary>
    public const int BufferFrames = 4096;

    private readonly short[] _samples;
    private readonly int _channels;
    private readonly short[] _buffer;
    private int _positionFrames;

    public LoopingVoice(short[] samples, int sampleRate, int channels)
    {
        _samples = samples;
        _channels = channels;
        _buffer = new short[BufferFrames * channels];
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        Stream = Raylib.LoadAudioStream((uint)sampleRate, (uint)(sizeof(short) * 8), (uint)channels);
    }

    public AudioStream Stream { get; }

    public void Start()
    {
        Feed();
        Raylib.PlayAudioStream(Stream);
    }

    /// <summary>Tops up every buffer that has been played (at most the two raylib keeps).</summary>
    public void Feed()
    {
        var frames = _samples.Length / _channels;
        if (frames == 0)
        {
            return;
        }

        while (Raylib.IsAudioStreamProcessed(Stream))
        {
            for (var i = 0; i < BufferFrames; i++)
            {
                Array.Copy(_samples, _positionFrames * _channels, _buffer, i * _channels, _channels);
                _positionFrames = (_positionFrames + 1) % frames;
            }

            fixed (short* data = _buffer)
            {
                Raylib.UpdateAudioStream(Stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(Stream);
        Raylib.UnloadAudioStream(Stream);
    }
}
