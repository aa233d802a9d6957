namespace Vesko.App;

/// <summary>A dialog's backdrop, which stays dark until its image is given a picture and enabled.</summary>
public sealed class DialogUIBackImage : Component
{
    public Image rawBgImage => Node.Require<Image>();

    /// <summary>Lets go of the picture and hides.</summary>
    public void OnClear()
    {
        rawBgImage.Sprite = null;
        rawBgImage.Enabled = false;
        Node.SetActive(false);
    }

    protected override void OnCreated() => rawBgImage.Enabled = false;
}
