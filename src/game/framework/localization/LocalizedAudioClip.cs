namespace Vell;

/// <summary>One of several sounds, each recorded as "NAME_en", "NAME_kr" and so on.</summary>
public sealed class LocalizedAudioClip : LocalizedComponent
{
    private const int VoiceChannel = 1;

    public List<string> AudioList = [];

    /// <summary>For languages without a recording of their own.</summary>
    public InGameLanguage DefaultLanguage;

    public List<InGameLanguage> UsingLanguage = [];

    /// <summary>Plays a sound each time the node appears.</summary>
    public bool IsAutoPlay;

    public AudioClip? TryGetAudioClip() =>
        AudioList.Count > 0 && UsingLanguage.Count > 0
            ? GameResources.Instance.LoadAudioClip($"{AudioList.PickRandom()}_{LanguageAmong(UsingLanguage, DefaultLanguage).ToPreFix()}")
            : null;

    protected override void OnEnabled()
    {
        if (IsAutoPlay)
            AudioFx.Instance.Play(TryGetAudioClip(), VoiceChannel);
    }
}
