namespace Vesko.Capture;

/// <summary>What the player should do next in a search.</summary>
public enum SearchHint
{
    Wait,
    Turn,
    Aim,
    Shoot,
    Detect,
    Steer,
}

/// <summary>The screen of a search: the aim mark, the shutter, a line of advice and the photograph.</summary>
public sealed class Viewfinder : Component
{
    public required CanvasGroup SearchGhostUIView;

    /// <summary>Everything but the photograph.</summary>
    public required Node Controls;
    public required ButtonControl ShutterButton;
    public required ClipPlayer CaptureAimMarkAnim;
    public required CapturedScreenImage EffectCapturedImage;
    public required ClipPlayer Flash;
    public required Label HintText;

    /// <summary>Shown while the shutter would catch a ghost.</summary>
    public Node[] ReadyMarks = [];

    /// <summary>Shown while the player is asked to turn the view.</summary>
    public required Node TurnMark;

    private SearchHint? shown;

    public void Open(float fadeTime)
    {
        Node.SetActive(true);
        Controls.SetActive(true);
        CaptureAimMarkAnim.Play(ViewfinderSearch.AimIdleClip);
        SearchGhostUIView.Alpha = 0;
        SearchGhostUIView.TweenFade(1, fadeTime);
        Show(SearchHint.Wait);
    }

    public void Show(SearchHint hint)
    {
        if (shown == hint)
            return;

        shown = hint;
        HintText.Text = $"fightcapture/hint/{hint.ToString().ToLowerInvariant()}".Translated();
        TurnMark.SetActive(hint is SearchHint.Turn or SearchHint.Detect);
        foreach (var mark in ReadyMarks)
            mark.SetActive(hint == SearchHint.Shoot);
    }

    /// <summary>Freezes the screen behind a flash; the caller lets the picture fade.</summary>
    public CapturedScreenImage TakePhoto()
    {
        EffectCapturedImage.Capture();
        (EffectCapturedImage.Enabled, EffectCapturedImage.Color) = (true, Color.White);
        EffectCapturedImage.Node.LocalScale = Vector3.One;
        Flash.Play();
        return EffectCapturedImage;
    }

    public void ClearControls() => Controls.SetActive(false);

    public void Close()
    {
        EffectCapturedImage.Enabled = false;
        Node.SetActive(false);
    }
}
