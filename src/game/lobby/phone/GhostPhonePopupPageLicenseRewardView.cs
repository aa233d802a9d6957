/*
 * Lists licence levels with unclaimed rewards and lets the player claim the next one. OnCreated
 * makes a row for each such level, and each opening refreshes the rows that are left. A tap goes
 * through Claim to the server, and OnClaimed shows the rewards and removes the row. The list is
 * not rebuilt on opening, so that removal is what keeps it in step with the claims.
 */
namespace Vesko.Lobby;

/// <summary>The licence levels whose rewards are still to come. They are claimed in order.</summary>
public sealed class GhostPhonePopupPageLicenseRewardView : GhostPhonePopupPageView
{
    private const int StoneItemNumber = 2000002;

    public required GhostPhonePopupPageLicenseRewardBoxUI LicenseBoxUIPrefab;
    public required PhoneRewardSlot[] RewardList;
    public required ClipPlayer RewardView;
    public required ClipPlayer SoulStoneGuideUi;
    public required ScrollView ScrollView;
    public required Label SoulStoneCountText;
    public required ButtonControl SoulStoneGuideButton;
    public required Node AllClaimedView;

    private readonly InHierarchyPrefabFactory<GhostPhonePopupPageLicenseRewardBoxUI> _BoxUIs = new();

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.LicenseRewardView;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        // The rows outlive a closing, and the licence may have gained levels since then.
        _BoxUIs.ForEach(row => row.OnUpdateView());
        UpdateTotals();
        Layouts.Rebuild(ScrollView.Node);
        ScrollView.VerticalPosition = 1;
    }

    public override void OnFireClosePageView()
    {
        base.OnFireClosePageView();
        // A clip cut short by the closing would otherwise leave its view active for the next
        // opening.
        RewardView.Node.SetActive(false);
        SoulStoneGuideUi.Node.SetActive(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _BoxUIs.TryInit(LicenseBoxUIPrefab);
        SoulStoneGuideButton.action = () => Reveal(SoulStoneGuideUi);
        if (Player.FindUserGhostLicenseInfo() is not { Config: not null } license)
            return;

        AppContext.GameDataLogic.GhostLicenseConfigs.ForEachLicenseConfig(level =>
        {
            // With RewardLevel 3 the rows start at level 4.
            if (level.Level > license.RewardLevel)
                _BoxUIs.Pop().TryInit(level, Claim);
        });
    }

    private static void Reveal(ClipPlayer view)
    {
        // A view already playing runs on to its end and is not started again. Otherwise the node
        // is activated before its clip is played.
        if (view.IsPlaying)
            return;

        view.Node.SetActive(true);
        view.Play();
    }

    private void UpdateTotals()
    {
        SoulStoneCountText.Text = $"{Player.FindUserConsumbleItem(StoneItemNumber)?.Count ?? 0:N0}";
        // Depends on the number of live rows, so it must be set after a row is freed.
        AllClaimedView.SetActive(_BoxUIs.LiveCount == 0);
    }

    private void Claim(GhostPhonePopupPageLicenseRewardBoxUI row)
    {
        // Taps are ignored while the last claim's rewards are still on show, as both claims would
        // use the same slots.
        if (RewardView.IsPlaying)
            return;

        // With RewardLevel 3 only the row of level 4 gets through to the server; level 5 brings up
        // the message. The row and its level are captured here for the answer.
        if (row.Config is not { } level)
            MessageBox.ShowMessage("gamecenter/error/invailddata".Translated());
        else if (level.Level != Player.UserGhostLicense.RewardLevel + 1)
            MessageBox.ShowMessage("ghostphone/msg/grade/cantget".Translated());
        else
            Player.OnExecuteAcquireGhostLicenseReward(isClaimed => OnClaimed(isClaimed, row, level));
    }

    private void OnClaimed(bool isClaimed, GhostPhonePopupPageLicenseRewardBoxUI row, GhostLicenseConfig level)
    {
        if (!isClaimed)
        {
            MessageBox.ShowMessage("gamecenter/error/invailddata".Translated());
            return;
        }

        PhoneRewardSlot.Fill(RewardList, level.Rewards);
        AudioFx.Instance.Play("fx/rank_up");
        Reveal(RewardView);
        _BoxUIs.OnFree(row);
        UpdateTotals();
    }
}
