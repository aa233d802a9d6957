namespace NetDatastructure;

// Converting what older builds saved.
public sealed partial class UserGameDbAccessor
{
    private const MailFromGhost ConversionSender = MailFromGhost.Ghost_4;

    /// <summary>Mails the rank rewards that were earned but never taken, and keeps only each hero's best rung.</summary>
    private void ProcLegacyPuzzleRankReard()
    {
        if (Db.UserPuzzleRewardInfos.Count == 0)
            return;

        var puzzle = Db.UserFightPuzzleData;
        foreach (var record in Db.UserPuzzleRewardInfos)
        {
            if (record.RewardIndex < 1 || GameDataLogic.FindPuzzleRankingRewardConfig(record.RewardIndex) is not { } rung)
                continue;

            foreach (var status in record.ReceiveStatus ?? [])
            {
                var (hero, isReceived) = (status.x, status.y != 0);
                if (!AllHeroes.Contains((HeroIds)hero) || puzzle.GetHeroScore(hero) < rung.RequireScore)
                    continue;

                puzzle.SetHeroRewardIndex(hero, record.RewardIndex);
                if (!isReceived)
                    MailRankRewards(rung);
            }
        }

        Edit().UserPuzzleRewardInfos.Clear();
    }

    private void MailRankRewards(SinglePuzzleRankRewardConfig rung)
    {
        var message = Translations.Instance.Format("main/mail/puzzlereward", rung.VisualIndex);
        rung.ForEachReward(reward => OnProcInsertMail(message, ConversionSender, reward));
    }

    /// <summary>Tower floors once paid energy star by star; this mails the energy of the stars that were never won.</summary>
    private void OnProcCalculatePuzzleTowerStageReward()
    {
        var tower = Db.UserPuzzleTowerModeInfo;
        if (tower.NoUseStageInfoList is not { Count: > 0 } floors)
            return;

        var energyOfStar = GameDataLogic.PuzzleTowerModeConfigs.Config.ClearRewardTowerEnergy;
        var energy = floors.Sum(floor => floor.StarCount switch
        {
            1 => energyOfStar[1] + energyOfStar[2],
            2 => energyOfStar[2],
            _ => 0,
        });
        var message = Translations.Instance.GetTextValue("main/mail/towerenergyreward");
        OnProcInsertMail(message, ConversionSender, new InGameRewardInfo(InGameRewardType.TowerEnergy, 0, energy));
        if (floors.Count >= tower.CurrentStage)
            tower.CurrentStage = floors.Count + 1;

        floors.Clear();
    }

    /// <summary>Estimates the captures of a save that never counted them: the copies held and those spent on levels.</summary>
    private void RecountCaptures()
    {
        if (AccFightCaptureGhostCount >= 1)
            return;

        var captures = GetUserFriendGhostList().Sum(ghost =>
            ghost.Count + Enumerable.Range(1, Math.Max(0, ghost.Level)).Sum(level => ghost.Config?.GetLevelupCost(level)?.Cost ?? 0));
        if (captures > 0)
            Db.UserFightCaptureData.AccFightCapture = captures;
    }
}
