/*
 * Shows the running season's pass: level, progress, purchase benefits and a row per level.
 * OnWillOpen builds the rows if there are none, reads the season anew and draws through Refresh; a
 * delayed ScrollToLevel then reveals the player's row. While the dialog is enabled, purchases,
 * mail and a change of day also call Refresh. The season stays cached until the next opening, but
 * its window is checked against the clock at each refresh to choose between rewards and waiting
 * view.
 */
namespace Vesko.Shop;

/// <summary>The season pass: the player's level and every level's rewards, or between seasons the wait for the next.</summary>
public sealed class PellinPassPopupDialog : DialogUI
{
    private const float ScrollDelay = 0.5f;

    public required Label TitleText;
    public required Label PeriodText;
    public required Label LevelText;
    public required Label LevelGuageText;
    public required Label CalculatePeriodText;
    public required Image LevelGuage;
    public required Node GuideView;
    public required Node CalculateView;
    public required ScrollView RewardScrollView;
    public required ButtonControl PurchaseButton;
    public required ButtonControl GuideButton;
    public required ButtonControl CloseGuideButton;
    public required PellinPassRewardBoxUI BoxUIPrefab;

    /// <summary>The top level's row, which stays in view.</summary>
    public required PellinPassRewardBoxUI FinalBoxUI;

    public required Label BenefitTitleText;
    public required List<Image> RewardImage;
    public required List<Image> RewardGradeImage;
    public required List<Label> RewardCountText;

    private readonly InHierarchyPrefabFactory<PellinPassRewardBoxUI> rows = new();
    private PellinPassSeasonConfig? season;

    /// <summary>
    /// Looks for an unclaimed free reward, or an unclaimed premium one on a premium pass, from
    /// level 1 up to the player's own. At level 3 it checks 1, 2 and 3; at level 0 the range is
    /// empty and the answer is false.
    /// </summary>
    public static bool IsAvailableReward =>
        Pass.GetCurrentSeasonInfo() is { IsInPassWindow: true }
        && Enumerable.Range(1, Pass.GetLevelByExp(Record.Exp))
            .Any(level => !Record.IsGetReward(level, false) || (Record.IsPremium && !Record.IsGetReward(level, true)));

    private static PellinPassManagement Pass => AppContext.GameDataLogic.PellinPassConfigs;

    private static IUserPellinPassData Record => AppContext.NetLogic.UserPellinPassInfo;

    [VellContentRunner(0)]
    public static PellinPassPopupDialog? OpenPopup() => PellinPassSeasons.Open<PellinPassPopupDialog>(null);

    protected override void OnCreated()
    {
        base.OnCreated();
        (openTime, closeTime) = (0, 0);
        GuideButton.action = () => GuideView.SetActive(true);
        CloseGuideButton.action = () => GuideView.SetActive(false);
        PurchaseButton.action = () => PellinPassBenefitPopupDialog.OpenPopup(null);
        rows.TryInit(BoxUIPrefab);
    }

    protected override void OnEnabled()
    {
        AppContext.NetLogic.OnUpdateItemPurchase += Refresh;
        AppContext.NetLogic.OnUpdateMailBox += Refresh;
        TimeManager.Instance.OnChangeUpdateDateDay += OnDayChanged;
    }

    protected override void OnDisabled()
    {
        AppContext.NetLogic.OnUpdateItemPurchase -= Refresh;
        AppContext.NetLogic.OnUpdateMailBox -= Refresh;
        TimeManager.Instance.OnChangeUpdateDateDay -= OnDayChanged;
        // Drops a ScrollToLevel still waiting for its delay when the dialog is disabled.
        CancelCalls();
    }

    protected override void OnWillOpen()
    {
        // Live rows are kept for the next opening; without this check a second opening would add
        // the levels again. The top level fills the fixed FinalBoxUI and takes no row from the
        // factory.
        if (rows.LiveCount == 0)
            Pass.ForeachLevelConfig(level => (Pass.IsMaxLevel(level.Level) ? FinalBoxUI : rows.Pop()).TryInit(level, Refresh));

        season = Pass.GetCurrentSeasonInfo();
        GuideView.SetActive(false);
        ShowPurchaseRewards(season?.GetRewards() ?? []);
        Refresh();
        CallLater(ScrollDelay, ScrollToLevel);
    }

    private void OnDayChanged(DateTime day) => Refresh();

    private void ShowPurchaseRewards(List<InGameRewardInfo> rewards)
    {
        // Zip stops at the shorter list, so rewards beyond the pictures are not shown.
        // RewardGradeImage must have an entry for each pair, whereas a missing count label is
        // skipped.
        foreach (var (index, (reward, picture)) in rewards.Zip(RewardImage).Index())
        {
            picture.SetImageWithReward(reward);
            RewardGradeImage[index].Sprite = PellinPassSeasons.GradePicture(reward) ?? Kit.Blank;
            RewardCountText.ElementAtOrDefault(index)?.Text = $"x{reward.Count:N0}";
        }
    }

    private void Refresh()
    {
        if (!IsVisible || season is null)
            return;

        TitleText.Text = "pellinpass/title".Translated(season.Season);
        BenefitTitleText.Text = "pellinpass/benefit/purchase/subtitle".Translated(season.Season);
        (PeriodText.Text, CalculatePeriodText.Text) = (season.LabelledTimeLeft, season.TimeLeft);
        ShowLevel(Record.Exp);
        RewardScrollView.Node.SetActive(season.IsInPassWindow);
        CalculateView.SetActive(!season.IsInPassWindow);
        rows.ForEach(static row => row.OnUpdateView());
        FinalBoxUI.OnUpdateView();
    }

    /// <summary>
    /// The gauge is measured from the previous level's Exp to this level's, or from 0 where no
    /// level comes before. The top level has no next goal, so its gauge is simply full.
    /// </summary>
    private void ShowLevel(int exp)
    {
        if (Pass.GetLevelConfigByExp(exp) is not { } level)
            return;

        LevelText.Text = $"{"common/leveltext".Translated()}{level.Level}";
        (LevelGuageText.Text, LevelGuage.FillAmount) = Pass.IsMaxLevel(level.Level)
            ? ("main/maxlevel".Translated(), 1)
            : LevelProgress.Of(exp, Pass.GetLevelConfigByLevel(level.Level - 1)?.Exp ?? 0, level.Exp);
    }

    private void ScrollToLevel()
    {
        Refresh();
        // At level 5 this reveals the fifth row, which relies on Live being in level order. At the
        // top level Take runs past the end and yields the last factory row. Outside the pass
        // window the scroll view is inactive, so nothing scrolls.
        if (rows.Live.Take(Pass.GetLevelByExp(Record.Exp)).LastOrDefault() is { Node.ActiveInHierarchy: true } row)
            RewardScrollView.Reveal(row.Node, centre: true);
    }
}
