using SDL;
using static SDL.SDL3;

namespace Varnor.Desktop.Sound;

/// <summary>A running stream to or from one of the machine's default sound devices. SDL converts to the device's own format.</summary>
internal sealed unsafe class SdlAudioStream : IDisposable
{
    private SdlAudioStream(SDL_AudioStream* handle) => Handle = handle;

    public SDL_AudioStream* Handle { get; private set; }

    /// <summary>Null when there is no such device.</summary>
    public static SdlAudioStream? Open(
        SDL_AudioDeviceID device, SDL_AudioSpec format, delegate* unmanaged[Cdecl]<IntPtr, SDL_AudioStream*, int, int, void> feed = null)
    {
        // Without a sound card ALSA can only fail, and it does so with a page of text. The user's own choice of driver still holds.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var handle = SDL_OpenAudioDeviceStream(device, &format, feed, IntPtr.Zero);
        if (handle is null)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        SDL_ResumeAudioStreamDevice(handle);
        return new SdlAudioStream(handle);
    }

    public void Dispose()
    {
        if (Handle is null)
            return;

        SDL_DestroyAudioStream(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        Handle = null;
    }
}
