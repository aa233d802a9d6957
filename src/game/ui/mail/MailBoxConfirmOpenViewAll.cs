namespace Vesko.UI;

/// <summary>All mails at once: they are taken as the view appears, and then pass by as one card for each kind of reward.</summary>
public sealed class MailBoxConfirmOpenViewAll : MailBoxConfirmOpenViewBase
{
    public float FirstChangeTime = 1;
    public float ChangeDelayTime = 0.6f;
    public string OpenAnimName = "MailBox_CardLoop";

    /// <summary>The cards that follow the one on show.</summary>
    private List<InGameRewardInfo> AllRewardList = [];

    private ClipPlayer OpenAnimation => field ??= OpenView.Require<ClipPlayer>();

    /// <summary>Adds up like rewards, in the order in which each first appears.</summary>
    public static List<InGameRewardInfo> Summarize(IEnumerable<InGameRewardInfo> rewards) =>
    [
        .. rewards
            .Where(static reward => !reward.IsOpenedSeparately)
            .GroupBy(static reward => (reward.Reward, reward.IsPossession ? 0 : reward.Identity))
            .Select(static like => like.First() with { Count = like.Aggregate(0, static (sum, reward) => sum + reward.Count) }),
    ];

    public override void TryInit(IUserMailInfo? mail)
    {
        if (Summarize(AppContext.NetLogic.GetUserMailList().Select(static waiting => waiting.Reward)) is [var first, .. var rest])
            (CurrentShowReward, AllRewardList) = (first, rest);
        else
            Debug.Log("All Reward List is Empty!!");
    }

    public override void DoCleanUp()
    {
        base.DoCleanUp();
        StopAllRoutines();
        (CurrentShowReward, AllRewardList) = (default, []);
    }

    public override void OnActive(bool active, Action? faded)
    {
        base.OnActive(active, faded);
        if (!active)
            return;

        AppContext.NetLogic.OnExecuteAcquireAllMail(() =>
        {
            if (IsActiveAndEnabled)
                StartRoutine(ShowCards());
        });
    }

    public override void ConfirmMail(Action close) => close();

    private IEnumerator<Wait> ShowCards()
    {
        yield return Wait.Seconds(FirstChangeTime);
        foreach (var card in AllRewardList)
        {
            CurrentShowReward = card;
            OnInitView();
            OpenAnimation.Play(OpenAnimName);
            yield return Wait.Seconds(ChangeDelayTime);
        }
    }
}
