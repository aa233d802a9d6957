/*
 * Shows the wanted ghosts as selectable cells, and the state of the normal and the premium reward.
 * Opening the page refreshes both halves from the player's quest. Claiming a reward goes through
 * Player, whose callback then refreshes only the half that its flags name, and the pass dialog is
 * given UpdateRewards as its callback. OnCreated wires the buttons, while RewardPanel just
 * displays the values it is handed.
 */
namespace Vesko.Lobby;

/// <summary>The licence's list of wanted ghosts, and the two rewards for finding them all.</summary>
public sealed class GhostPhonePopupPageCollectQuestView : GhostPhonePopupPageView
{
    public required Label QuestCountText;
    public required RewardPanel PremiumRewardMain;
    public required RewardPanel NormalRewardMain;
    public required PhoneGhostCell[] QuestViewUIs;
    public required ButtonControl PellinPassPremiumButton;
    public required GhostNameGuideBoxUI NameBoxUi;

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.CollectQuestView;

    public PhoneGhostCell? SelectedViewUi { get; private set; }

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        UpdateGhosts();
        UpdateRewards();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        NormalRewardMain.GetButton.action = () => Claim(isPremium: false);
        PremiumRewardMain.GetButton.action = () => Claim(isPremium: true);
        PellinPassPremiumButton.action = () => PellinPassBenefitPopupDialog.OpenPopup(UpdateRewards);
        foreach (var cell in QuestViewUIs)
            cell.action = () => Select(cell);
    }

    private void Select(PhoneGhostCell cell)
    {
        // The old highlight goes out before the new one is lit, so choosing the same cell again
        // leaves it lit.
        SelectedViewUi?.Select.SetActive(false);
        SelectedViewUi = cell;
        cell.Select.SetActive(true);
        NameBoxUi.SetFriendGhostInfo(cell.GhostNumber);
    }

    private void UpdateGhosts()
    {
        if (!IsVisible)
            return;

        var wanted = Player.UserGhostLicenseQuest.CollectQuestList;
        foreach (var (index, cell) in QuestViewUIs.Index())
        {
            // Cells past the end of the list, or whose entry has no configuration, are hidden:
            // with 5 cells and 3 configured entries, the last two.
            var entry = wanted.ElementAtOrDefault(index);
            cell.Node.SetActive(entry?.Config is not null);
            if (entry?.Config is { } ghost)
                cell.Show(ghost, entry.IsCompleted);
        }

        NameBoxUi.Clear();
        // Counts the whole list rather than the cells, so two finds out of five read 2 / 5.
        QuestCountText.Text = $"{wanted.Count(entry => entry.IsCompleted)} / {wanted.Count}";
    }

    private void UpdateRewards()
    {
        if (!IsVisible)
            return;

        var (quest, config) = (Player.UserGhostLicenseQuest, AppContext.GameDataLogic.GhostLicenseConfigs.CollectQuestConfig);
        NormalRewardMain.ShowPrize(config.NormalRewardGhost, config.NormalRewardEXP);
        // The normal reward needs no pass, so isAllowed is fixed at true; the premium one depends
        // on the pass.
        NormalRewardMain.ShowState(quest.IsCollectQuestCompleted, quest.IsCollectQuestAcquireNormalReward, isAllowed: true);
        PremiumRewardMain.ShowPrize(config.PremiumRewardGhost, config.PremiumRewardEXP);
        PremiumRewardMain.ShowState(quest.IsCollectQuestCompleted, quest.IsCollectQuestAcquirePremiumReward, Player.IsPellinPassPremium);
        PellinPassPremiumButton.Node.SetActive(!Player.IsPellinPassPremium);
    }

    private void Claim(bool isPremium)
    {
        if (!IsVisible)
            return;

        Player.OnExecuteAcquireGhostLicenseCollectQuest(isPremium, (isTaken, isRenewed) =>
        {
            // The two flags are handled separately, so the list can be renewed even when no reward
            // was taken.
            if (isTaken)
            {
                AudioFx.Instance.Play("fx/reward");
                MessageBox.ShowOKMessage("common/msg/rewardmail".Translated());
                UpdateRewards();
            }

            if (isRenewed)
                UpdateGhosts();
        });
    }

    /// <summary>One of the two rewards: a ghost of some grade, and licence experience.</summary>
    public sealed class RewardPanel : Component
    {
        /// <summary>Takes the colour of the reward ghost's grade.</summary>
        public required Image Card;

        public required Image Grade;
        public required Label Count;
        public required ButtonControl GetButton;
        public required Node CompleteIcon;
        public required Node ProgressIcon;

        public void ShowPrize(GradePosition grade, int experience)
        {
            Card.Sprite = Kit.CardShape(Theme.ToneOf(grade));
            Grade.Sprite = GameResources.Instance.GetGhostGradeImage(grade);
            Count.Text = $"+{experience}";
        }

        /// <summary>
        /// An unearned reward shows only the progress icon, and one earned and taken only the
        /// complete icon. Earned but not taken, it shows the button if allowed and otherwise none
        /// of the three, as for a premium reward without the pass.
        /// </summary>
        public void ShowState(bool isEarned, bool isTaken, bool isAllowed)
        {
            ProgressIcon.SetActive(!isEarned);
            CompleteIcon.SetActive(isEarned && isTaken);
            GetButton.Node.SetActive(isEarned && !isTaken && isAllowed);
        }
    }
}
