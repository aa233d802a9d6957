namespace Vesko.Engine;

/// <summary>Shows a film: a template whose top node has a <see cref="ClipPlayer"/>, built below this node while it plays.</summary>
public sealed class VideoPlayer : Component
{
    private ClipPlayer? reel;

    public event Action? Started;

    public event Action? Ended;

    public event Action<string>? Failed;

    public Template? Film { get; set; }

    public bool IsPrepared => reel.IsAlive();
    public bool IsPlaying => reel is { IsPlaying: true };

    /// <summary>In seconds, once prepared.</summary>
    public float Length => reel?.LengthOf() ?? 0f;

    /// <summary>Builds the film, hidden; raises <see cref="Failed"/> when there is nothing to play.</summary>
    public void Prepare()
    {
        Stop();
        var set = Film?.Build();
        if (set?.Get<ClipPlayer>() is not { Clips.Count: > 0 } player)
        {
            Failed?.Invoke($"The film '{Film?.Path}' has no clip to play.");
            return;
        }

        set.SetActive(false);
        set.SetParent(Node);
        reel = player;
    }

    public void Play()
    {
        if (!IsPrepared)
            Prepare();
        if (!reel.IsAlive())
            return;

        reel.Node.SetActive(true);
        reel.Play(onEnd: () => Ended?.Invoke());
        Started?.Invoke();
    }

    /// <summary>Stops, and takes the film off the screen.</summary>
    public void Stop()
    {
        reel.IfAlive()?.Node.DestroyNow();
        reel = null;
    }
}
