namespace Vesko.Shop;

/// <summary>Where a season of the pass stands now.</summary>
public static class PellinPassSeasons
{
    extension(PellinPassSeasonConfig season)
    {
        /// <summary>Experience is earned, rewards are claimed and the premium counts.</summary>
        public bool IsInPassWindow => TimeManager.Now.IsWithinHalfOpen(season.StartTime, season.RewardLimitDay);

        public bool IsInSettlement => TimeManager.Now.IsWithin(season.RewardLimitDay, season.EndTime);

        /// <summary>What is left of the present window, in its two largest units.</summary>
        public string TimeLeft
        {
            get
            {
                var now = TimeManager.Now;
                var left = (now < season.RewardLimitDay ? season.RewardLimitDay : season.EndTime) - now;
                var hours = $"{left.Hours}{"common/fmt/hour2".Translated()}";
                return left.Days > 0
                    ? $"{left.Days}{"common/fmt/day".Translated()} {hours}"
                    : $"{hours} {left.Minutes}{"common/fmt/minute".Translated()}";
            }
        }

        public string LabelledTimeLeft => $"{"common/limittime".Translated()} : {season.TimeLeft}";
    }

    /// <summary>Opens a dialog of the running season, or says that there is none.</summary>
    public static T? Open<T>(Action? close) where T : DialogUI
    {
        if (AppContext.GameDataLogic.PellinPassConfigs.GetCurrentSeasonInfo() is not null)
            return DialogUISystem.Instance.OpenDialogWithPrefab<T>($"prefabs/popup/{typeof(T).Name}", typeof(T).Name, null, close);

        MessageBox.ShowOKMessage("error/invaild".Translated());
        return null;
    }

    /// <summary>The badge of a ghost, a partner or a piece of their equipment; none for any other reward.</summary>
    public static Sprite? GradePicture(InGameRewardInfo reward)
    {
        var (data, pictures, number) = (AppContext.GameDataLogic, GameResources.Instance, reward.Identity);
        return reward.Reward switch
        {
            InGameRewardType.FriendGhost when data.FindFriendGhost(number) is { } ghost => pictures.GetGhostGradeImage(ghost.Grade),
            InGameRewardType.FriendGhostSlotItem when data.FindFriendGhostSlotItem(
                number) is { } item => pictures.GetGhostSlotItemGradeImage(item.Grade),
            InGameRewardType.PartnerCharPiece when data.PartnerCharacterSytemConfg.FindCharacter(number) is { } partner =>
                pictures.GetPartnerCharGradeImage(partner.Grade),
            InGameRewardType.PartnerCharSlotItem when data.PartnerCharacterSytemConfg.FindCharacterSlotItem(number) is { } item =>
                pictures.GetPartnerCharSlotItemGradeImage(item.Grade),
            _ => null,
        };
    }
}
