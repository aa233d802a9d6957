namespace Vesko.Capture;

/// <summary>What stands behind the ghosts: the camera's picture, or the painted room for as long as there is none.</summary>
public sealed class FightWebCamControl : Component
{
    private const float FadeTime = 3;

    public required CanvasGroup Panorama;

    public bool IsActive
    {
        get;
        set
        {
            field = value;
            if (!value)
                return;

            this.KillTweens();
            Panorama.Node.SetActive(true);
            Panorama.Alpha = 1;
        }
    }

    public void FireFadeOutAndActiveFalse()
    {
        IsActive = false;
        Panorama.TweenFade(0, FadeTime).For(this).OnComplete(() => Panorama.Node.SetActive(false));
    }
}
