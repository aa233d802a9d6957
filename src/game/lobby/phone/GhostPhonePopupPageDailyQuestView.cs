namespace Vesko.Lobby;

/// <summary>The licence's daily quests: one list for everybody and one for holders of the premium pass.</summary>
public sealed class GhostPhonePopupPageDailyQuestView : GhostPhonePopupPageView
{
    public required GhostPhoneDailyQuestBoxUI[] NormalQuestView;
    public required GhostPhoneDailyQuestBoxUI[] PellinQuestView;

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.DailyQuestView;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        OnUpdateView();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Bind(NormalQuestView, QuestGroupType.GhostLicenseDaily);
        Bind(PellinQuestView, QuestGroupType.GhostLicenseDailyPremium);

        // Buying the pass from one row unlocks them all.
        foreach (var row in PellinQuestView)
            row.PassViewed = OnUpdateView;
    }

    private static void Bind(GhostPhoneDailyQuestBoxUI[] rows, QuestGroupType group)
    {
        foreach (var (row, quest) in rows.Zip(AppContext.GameDataLogic.GetIngameQuestListByGroup(group)))
            row.TryInit(quest, null);
    }

    private void OnUpdateView()
    {
        foreach (var row in NormalQuestView.Concat(PellinQuestView))
            row.OnUpdateView();
    }
}
