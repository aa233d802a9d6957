/*
 * Runs a ladder for whatever measure a subclass supplies. OnCreated clones one row per milestone
 * and a last one for the hero; each opening refreshes and sorts them and, if a reached milestone
 * is unclaimed, sends the claim. Only a successful answer starts Climb, which takes the hero's row
 * past the queued rows one at a time while BlockingImage is on. The rows list keeps its build
 * order, so HeroRow stays valid; the order on screen comes from OutIndex.
 */
namespace Vesko.Puzzle;

/// <summary>A ladder of milestones. Opening it claims those the active hero has reached, and the hero's row climbs past them.</summary>
public abstract class SinglePuzzleRewardLadderDialog : ScreenCaptureBlurDialogUI
{
    private const float StepTime = 0.35f;

    public required SinglePuzzleRewardBoxUi RowTemplate;
    public required ScrollView ScrollView;
    public required ColumnLayout Contents;
    public required Node BlockingImage;
    public required ButtonControl CloseButton;
    public AudioClip? RankChangeAudioClip;
    public AudioClip? GetRewardAudioClip;

    /// <summary>The milestones from the lowest up, then the hero.</summary>
    private readonly List<SinglePuzzleRewardBoxUi> rows = [];

    public abstract IReadOnlyList<SinglePuzzleRewardConfig> Milestones { get; }

    /// <summary>The active hero's record in what this ladder measures.</summary>
    public abstract int HeroBest { get; }

    /// <summary>The index of the highest milestone that the active hero has claimed.</summary>
    public abstract int HighestClaimed { get; }

    protected static NetClientLogic Player => AppContext.NetLogic;

    protected static SinglePuzzleRewardConfigManagement Ladders => AppContext.GameDataLogic.SinglePuzzleConfigsManagement;

    protected abstract string OtherLadderName { get; }

    private SinglePuzzleRewardBoxUi HeroRow => rows[^1];

    private float StepDistance => RowTemplate.Node.Size.Y + Contents.Spacing;

    /// <summary>
    /// Counts whole rows only: a height of 790 and a step of 128 would give 6.
    /// </summary>
    private int VisibleRows => (int)(ScrollView.Node.Size.Y / StepDistance);

    public abstract int RequirementOf(SinglePuzzleRewardConfig milestone);

    public abstract string Describe(int requirement);

    protected abstract void Claim(Action<bool> callback);

    protected override void OnCreated()
    {
        base.OnCreated();
        CloseButton.action = CloseBothLadders;
        RowTemplate.Node.SetActive(false);
        foreach (var milestone in Milestones.Append(null))
        {
            rows.Add(RowTemplate.Clone(Contents.Node));
            rows[^1].TryInit(milestone);
        }
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // A climb that was cut short never reaches its last lines, so its routine is stopped and
        // the blocker taken down here.
        StopAllRoutines();
        BlockingImage.SetActive(false);
        ShowRows();
        if (rows.Exists(row => row.IsReached && !row.IsClaimed))
            ClaimAndClimb();
    }

    protected void CloseBothLadders()
    {
        // The other ladder closes first, since closing the score ladder can open the stage ladder,
        // which would then be closed again.
        DialogUISystem.Instance.CloseDialog(OtherLadderName);
        CloseDialog();
    }

    private void ShowRows()
    {
        foreach (var row in rows)
        {
            row.Node.KillTweens();
            row.OnUpdateView();
        }

        // Each row goes to the end in turn, so ascending OutIndex becomes the sibling order. The
        // inactive template is not moved and keeps index 0.
        foreach (var row in rows.OrderBy(row => row.OutIndex))
            row.Node.MoveToFront();
        Layouts.Rebuild(Node);
        ScrollView.VerticalPosition = 0;
    }

    private void ClaimAndClimb()
    {
        // Filled before the claim is sent, from the lowest milestone up. The OutIndex test leaves
        // out rows already below the hero: with the hero at 7, reached rows at 7 and 6 are queued,
        // one at 8 is not.
        var passed = new Queue<SinglePuzzleRewardBoxUi>(rows.Where(row => row.IsReached && row.OutIndex <= HeroRow.OutIndex));
        Claim(claimed =>
        {
            if (!claimed)
                MessageBox.ShowOKMessage("error/default".Translated());
            else if (IsActiveAndEnabled)
                StartRoutine(Climb(passed));
        });
    }

    private IEnumerator<Wait> Climb(Queue<SinglePuzzleRewardBoxUi> passed)
    {
        BlockingImage.SetActive(true);
        yield return Wait.Seconds(openTime);

        while (passed.TryDequeue(out var row))
        {
            // A long climb is shown for its last two screens only.
            var isWatched = row.Node.ActiveSelf && passed.Count < 2 * VisibleRows;
            if (isWatched)
                yield return ChangePlacesWith(row).UntilDone();

            HeroRow.OutIndex--;
            row.SetAsGrayMaterial();
            if (isWatched && !IsInView(HeroRow))
                FollowHero(passed.Count);
        }

        yield return Wait.Seconds(0.1f);

        // The template holds index 0, so place 5 is also sibling index 5.
        HeroRow.Node.SiblingIndex = HeroRow.OutIndex;
        MessageBox.ShowOKMessage("main/ranking/checkreward".Translated());
        AudioFx.Instance.Play(GetRewardAudioClip);
        BlockingImage.SetActive(false);
    }

    private Tween ChangePlacesWith(SinglePuzzleRewardBoxUi row)
    {
        var height = row.Node.LocalPosition.Y;
        AudioFx.Instance.Play(RankChangeAudioClip);
        row.Node.TweenLocalMoveY(height - StepDistance, StepTime);
        return HeroRow.Node.TweenLocalMoveY(height, StepTime);
    }

    private bool IsInView(SinglePuzzleRewardBoxUi row) => ScrollView.Node.ScreenRect().Contains(row.Node.ScreenRect().Center);

    private void FollowHero(int stepsLeft)
    {
        // Far from the goal a full screen of rows is kept above the hero, near it the steps left
        // plus a third of a screen: with 6 visible rows, 10 steps left give 6 and 0 give 2.
        var rowsAbove = VisibleRows < stepsLeft ? VisibleRows : stepsLeft + VisibleRows / 3;
        Contents.Node.TweenAnchoredY(MathF.Max(0, -HeroRow.Node.LocalPosition.Y - StepDistance * rowsAbove), StepTime);
    }
}
