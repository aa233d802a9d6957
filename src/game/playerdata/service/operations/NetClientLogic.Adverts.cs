namespace Vesko.Saves;

// Rewarded adverts. A premium season pass earns the reward without the advert.
public sealed partial class NetClientLogic
{
    /// <summary>Plays an advert and reports whether it was watched to its end. The reward is the caller's business.</summary>
    public void OnExecuteAdvertisementSingleAsync(string placement, bool showError, bool allowPremiumSkip, Action<bool>? callback)
    {
        if (!IsActiveLogic || !CanReachAdverts(showError))
        {
            callback?.Invoke(false);
            return;
        }

        if (allowPremiumSkip && IsPellinPassPremium)
        {
            callback?.Invoke(true);
            return;
        }

        PlayAdvert(placement, callback, (outcome, answer) =>
        {
            if (showError && outcome != AdsPlayResult.Finished)
            {
                ShowIfAdvertFailed(outcome);
                Debug.LogWarning($"OnExecuteAdvertisementSingleAsync Error[{outcome}]");
            }

            answer(outcome == AdsPlayResult.Finished);
        });
    }

    /// <summary>
    /// Plays an advert and grants its rewards, and writes them as any change is written: not forced, so only what changed.
    /// Left to the next write, they would be lost with a run that ends first, and the advert watched for nothing.
    /// </summary>
    public void OnExecuteAdvertisementAsync(AdvertisementConfig advert, bool allowPremiumSkip, Action<bool>? callback)
    {
        if (!CanReachAdverts(showError: true) || !IsOnOffer(advert))
        {
            callback?.Invoke(false);
            return;
        }

        if (allowPremiumSkip && IsPellinPassPremium)
        {
            GrantAdvertRewards(advert, callback);
            return;
        }

        PlayAdvert(advert.PlacementId, callback, (outcome, answer) =>
        {
            if (!IsActiveLogic)
                return;

            if (outcome == AdsPlayResult.Finished)
            {
                GrantAdvertRewards(advert, answer);
                return;
            }

            ShowIfAdvertFailed(outcome);
            Debug.LogWarning($"OnExecuteAdvertisementAsyn Error[{outcome}]");
            answer(false);
        });
    }

    /// <summary>Plays the next advert of the day's sequence and mails that multiple of its rewards.</summary>
    public void OnExecuteFixedAdvertisementAsync(FixedAdsConfig offer, int multiple, Action<bool>? callback)
    {
        if (!HasSave || !IsDue(offer) || !CanReachAdverts(showError: true)
            || Config.FindAdvertisement(offer.AdvertNum) is not { } advert
            || !(IsPellinPassPremium || IsOnOffer(advert)))
        {
            callback?.Invoke(false);
            return;
        }

        var startDay = TimeManager.Now.Day;
        if (IsPellinPassPremium)
        {
            Pay(callback);
            return;
        }

        PlayAdvert(advert.PlacementId, callback, (outcome, answer) =>
        {
            if (!IsActiveLogic)
                return;

            ShowIfAdvertFailed(outcome);
            if (outcome == AdsPlayResult.Finished)
                Pay(answer);
            else
                answer(false);
        });

        void Pay(Action<bool>? answer)
        {
            dbAccessor.OnProcFixedAdsReward(offer.UniqueNumber, hasDayChanged: TimeManager.Now.Day != startDay);
            var message = "main/mail/adreward".Translated();
            advert.ForeachReward(reward => SendMail(message, MailFromGhost.Ghost_4, reward with { Count = reward.Count * multiple }));
            FeedQuest(QuestConditionType.FixedAdsRewardCount, 1);
            answer?.Invoke(true);
            Commit();
        }
    }

    private void GrantAdvertRewards(AdvertisementConfig advert, Action<bool>? callback)
    {
        OnExecuteAcquireInGameReward(advert.Rewards, false, callback);
        SaveUserIngameDataOffFrame();
    }

    private static bool IsOnOffer(AdvertisementConfig advert) => advert is { Available: true, RewardCount: > 0 };

    private static bool CanReachAdverts(bool showError)
    {
        if (!Device.IsReachable && showError)
            MessageBox.ShowMessage(NetErrors.NotReachable);

        return Device.IsReachable;
    }

    private static void ShowIfAdvertFailed(AdsPlayResult outcome)
    {
        if (outcome == AdsPlayResult.Failed)
            MessageBox.ShowOKMessage("error/adfailed".Translated());
    }

    /// <summary>
    /// Plays an advert under the busy overlay. The outcome is handed an answer that reaches the caller at most once; should
    /// the outcome's handling fail before it answers, the caller hears false.
    /// </summary>
    private static void PlayAdvert(string placement, Action<bool>? callback, Action<AdsPlayResult, Action<bool>> onOutcome)
    {
        var isAnswered = false;
        BeginJob();
        try
        {
            AppContext.AdsLogic.OnFireAdvertisement(placement, outcome =>
            {
                SceneLogic.OnFireEndJob();
                try
                {
                    onOutcome(outcome, Answer);
                }
                catch (Exception error)
                {
                    Debug.LogError($"OnExecuteAdvertisementAsyn msg=[{error.Message}],\n trace=[{error.StackTrace}]");
                    Answer(false);
                }
            });
        }
        catch (Exception error)
        {
            SceneLogic.OnFireEndJob();
            Debug.LogError($"msg=[{error.Message}],\n trace=[{error.StackTrace}]");
            Answer(false);
        }

        void Answer(bool isDone)
        {
            if (isAnswered)
                return;

            isAnswered = true;
            callback?.Invoke(isDone);
        }
    }

    private bool IsDue(FixedAdsConfig offer)
    {
        var (taken, now) = (dbAccessor.UserFixedAdsInfo, TimeManager.Now);
        return offer.UniqueNumber == taken.Number + 1
            && taken.Number < Config.FixedAdsConfigs.Count
            && (now - taken.LastTime).TotalSeconds >= Math.Max(0, offer.WaitTime)
            && now < Config.AppConfig.FixedAdsLimitDate;
    }
}
