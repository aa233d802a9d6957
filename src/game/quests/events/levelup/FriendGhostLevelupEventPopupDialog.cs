namespace Vesko.Quests;

/// <summary>The level-up event: a tab and a page for each of its ghosts, with the prizes that each level of the ghost brings.</summary>
public sealed class FriendGhostLevelupEventPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/event/FriendGhostLevelupEventPopupDialog";
    public const string Music = "audio/bgm/event/levelup";
    private const float MusicVolume = 0.6f;

    /// <summary>What the dialog says without any prize row to end it.</summary>
    public static readonly DateTime DefaultEventEnd = new(2025, 12, 31, 23, 59, 59);

    public required List<FriendGhostLevelupEventUIView> UiViews;
    public required List<FriendGhostLevelUpSwitchButton> GhostButtons;
    public required Label EndDateText;
    public required int[] EventGhostNumber;

    private FriendGhostLevelupEventUIView? _preVisibleView;

    public FriendGhostLevelupEventUIView? ShownView => _preVisibleView;

    /// <summary>The prizes are paid by mail: the badge shows while the event's quests wait to be collected.</summary>
    public static bool IsAvailableReward =>
        AppContext.NetLogic.IsActiveLogic && AppContext.NetLogic.IsExistCompletedQuestInGroup(QuestGroupType.FriendGhostLevelUp);

    [VellContentRunner]
    public static FriendGhostLevelupEventPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FriendGhostLevelupEventPopupDialog>(TemplatePath, nameof(FriendGhostLevelupEventPopupDialog));

    /// <summary>The event ends with the first of its ghosts' prizes to end.</summary>
    public static DateTime FindEventEnd(IEnumerable<int> ghosts)
    {
        DateTime? end = null;
        foreach (var ghost in ghosts)
        {
            AppContext.GameDataLogic.ForEachFriendGhostLevelUpRewardConfig(ghost, row =>
            {
                if (end is not { } earliest || row.EndDateTime < earliest)
                    end = row.EndDateTime;
            });
        }

        return end ?? DefaultEventEnd;
    }

    public void OnFireSwitchView(FriendGhostLevelUpSwitchButton button)
    {
        if (UiViews.ElementAtOrDefault(button.Index) is not { } view)
            return;

        var level = AppContext.NetLogic.FindUserFriendGhost(button.GhostNumber)?.Level ?? 0;
        if (view == _preVisibleView && level == view.FriendGhostLevel)
            return;

        GhostButtons.ForEach(tab => tab.SetSelectedStatus(false));
        button.SetSelectedStatus(true);
        _preVisibleView?.CloseView();
        _preVisibleView = view;
        view.ShowView(button.GhostNumber);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        openTime = closeTime = 0;
        foreach (var (index, tab) in GhostButtons.Index())
            tab.TryInit(EventGhostNumber.ElementAtOrDefault(index), index, OnFireSwitchView);

        var end = FindEventEnd(EventGhostNumber);
        EndDateText.Text = "event/levelup/date".Translated(end.Month, end.Day);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio(Music, clearQueue: true);
        if (GhostButtons is [var first, ..])
            OnFireSwitchView(first);
    }
}
