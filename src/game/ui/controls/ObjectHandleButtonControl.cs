/*
 * OnStarted finds the clip player on AnimObject and hooks OnFire to the button only if there is
 * one. From then on each press flips _isAnimPlaying: on plays the clip, off stops it and samples
 * its start. When a clip ends, the object is hidden and the flag cleared, so the next press plays
 * again.
 */
namespace Vesko.UI;

/// <summary>A button that shows an object for the length of its clip, as for a hint. A second press holds it at its start.</summary>
public sealed class ObjectHandleButtonControl : ButtonControl
{
    public Node? AnimObject;
    public string? AnimationName;

    private bool _isAnimPlaying;
    private ClipPlayer? _anim;

    public void OnFire()
    {
        if (AnimObject is null || _anim is null)
            return;

        AnimObject.SetActive(true);
        _isAnimPlaying = !_isAnimPlaying;
        if (_isAnimPlaying)
        {
            _anim.Play(AnimationName, OnClipEnded);
            return;
        }

        _anim.Stop();
        _anim.Sample(AnimationName, 0);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        _anim = AnimObject?.Get<ClipPlayer>();
        if (_anim is null)
        {
            Debug.LogWarning(AnimObject is null ? "Can't find animation object." : "Can't find animation component.");
            return;
        }

        action = OnFire;
        // With no name given, the clip that Find returns without an argument is used.
        if (string.IsNullOrEmpty(AnimationName))
            AnimationName = _anim.Find()?.Name;
    }

    private void OnClipEnded()
    {
        // The clip can end after this button has gone or been hidden, and then nothing is changed.
        if (!Exists || !Node.ActiveInHierarchy)
            return;

        AnimObject?.SetActive(false);
        _isAnimPlaying = false;
    }
}
