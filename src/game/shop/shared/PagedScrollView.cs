namespace Vesko.Shop;

/// <summary>Sits beside a sideways scroll view whose content holds one page for each child, and settles it on whole pages.</summary>
public abstract class PagedScrollView : Component, IDragTarget
{
    public required ScrollView ScrollRect;

    private Tween? move;

    public int CurrentIndex { get; private set; }

    public bool IsDragAction { get; private set; }

    protected int PageCount => ScrollRect.Content.Children.Count;

    /// <summary>The page nearest to where the content lies now; a half goes to the even page.</summary>
    protected int NearestPage => (int)MathF.Round(-ScrollRect.Content.AnchoredPosition.X / ViewSize);

    private float ViewSize => ScrollRect.View.Size.X;

    bool IDragTarget.WantsDrag(PointerEvent pointer) => ((IDragTarget)ScrollRect).WantsDrag(pointer);

    void IDragTarget.OnDragBegin(PointerEvent pointer)
    {
        IsDragAction = true;
        Halt();
    }

    void IDragTarget.OnDrag(PointerEvent pointer)
    {
        if (IsDragAction && NearestPage >= 0 && NearestPage < PageCount)
            MarkPage(NearestPage);
    }

    void IDragTarget.OnDragEnd(PointerEvent pointer)
    {
        if (!IsDragAction)
            return;

        IsDragAction = false;
        ShowPage(NearestPage);
    }

    protected abstract void ShowPage(int index);

    /// <summary>Lights the page's dot or tab.</summary>
    protected abstract void MarkPage(int index);

    /// <summary>One past the last page is the first. Any page change that was scheduled is called off.</summary>
    protected void MoveTo(int index, float seconds, Action? arrived = null)
    {
        if (PageCount == 0)
            return;

        Halt();
        CurrentIndex = Math.Clamp(index, 0, PageCount) % PageCount;
        MarkPage(CurrentIndex);
        var (content, x) = (ScrollRect.Content, -CurrentIndex * ViewSize);
        if (seconds > 0)
            move = content.TweenAnchoredX(x, seconds).Eased(Ease.OutCubic).OnComplete(() => arrived?.Invoke());
        else
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
    }

    protected override void OnDisabled()
    {
        IsDragAction = false;
        Halt();
    }

    private void Halt()
    {
        move?.Kill();
        ScrollRect.StopMovement();
        CancelCalls();
    }
}
