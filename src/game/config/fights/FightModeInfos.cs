namespace Datastructure;

/// <summary>What an online duel starts from.</summary>
public sealed class FightNetPuzzleInfo
{
    public int FightBgImageNum { get; set; }

    /// <summary>The length of the match in seconds.</summary>
    public float NetmatchLimitedTime { get; set; }
}

/// <summary>What a boss raid starts from.</summary>
public sealed class FightNetBossPuzzleInfo
{
    public FightNetBossPuzzleFightInfo Fight { get; set; }

    /// <summary>The length of the raid in seconds.</summary>
    public float NetmatchLimitedTime { get; set; }
}

/// <summary>Which boss is raided, in which season and with whom.</summary>
public record struct FightNetBossPuzzleFightInfo(
    FightPuzzleGameMode GameMode, int SequenceNumberFromServer, int BossNumber, string? FriendRoomName = null)
{
    public readonly bool IsValid =>
        GameMode is FightPuzzleGameMode.NetBossNormal or FightPuzzleGameMode.NetBossFriend
        && BossNumber >= 1
        && SequenceNumberFromServer > 0;

    public void Clear() => (GameMode, SequenceNumberFromServer, BossNumber) = (FightPuzzleGameMode.None, -1, -1);
}

/// <summary>What a tower fight starts from.</summary>
public sealed class FightPuzzleTowerInfo
{
    public int Stage { get; set; }
}

/// <summary>What a fight in the cursed apartment starts from.</summary>
public sealed class FightPuzzleCursedInfo
{
    public List<int> FightHero { get; set; } = [];
    public IReadOnlyList<IUserFightPuzzleCursedFriendGhost> FightGhost { get; private set; } = [];
    public int CursedApartStagenumber { get; set; }
    public int StageUniquNumber { get; set; }
    public bool IsValid => StageUniquNumber > 0 && FightHero.Count > 0 && FightGhost.Count > 0;

    public void SetFightFriendGhost(IReadOnlyList<IUserFightPuzzleCursedFriendGhost> ghosts) => FightGhost = ghosts;

    public void Clear()
    {
        StageUniquNumber = -1;
        FightGhost = [];
    }
}

/// <summary>The progress of a running puzzle fight.</summary>
public sealed class FightPuzzleFightData
{
    public int ActiveHero { get; set; }
    public int AcquireScore { get; set; }
    public int AcquireGold { get; set; }
    public int CurrentStage { get; set; }
}

/// <summary>The progress of a running capture fight.</summary>
public sealed class FightCaptureFightData
{
    public CaptureGhostConfig? SearchParentGhost { get; set; }
    public FightCaptureResult? Result { get; set; }
}
