/*
 * Shows a box for each grade that has a mission, with the player's catch count and a button that
 * claims the reward. Opening makes the boxes on the first run and fills them from the configs and
 * the user's data; closing unhooks the buttons and hides the boxes, which stay for the next
 * opening. A claim goes to the net logic, and its callback shows the notice if the reward was
 * taken and then refills the box.
 */
namespace KELM;

/// <summary>One capture mission a grade: catch so many ghosts of it on the map, and take the reward again and again.</summary>
public sealed class DerevuDoMissionPopupDialog : DialogUI
{
    public const string PopupName = "DerevuDoMissionEventPopup";
    public const string TemplatePath = $"KELM/03.Popup/{PopupName}";

    public required ButtonControl ExitButton;
    public required Node MissionBoxTemplate;
    public required Node RewardActionView;

    /// <summary>
    /// Boxes by grade, kept between openings; an empty dictionary means that they have not been
    /// made yet.
    /// </summary>
    private readonly Dictionary<GradePosition, Node> BoxUIs = [];

    private static DUZovodeConfigs Configs => AppContext.GameDataLogic.DUZovodeIngameConfigs;

    private bool IsShowing => Node.ActiveInHierarchy && IsVisible;

    public static void OpenPopupDialog()
    {
        if (AppContext.IsAvailable)
            DialogUISystem.Instance.OpenDialogWithPrefab<DerevuDoMissionPopupDialog>(TemplatePath, PopupName);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        // The template stays hidden and serves just for cloning; Fill switches the clones on.
        MissionBoxTemplate.SetActive(false);
        RewardActionView.SetActive(false);
        RewardActionView.Find("MainView/ok")?.Get<ButtonControl>()?.action = () => RewardActionView.SetActive(false);
    }

    protected override void OnWillOpen()
    {
        if (!Node.ActiveInHierarchy || !AppContext.IsAvailable)
            return;

        if (BoxUIs.Count == 0)
            MakeBoxes();

        RewardActionView.SetActive(false);
        // The null-forgiving mark rests on MakeBoxes, which adds no box for a grade without a
        // mission.
        foreach (var (grade, box) in BoxUIs)
            Fill(Configs.GetMissionConfig(grade)!, box);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        foreach (var box in BoxUIs.Values)
        {
            TakeButton(box)?.action = null;
            box.SetActive(false);
        }
    }

    private static ButtonControl? TakeButton(Node box) => box.Find("InBase/Btn_Take")?.Get<ButtonControl>();

    private void MakeBoxes()
    {
        // The range includes UNKNOWN, so that grade gets a box too if a mission is configured for
        // it.
        for (var grade = GradePosition.C; grade <= GradePosition.UNKNOWN; grade++)
        {
            if (Configs.GetMissionConfig(grade) is null)
                continue;

            var box = MissionBoxTemplate.Clone(MissionBoxTemplate.Parent);
            box.LocalScale = MissionBoxTemplate.LocalScale;
            box.Name = $"Mission_{grade}";
            BoxUIs[grade] = box;
        }
    }

    private void Fill(DUZovodeGhostMissionConfig mission, Node box)
    {
        // Fill also runs from the claim's callback, which may come after the dialog has closed;
        // without this check it would switch a hidden box on again.
        if (!IsShowing)
            return;

        box.SetActive(true);
        var progress = AppContext.NetLogic.UserDUZovodeInfo.FindGradeMission(mission.Grade).AccumulateCount;
        var resources = GameResources.Instance;
        box.Find("Grade")?.Get<Image>()?.Sprite = resources.GetGhostGradeImage(mission.Grade);
        box.Find("InBase/RewardView/RewardIcon")?.Get<Image>()?.Sprite = resources.GetPossessionImage(mission.RewardPrice);
        box.Find("InBase/RewardView/RewardCount")?.Get<Label>()?.Text = $"{mission.RewardPriceCount}";
        box.Find("InBase/Progress/Bar/ValueText")?.Get<Label>()?.Text = $"{progress}/{mission.Condition}";
        // The cast gives a fractional share, and the clamp covers counts past the goal: 3 of 10
        // fills 0.3, while 14 of 10 fills 1 although the text still reads 14/10.
        box.Find("InBase/Progress/Bar")?.Get<Image>()?.FillAmount = Math.Clamp((float)progress / mission.Condition, 0, 1);
        box.Find("InBase/Desc")?.Get<Label>()?.Text =
            "derevudo/fmt/mission/desc".Translated(mission.Grade.ToGradeString(), mission.Condition);

        if (TakeButton(box) is not { } take)
            return;

        // Cleared first, so that a box refilled with a count below the goal does not keep the
        // claim of an earlier fill.
        take.action = null;
        take.Node.SetActive(progress >= mission.Condition);
        if (progress >= mission.Condition)
            take.action = () => Claim(mission, box);
    }

    private void Claim(DUZovodeGhostMissionConfig mission, Node box)
    {
        // The count is read again at the tap, since it may have changed after the button was
        // filled.
        if (!IsShowing || !AppContext.IsAvailable
            || AppContext.NetLogic.UserDUZovodeInfo.FindGradeMission(mission.Grade).AccumulateCount < mission.Condition)
            return;

        AppContext.NetLogic.OnExecuteDUZovodeAcquireMissgionReward(mission.Grade, isTaken =>
        {
            // The box is refilled whether or not the reward was taken, so the count and the button
            // follow the user's data after a refusal as well.
            if (isTaken)
                ShowRewardNotice(mission);
            Fill(mission, box);
        });
    }

    private void ShowRewardNotice(DUZovodeGhostMissionConfig mission)
    {
        RewardActionView.SetActive(true);
        RewardActionView.Find("MainView/Message")?.Get<Label>()?.Text =
            $"{mission.RewardPrice.PossessionToString()} x{mission.RewardPriceCount}\n{"common/msg/rewarddirect".Translated()}";
        RewardActionView.Find("MainView/Item1/RewardIcon")?.Get<Image>()?.Sprite = GameResources.Instance.GetPossessionImage(mission.RewardPrice);
        RewardActionView.Find("MainView/Item1/RewardCount")?.Get<Label>()?.Text = $"{mission.RewardPriceCount}";
    }
}
