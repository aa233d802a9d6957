namespace Vesko.Puzzle;

/// <summary>How a damage or a score is shown: it slams in, waits, and floats away.</summary>
internal static class RisingNumber
{
    private const float SlamScale = 2.5f;
    private const float SmallScale = 0.5f;
    private const float ScaleTime = 0.5f;
    private const float LeaveAt = 0.7f;
    private const float RiseTime = 0.8f;

    /// <summary>Shows a number from the cache at a world position. It rises by <paramref name="rise"/> world units.</summary>
    public static Label Show(
        ObjectCacheWithComponentPrefab<Label> cache, int value, Vector3 position, float rise, float fadeTime, float slamScale = SlamScale)
    {
        var label = cache.Pop();
        var node = label.Node;
        (label.Text, label.Alpha, node.Position) = ($"{value:N0}", 1, position);
        node.MoveToFront();
        new Sequence(label)
            .Append(node.TweenScale(SmallScale, ScaleTime).From(new Vector3(slamScale)).Eased(Ease.Linear))
            .Insert(LeaveAt, node.TweenScale(1, ScaleTime).Eased(Ease.Linear))
            .Insert(LeaveAt, node.TweenMoveY(position.Y + rise, RiseTime).Eased(Ease.OutCubic))
            .Insert(LeaveAt, label.TweenFade(0, fadeTime))
            .OnComplete(() => cache.PutAway(label));
        return label;
    }

    /// <summary>Shows a mark from the cache at a world position: it bounces up, stays a moment and fades.</summary>
    public static void PopMark(ObjectCacheWithComponentPrefab<CanvasGroup> cache, Vector3 position)
    {
        var mark = cache.Pop();
        (mark.Alpha, mark.Node.Position) = (1, position);
        PopMark(cache, mark);
    }

    /// <summary>Bounces up a mark already taken from the cache and placed, then fades it and puts it back.</summary>
    public static void PopMark(ObjectCacheWithComponentPrefab<CanvasGroup> cache, CanvasGroup mark)
    {
        new Sequence(mark)
            .Append(mark.Node.TweenScale(1, 0.6f).From(Vector3.Zero).Eased(Ease.OutBounce))
            .AppendInterval(0.3f)
            .Append(mark.TweenFade(0, 0.5f))
            .OnComplete(() => cache.PutAway(mark));
    }

    public static void PutAway<T>(this ObjectCacheWithComponentPrefab<T> cache, T mark) where T : Component
    {
        mark.Node.SetActive(false);
        cache.Free(mark);
    }
}
