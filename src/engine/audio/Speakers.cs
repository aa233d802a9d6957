using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Vesko.Engine;

/// <summary>The audio output. Until it is opened the game is silent, and sources keep time all the same.</summary>
public static unsafe class Speakers
{
    private const int BlockSize = 512;

    private static SDL_AudioStream* stream;

    /// <summary>Raised whenever a source starts a clip, whether or not anything can be heard.</summary>
    public static event Action<AudioClip>? Played;

    /// <summary>The overall volume, 0 to 1.</summary>
    public static float Volume { get; set; } = 1;

    /// <summary>Holds all sound where it is. It is also held while the window is minimised.</summary>
    public static bool IsSuspended { get; set; }

    internal static Mixer? Mixer { get; private set; }

    /// <summary>Opens the default device; false, with a line in the log, when there is none.</summary>
    public static bool Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Synthesiser.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (stream is null)
        {
            Log.Info($"No audio device, running silent: {SDL_GetError()}");
            return false;
        }

        Mixer = new Mixer();
        return SDL_ResumeAudioStreamDevice(stream);
    }

    public static void Close()
    {
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        stream = null;
        Mixer = null;
    }

    internal static Playback? Start(AudioClip clip, float volume, bool loops)
    {
        Played?.Invoke(clip);
        if (Mixer is null)
            return null;

        clip.Prepare();
        var playback = new Playback(clip) { Volume = volume, Loops = loops };
        Mixer.Add(playback);
        return playback;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* target, int bytesWanted, int bytesTotal)
    {
        if (IsSuspended || GameLoop.IsPaused || Mixer is not { } mixer)
            return;

        var block = stackalloc float[BlockSize];
        for (; bytesWanted > 0; bytesWanted -= BlockSize * sizeof(float))
        {
            mixer.Mix(new Span<float>(block, BlockSize), Volume);
            SDL_PutAudioStreamData(target, (nint)block, BlockSize * sizeof(float));
        }
    }
}
