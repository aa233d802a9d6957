namespace Vesko.Shop;

/// <summary>Vesko's patter, heard each time the node appears.</summary>
public sealed class LotteryVeskoSound : Component
{
    private const int VoiceChannel = 1;

    public required LocalizedAudioClip FxAudioClip;

    protected override void OnEnabled() => AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
}
