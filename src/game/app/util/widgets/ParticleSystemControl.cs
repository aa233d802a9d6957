namespace Vesko.App;

/// <summary>Plays a particle effect and reports its end, which is how pooled effects find their way back.</summary>
public sealed class ParticleSystemControl : Component
{
    /// <summary>The effect to control, when it is not this node's own.</summary>
    public Particles? SrcParticleSystem;

    private Action<Particles, ParticleSystemControl>? OnStopAction;

    public Particles? PS => SrcParticleSystem ?? Node.Get<Particles>();

    /// <summary>Only the end of an effect on this very node is reported.</summary>
    public bool IsAvailableCallback => PS?.Node == Node;

    public void OnPlay()
    {
        if (PS is { IsPaused: true } paused)
            paused.Stop();
        PS?.Play();
    }

    /// <summary>Plays from the start. The callback runs at this end and at every later one, until it is replaced.</summary>
    public void OnPlay(Action<Particles, ParticleSystemControl>? onStop)
    {
        if (!IsAvailableCallback)
        {
            Debug.LogError("ParticleSystemControl IsAvailableCallback == False");
            return;
        }

        OnStop();
        OnStopAction = onStop;
        PS?.Play();
    }

    public void OnStop() => PS?.Stop();

    protected override void OnCreated()
    {
        if (IsAvailableCallback && PS is { } effect)
            effect.Stopped += () => OnStopAction?.Invoke(effect, this);
    }
}
