using SDL;
using static SDL.SDL3;

namespace Varnor.Desktop.Sound;

/// <summary>The machine's default microphone.</summary>
public sealed unsafe class SdlMicrophone : IMicrophone
{
    private const int BlockLength = 2048;

    private readonly SdlAudioStream _stream;

    private SdlMicrophone(SdlAudioStream stream) => _stream = stream;

    /// <summary>Starts recording; null on a machine without a microphone.</summary>
    public static IMicrophone? Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_S16, channels = 1, freq = IMicrophone.SampleRate };
        return SdlAudioStream.Open(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, format) is { } stream ? new SdlMicrophone(stream) : null;
    }

    public void ReadInto(List<short> samples)
    {
        short* block = stackalloc short[BlockLength];
        for (int size; (size = SDL_GetAudioStreamData(_stream.Handle, (IntPtr)block, BlockLength * sizeof(short))) > 0;)
            samples.AddRange(new ReadOnlySpan<short>(block, size / sizeof(short)));
    }

    public void Dispose() => _stream.Dispose();
}
