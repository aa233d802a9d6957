/*
 * Holds one mail from TryInit until DoCleanUp and asks the server logic to take its reward when
 * ConfirmMail is called. Only when the reward was taken and the view is still active does the
 * answer lead to a follow-up message and then to the close callback.
 */
namespace Vesko.UI;

/// <summary>One opened mail. Its reward is taken only when the player confirms it.</summary>
public sealed class MailBoxConfirmOpenView : MailBoxConfirmOpenViewBase
{
    private IUserMailInfo? UserMail;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>A pass that cannot be used in this season is kept for the next.</summary>
    private static bool IsPellinPassKept =>
        AppContext.GameDataLogic.Configs.PellinPassConfigs.GetCurrentSeasonInfo() is not { } season
        || !TimeManager.Now.IsWithinHalfOpen(season.StartTime, season.RewardLimitDay)
        || Player is { IsPellinPassPremium: true, UserPellinPassInfo.Count: > 0 };

    private static bool IsEventPassKept =>
        AppContext.GameDataLogic.EventPassConfigs.Config is var pass && !TimeManager.Now.IsWithin(pass.StartTime, pass.EndTime)
        || Player is { IsEventPassPremium: true, EventPassInfo.Count: > 0 };

    /// <summary>
    /// A null mail clears the stored one but leaves the reward and sender as they were; ConfirmMail
    /// then does nothing.
    /// </summary>
    public override void TryInit(IUserMailInfo? mail)
    {
        UserMail = mail;
        if (mail is not null)
            (CurrentShowReward, FromGhostType) = (mail.Reward, mail.From);
    }

    public override void DoCleanUp()
    {
        base.DoCleanUp();
        UserMail = null;
    }

    public override void ConfirmMail(Action close)
    {
        if (UserMail is not { Reward: var reward } mail)
            return;

        // The answer may come after DoCleanUp has dropped the mail, so the callback works from the
        // reward captured above and not from UserMail.
        Player.OnExecuteMailConfirm(mail.UniqNumber, isTaken =>
        {
            if (!isTaken || !IsActiveAndEnabled)
                return;

            FollowUp(reward);
            close();
        });
    }

    /// <summary>
    /// The first match wins, and a reward that fits no case closes without a message.
    /// </summary>
    private static void FollowUp(InGameRewardInfo reward)
    {
        if (reward.IsCoupon || reward.IsSetItem || reward.IsRandomBoxItem)
            Player.OnCheckRewardPopup();
        else if (reward.IsPellinPassItem && IsPellinPassKept)
            MessageBox.ShowMessage("pellinpass/msg/availablenext".Translated());
        else if (reward.IsEventPassItem && IsEventPassKept)
            MessageBox.ShowMessage("eventpass/msg/availablenext".Translated());
    }
}
