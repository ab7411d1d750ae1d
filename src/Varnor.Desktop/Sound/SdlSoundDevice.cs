using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Varnor.Desktop.Sound;

/// <summary>The speakers. SDL's own thread draws from the mixer, so a slow frame leaves no gap in the sound.</summary>
public sealed unsafe class SdlSoundDevice : ISoundDevice
{
    private const int BlockLength = 4096;

    private readonly SdlAudioStream _stream;

    private SdlSoundDevice(SdlAudioStream stream) => _stream = stream;

    /// <summary>Null on a machine that cannot play sound.</summary>
    public static ISoundDevice? Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        return SdlAudioStream.Open(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, format, &Feed) is { } stream ? new SdlSoundDevice(stream) : null;
    }

    public void Advance(float seconds) { }

    public void Dispose() => _stream.Dispose();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr userData, SDL_AudioStream* stream, int bytesNeeded, int bytesWanted)
    {
        float* block = stackalloc float[BlockLength];
        for (int frames = bytesNeeded / (2 * sizeof(float)); frames > 0; frames -= BlockLength / 2)
        {
            int length = Math.Min(frames * 2, BlockLength);
            Mixer.Mix(new Span<float>(block, length));
            SDL_PutAudioStreamData(stream, (IntPtr)block, length * sizeof(float));
        }
    }
}
