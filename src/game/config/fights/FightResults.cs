namespace Datastructure;

/// <summary>How a single-player puzzle run ended.</summary>
public struct FightPuzzleResult
{
    public int Hero { get; set; }
    public bool IsHeroExtraChar { get; set; }
    public GuardedInt Score { get; set; }
    public GuardedInt Gold { get; set; }
    public GuardedInt Stage { get; set; }
    public GuardedInt StageImgNum { get; set; }
    public GuardedInt KillEnermy { get; set; }
    public float BonusPercent { get; set; }
    public readonly InGameRewardInfo AcquireReward => new(InGameRewardType.Gold, 0, Gold);
}

/// <summary>How a tower floor ended.</summary>
public struct FightPuzzleTowerResult
{
    public GuardedInt Stage { get; set; }
    public GuardedInt Gold { get; set; }
    public GuardedInt StarCount { get; set; }
    public GuardedInt InputCount { get; set; }

    /// <summary>In seconds.</summary>
    public float PlayTime { get; set; }

    public bool IsSuccess { get; set; }
    public bool IsHeroExtraChar { get; set; }
    public readonly InGameRewardInfo AcquireReward => new(InGameRewardType.Gold, 0, Gold);
}

/// <summary>How an online duel ended for one player.</summary>
public struct NetFightPuzzleResult
{
    public FightPuzzleGameMode GameMode { get; set; }
    public int Gold { get; set; }
    public IFightNetPuzzleUserInfo? User { get; set; }
    public bool IsWin { get; set; }
    public bool IsHeroExtraChar { get; set; }
    public NetFightPuzzleTeamBattleResult? TeamBattle { get; set; }
    public readonly InGameRewardInfo AcquireReward => new(InGameRewardType.Gold, 0, Gold);
}

/// <summary>What a duel earned in the team battle.</summary>
public struct NetFightPuzzleTeamBattleResult
{
    public TEAM_COLOR JoinTeam { get; set; }
    public int AcquireMedalItemCount { get; set; }
    public int AcquirePoint { get; set; }
    public bool IsWithAdsStartup { get; set; }
    public readonly bool IsValid => JoinTeam is TEAM_COLOR.RED or TEAM_COLOR.BLUE;
}

/// <summary>How a boss raid ended. The proxy is the other player.</summary>
public struct NetFightBossPuzzleResult
{
    public FightNetBossPuzzleFightInfo Fight { get; set; }
    public int Gold { get; set; }
    public ulong LocalAccumulatePoint { get; set; }
    public ulong ProxyAccumulatePoint { get; set; }
    public ulong AccumulateDamage { get; set; }
    public bool IsHostActor { get; set; }
    public bool IsLocalPointBonusMultiple { get; set; }
    public bool IsProxyPointBonusMultiple { get; set; }
    public bool IsHeroExtraChar { get; set; }
    public IFightNetPuzzleUserInfo? LocalPlayer { get; set; }
    public IFightNetPuzzleUserInfo? ProxyPlayer { get; set; }
    public readonly bool IsValid => LocalPlayer is not null;
    public readonly InGameRewardInfo AcquireReward => new(InGameRewardType.Gold, 0, Gold);

    /// <summary>How many of the two players earned the point bonus.</summary>
    public readonly int Advertisement => (IsLocalPointBonusMultiple ? 1 : 0) + (IsProxyPointBonusMultiple ? 1 : 0);
}

/// <summary>How a fight in the cursed apartment ended.</summary>
public sealed class FightPuzzleCursedResult
{
    public int CursedApartStage { get; set; }
    public int FightStageNumber { get; set; }
    public int EnemyRemainHP { get; set; }
    public Dictionary<int, bool> Hero { get; set; } = [];
    public List<InGameRewardInfo>? AcquireReward { get; set; }
    public bool IsClear => EnemyRemainHP < 1;
    public bool IsValid => AcquireReward is not null && CursedApartStage > 0 && FightStageNumber > 0;
}

/// <summary>What a capture fight yielded.</summary>
public sealed class FightCaptureResult
{
    public FightCaptureStartupMode StartupMode { get; set; }
    public FightCaptureModeKind CaptureMode { get; set; }
    public int AcquireGhost { get; set; }
    public int AcquireGhostCount { get; set; } = 1;
    public int CaptureGhost { get; set; }
    public List<InGameRewardInfo> AcquireReward { get; set; } = [];
    public InGameRewardInfo? GhostOwnItemReward { get; set; }
    public List<InGameRewardDropInfo> EventReward { get; set; } = [];
    public bool IsHeroExtraChar { get; set; }

    /// <summary>A parameter of the road that started the capture.</summary>
    public int StartIntParm { get; set; }

    public bool IsValid => AcquireGhost > 0;

    public int GetNormalRewardCount() => AcquireReward.Count + (GhostOwnItemReward is null ? 0 : 1);

    /// <summary>Every reward: the ghost, its own item, the drops and then the event drops.</summary>
    public List<InGameRewardInfo> ToList()
    {
        List<InGameRewardInfo> rewards = [new(InGameRewardType.FriendGhost, AcquireGhost, AcquireGhostCount)];
        if (GhostOwnItemReward is { } ownItem)
            rewards.Add(ownItem);

        rewards.AddRange(AcquireReward);
        rewards.AddRange(EventReward.Select(drop => drop.Reward));
        return rewards;
    }
}

/// <summary>How a round of the card mini-game ended.</summary>
public sealed class FightMinigameThornakResult
{
    public int Score { get; set; }
    public int Gold { get; set; }
    public bool IsHeroExtraChar { get; set; }
}
