namespace Vesko.App;

/// <summary>Plays one film at a time, and says when it has started and, once, when it is over.</summary>
public sealed class VideoPlayControl : Component
{
    private Action? started;
    private Action? stopped;

    public bool IsActivePlay { get; private set; }

    private VideoPlayer SrcVideoPlayer => Node.Require<VideoPlayer>();

    /// <summary>A film that is missing or fails counts as over.</summary>
    public void OnPlayVideo(string path, Action? start, Action? end)
    {
        if (!Templates.Exists(path))
        {
            end?.Invoke();
            return;
        }

        (started, stopped, IsActivePlay) = (start, end, true);
        SrcVideoPlayer.Film = Templates.Find(path);
        SrcVideoPlayer.Prepare();
        if (SrcVideoPlayer.IsPrepared)
            SrcVideoPlayer.Play();
    }

    public void OnStop(bool cancelCallback)
    {
        if (cancelCallback)
            stopped = null;
        SrcVideoPlayer.Stop();
        End();
    }

    protected override void OnCreated()
    {
        SrcVideoPlayer.Started += () => started?.Invoke();
        SrcVideoPlayer.Ended += End;
        SrcVideoPlayer.Failed += error =>
        {
            End();
            Debug.LogError(error);
        };
    }

    // The last frame stays, for the owner to fade out.
    private void End()
    {
        if (!IsActivePlay)
            return;

        IsActivePlay = false;
        stopped?.Invoke();
    }
}
