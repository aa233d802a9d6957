namespace Vesko.Puzzle;

/// <summary>Cross-fades through a numbered set of backgrounds in a shuffled order, and shuffles again when all have been shown.</summary>
public sealed class FightPuzzleBackgroundImageControl : Component
{
    private const float FadeTime = 1;

    public required Image BackgroundImage;

    /// <summary>Lies over the background, and fades out with the old picture.</summary>
    public required Image SwapBackgroundImage;

    private readonly List<int> _BackGroundList = [];
    private int _MaxImageCount;
    private string? BackgroundPathPrefix;

    /// <summary>The path is a format that takes the numbers from 1 to <paramref name="count"/>.</summary>
    public void TryInit(string pathFormat, int count)
    {
        (BackgroundPathPrefix, _MaxImageCount) = (pathFormat, count);
        SwapBackgroundImage.Node.SetActive(false);
        OnPrepare();
    }

    public void OnPrepare()
    {
        _BackGroundList.Clear();
        _BackGroundList.AddRange(Enumerable.Range(1, _MaxImageCount));
        _BackGroundList.Shuffle();
    }

    public void OnFireSwitchBackground()
    {
        if (string.IsNullOrEmpty(BackgroundPathPrefix) || _MaxImageCount < 1)
            return;
        if (_BackGroundList.Count == 0)
            OnPrepare();

        SwapBackgroundImage.KillTweens();
        SwapBackgroundImage.Sprite = BackgroundImage.Sprite;
        SwapBackgroundImage.Node.SetActive(BackgroundImage.Sprite is not null);
        SwapBackgroundImage.TweenFade(0, FadeTime).From(1).OnComplete(() => SwapBackgroundImage.Node.SetActive(false));
        BackgroundImage.Sprite = GameResources.Instance.GetSprite(string.Format(BackgroundPathPrefix, _BackGroundList[0]));
        _BackGroundList.RemoveAt(0);
    }
}
