namespace Vesko.Capture;

/// <summary>The capture's music, which is a little quieter than full so that the ghosts can be heard.</summary>
internal static class CaptureMusic
{
    private const float Volume = 0.7f;

    public static void Play(AudioClip? track)
    {
        if (track is null)
            return;

        AppContext.BGMLogic.SetMasterVolume(Volume);
        AppContext.BGMLogic.PlayAudio(track);
    }
}
