/*
 * Shows how near the partner's triggers are to firing, one row per trigger. OnPrepare matches each
 * checker to a slot by name and collects the rows; OnStartup hooks the rows to their checkers and
 * fades the group in; DoCleanup unhooks and forgets them and fades the group out. The calls belong
 * in that order: OnStartup does nothing without rows, and DoCleanup empties the list, so another
 * start needs another OnPrepare. While hooked, a checker drives its row through Draw and ShowRoll.
 */
namespace Vesko.Puzzle;

/// <summary>A small gauge for each of the partner's triggers: the tiles still missing, and whether it fired.</summary>
public sealed class FightPuzzlePartnerActiveSkillStatusView : Component
{
    private const float FadeInTime = 0.8f;
    private const float FadeOutTime = 0.5f;

    /// <summary>Its children are the slots: "Char", then "Skill01" and so on.</summary>
    public required CanvasGroup StatusGroupView;

    /// <summary>By tile kind.</summary>
    public List<Color> GaugeOverlayColor = [];

    private readonly List<TriggerStatusView> StatusBoxView = [];

    public bool IsActiveLogic { get; private set; }

    public bool IsAvailable => StatusBoxView.Count > 0;

    public Color GetGaugeOverlayColor(PuzzleBlockType kind) =>
        (int)kind < GaugeOverlayColor.Count ? GaugeOverlayColor[(int)kind] : Color.White;

    public void OnPrepare(IReadOnlyList<IFightPuzzlePartnerFightTriggerChecker> checkers)
    {
        StatusBoxView.Clear();
        StatusGroupView.Node.Children.ForEach(static slot => slot.SetActive(false));
        HideGroup();
        if (checkers.FirstOrDefault(checker => checker.IsCharacter) is { } own)
            AddRow("Char", own);
        // Index counts after the filter, so the partner's own checker uses up no number: own, a, b
        // gives Char, Skill01 and Skill02.
        foreach (var (index, skill) in checkers.Where(checker => !checker.IsCharacter).Index())
            AddRow($"Skill{index + 1:D2}", skill);
    }

    public void OnStartup()
    {
        if (IsActiveLogic || !IsAvailable)
            return;

        IsActiveLogic = true;
        StatusGroupView.Node.SetActive(true);
        StatusBoxView.ForEach(static row => row.Start());
        StatusGroupView.TweenFade(1, FadeInTime).From(0);
    }

    public void DoCleanup()
    {
        StatusBoxView.ForEach(static row => row.Stop());
        StatusBoxView.Clear();
        // Ends a fade-in that may still be running and would pull Alpha against the fade-out.
        StatusGroupView.KillTweens();
        // IsActiveLogic is read here before it is cleared below: a group that was started fades
        // out, one that was only prepared is hidden at once.
        if (IsActiveLogic)
            StatusGroupView.TweenFade(0, FadeOutTime);
        else
            HideGroup();
        IsActiveLogic = false;
    }

    private void HideGroup()
    {
        StatusGroupView.Alpha = 0;
        StatusGroupView.Node.SetActive(false);
    }

    private void AddRow(string slotName, IFightPuzzlePartnerFightTriggerChecker checker)
    {
        // A checker whose slot is absent gets no row, and so is never hooked.
        if (StatusGroupView.Node.Find(slotName)?.Get<TriggerStatusView>() is not { } row)
            return;

        row.Node.SetActive(true);
        row.Prepare(checker, GetGaugeOverlayColor(checker.BlockType));
        StatusBoxView.Add(row);
    }

    /// <summary>The gauge of one trigger.</summary>
    public sealed class TriggerStatusView : Component
    {
        private const float FillTime = 0.3f;

        public required Image IconImage;
        public required Image GaugeImage;
        public required Label FireRemainPointText;
        public required ClipPlayer FireActionAnimation;
        public required ClipPlayer FireActionFailedAnimation;

        private IFightPuzzlePartnerFightTriggerChecker? Tracker;

        public void Prepare(IFightPuzzlePartnerFightTriggerChecker checker, Color color)
        {
            Tracker = checker;
            (GaugeImage.FillAmount, GaugeImage.Color) = (0, color.WithAlpha(GaugeImage.Alpha));
            FireRemainPointText.Color = color;
            FireActionAnimation.Node.SetActive(false);
            FireActionFailedAnimation.Node.SetActive(false);
            IconImage.Sprite = GameResources.Instance.GetSprite(
                checker.IsCharacter ? $"partner.charIcon/partner{checker.Number:00}" : $"partner.skillIcon/{checker.Number:000}");
        }

        public void Start()
        {
            Tracker?.OnRegisterCallback(Draw, ShowRoll);
            // Draws once by hand, so that the row shows the current points before the checker
            // first reports.
            if (Tracker is not null)
                Draw(Tracker);
        }

        public void Stop()
        {
            Tracker?.OnRegisterCallback(null, null);
            Tracker = null;
        }

        private void Draw(IFightPuzzlePartnerFightTriggerChecker checker)
        {
            // With 7 of 10 points the text reads 3 and the gauge moves to 0.7.
            FireRemainPointText.Text = $"{Math.Abs(checker.GoalPoint - checker.AchievePoint)}";
            GaugeImage.KillTweens();
            // The cast keeps the fraction, and Max avoids dividing by zero when the goal is 0.
            GaugeImage.TweenFill((float)checker.AchievePoint / Math.Max(1, checker.GoalPoint), FillTime);
        }

        private void ShowRoll(IFightPuzzlePartnerFightTriggerChecker checker, bool hasFired)
        {
            var effect = hasFired ? FireActionAnimation : FireActionFailedAnimation;
            effect.Node.SetActive(true);
            effect.Play(onEnd: () => effect.Node.SetActive(false));
            Draw(checker);
        }
    }
}
