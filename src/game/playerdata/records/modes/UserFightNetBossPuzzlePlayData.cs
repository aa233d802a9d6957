/*
 * Mirrors the server's state of the current boss and tracks what has to be exchanged with it. The
 * OnUpdate methods take in boss, points and team; boss and fight updates also mark the record
 * fresh, which IsNeedUpdate reads. A new sequence wipes the points of the old one, so
 * IsAvailableReward has to be asked before OnUpdateBossCharInfo brings the new number. A clear
 * reward is kept apart from that: BuildeCurrentClearReward fills it and PickupClearReward empties
 * it.
 */
namespace NetDatastructure;

/// <summary>The player's part in the boss raid, as the server last reported it. A sequence is the life of one boss.</summary>
[DataSerializable]
public sealed class UserFightNetBossPuzzlePlayData : IUserFightNetBossPuzzlePlayData
{
    private const int FreshMinutes = 5;

    /// <summary>
    /// Saved with the record, so a requested update that has not been answered survives a restart.
    /// </summary>
    [DataName("needupdate")] private bool _isUpdateRequested;
    private GuardedInt _bonusPointCount;
    private GuardedULong _totalPoints;
    private GuardedULong _ownPoints;

    [DataName("sequence")] public int SequenceNumber { get; set; }
    [DataName("bossnum")] public int BossNumber { get; set; }
    [DataName("hp")] public ulong BossCharHP { get; set; }
    [DataName("update")] public DateTime UpdateTime { get; set; }
    [DataName("bonus")] public int BonusPointCount { get => _bonusPointCount; set => _bonusPointCount = value; }
    [DataName("point")] public ulong AccumulatePoint { get => _totalPoints; set => _totalPoints = value; }
    [DataName("upoint")] public ulong UserAccumulatePoint { get => _ownPoints; set => _ownPoints = value; }
    [DataName("reward")] public UserFightBossPuzzleClearReward AcquireReward { get; set; } = new();
    [DataName("maxdamage")] public ulong MaxFightDamage { get; set; }
    [DataName("accumulatefight")] public ulong AccumulateFight { get; set; }
    [DataName("profile")] public UserFightBossLastUpdateProfile LastUpdateProfile { get; set; } = new();

    public UserFightBossFightLeaderboardSync Leaderboard { get; } = new();

    /// <summary>The team changed since its profile was last sent.</summary>
    public bool IsNeedUpdateFightProfile { get; private set; }

    public bool IsValid => SequenceNumber >= 1 && BossNumber >= 1;
    /// <summary>
    /// Duration makes the age absolute, so a clock set back also forces an update: a stamp six
    /// minutes in the future counts as stale, just like one six minutes old.
    /// </summary>
    public bool IsNeedUpdate => _isUpdateRequested || !IsValid || (TimeManager.Now - UpdateTime).Duration().TotalMinutes >= FreshMinutes;

    IUserFightBossPuzzleClearReward IUserFightNetBossPuzzlePlayData.AcquireReward => AcquireReward;

    public void OnFireSetNeedUpdate() => _isUpdateRequested = true;

    public void SetNeedUpdateFightProfile() => IsNeedUpdateFightProfile = true;

    /// <summary>
    /// Before a first profile is sent the stamp is the default date, which makes the age exceed any
    /// ordinary number of hours.
    /// </summary>
    public bool IsNeedForceUpdateFightProfile(int hours) => (TimeManager.Now - LastUpdateProfile.UpdateTime).TotalHours > hours;

    /// <summary>Whether this record is of an earlier sequence in which points were made.</summary>
    public bool IsAvailableReward(int sequence) => SequenceNumber >= 1 && SequenceNumber < sequence && AccumulatePoint != 0;

    /// <summary>
    /// Within the same sequence only the HP and the freshness change; points and boss number stay.
    /// Another number, even a lower one, starts the record anew.
    /// </summary>
    public void OnUpdateBossCharInfo(int sequence, int bossNumber, ulong hp)
    {
        if (sequence != SequenceNumber)
        {
            // Has to come before the new numbers are set, because it overwrites both with -1.
            ClearPreSequence();
            (SequenceNumber, BossNumber) = (sequence, bossNumber);
        }

        BossCharHP = hp;
        MarkFresh();
    }

    /// <summary>
    /// Points are totals that replace the old ones, not gains to add. The sequence is left alone,
    /// so it must already be the right one.
    /// </summary>
    public void OnUpdateFightInfo(int bossNumber, ulong hp, ulong point, ulong userPoint)
    {
        (BossNumber, BossCharHP, AccumulatePoint, UserAccumulatePoint) = (bossNumber, hp, point, userPoint);
        MarkFresh();
    }

    public void OnUpdateFightStatus(ulong maxFightDamage, ulong accumulateFight)
    {
        // While this is off, the reported values are dropped and the earlier ones stand.
        if (AppContext.NetLogic.IsAvailableNetBossPuzzleUpdateFightProfile)
            (MaxFightDamage, AccumulateFight) = (maxFightDamage, accumulateFight);
    }

    public void OnUpdateFightProfile(TransferUpdateUserFightBossHeroStatus sent)
    {
        LastUpdateProfile.UpdateTime = TimeManager.Now;
        LastUpdateProfile.HeroNumber = sent.HeroNumber;
        // A team sent without a name keeps the name recorded earlier.
        if (!string.IsNullOrEmpty(sent.UserName))
            LastUpdateProfile.UserName = sent.UserName;

        for (var position = 0; position < Const_Values.MAX_GHOST_EQUIP; position++)
            LastUpdateProfile.SetGhostAt(position, sent.GetGhostAt(position));

        // The record now matches what was sent, so the request raised by SetNeedUpdateFightProfile
        // is settled.
        IsNeedUpdateFightProfile = false;
    }

    /// <summary>
    /// Leaves AcquireReward alone, so a reward still waiting outlives its sequence. The -1 makes
    /// IsValid false, and IsNeedUpdate therefore stays true despite the new time.
    /// </summary>
    public void ClearPreSequence()
    {
        SequenceNumber = BossNumber = -1;
        AccumulatePoint = UserAccumulatePoint = 0;
        UpdateTime = TimeManager.Now;
    }

    /// <summary>Sets this sequence's clear reward aside for the player to pick up.</summary>
    public UserFightBossPuzzleClearReward BuildeCurrentClearReward(int rewardGroup, int count)
    {
        // Copies the numbers, so the reward still names its own boss after the record moves on.
        // Built from a cleared record it holds -1 and cannot be picked up.
        AcquireReward.SequenceNumber = SequenceNumber;
        AcquireReward.BossNumber = BossNumber;
        AcquireReward.RewardGroupNum = rewardGroup;
        AcquireReward.RewardCount = count;
        return AcquireReward;
    }

    /// <summary>
    /// Works once for each reward: the cleanup makes it invalid, so a second call returns false and
    /// leaves the pickup date as it was.
    /// </summary>
    public bool PickupClearReward()
    {
        if (!AcquireReward.IsValid)
            return false;

        // Must be copied before DoCleanup. For sequence 7 this keeps 7 here while SequenceNumber
        // becomes -1.
        AcquireReward.PickupSequenceNumber = AcquireReward.SequenceNumber;
        AcquireReward.PickupDateTime = TimeManager.Now;
        AcquireReward.DoCleanup();
        return true;
    }

    private void MarkFresh()
    {
        // Both have to be reset: a request left standing would keep IsNeedUpdate true however
        // recent the time.
        _isUpdateRequested = false;
        UpdateTime = TimeManager.Now;
    }
}

/// <summary>The reward for a beaten boss, waiting to be picked up.</summary>
[DataSerializable]
public sealed class UserFightBossPuzzleClearReward : IUserFightBossPuzzleClearReward
{
    [DataName("sequence")] public int SequenceNumber { get; set; }
    [DataName("bossnum")] public int BossNumber { get; set; }
    [DataName("reward")] public int RewardGroupNum { get; set; }
    [DataName("count")] public int RewardCount { get; set; }
    [DataName("update")] public DateTime PickupDateTime { get; set; }
    [DataName("pickupsequence")] public int PickupSequenceNumber { get; set; }

    /// <summary>
    /// A new reward holds zeros and a cleaned one -1, so both fail.
    /// </summary>
    public bool IsValid => SequenceNumber >= 1 && BossNumber >= 1 && RewardGroupNum >= 1 && RewardCount >= 1;

    /// <summary>
    /// Spares the pickup date and pickup sequence, which record the last reward taken.
    /// </summary>
    public void DoCleanup() => SequenceNumber = BossNumber = RewardGroupNum = RewardCount = -1;
}

/// <summary>The team that the server last heard of.</summary>
[DataSerializable]
public sealed class UserFightBossLastUpdateProfile
{
    /// <summary>
    /// The three saved properties index slots 0 to 2 directly, so MAX_GHOST_EQUIP must not fall
    /// below 3.
    /// </summary>
    private readonly int[] _ghosts = new int[Const_Values.MAX_GHOST_EQUIP];

    [DataName("update")] public DateTime UpdateTime { get; set; }
    [DataName("hero")] public int HeroNumber { get; set; }
    [DataName("ghost01")] public int GhostIndex1 { get => _ghosts[0]; set => _ghosts[0] = value; }
    [DataName("ghost02")] public int GhostIndex2 { get => _ghosts[1]; set => _ghosts[1] = value; }
    [DataName("ghost03")] public int GhostIndex3 { get => _ghosts[2]; set => _ghosts[2] = value; }
    [DataName("uname")] public string? UserName { get; set; }

    /// <summary>
    /// Answers 0 for a position outside the array, where SetGhostAt does nothing, so callers may
    /// loop without checking the length.
    /// </summary>
    public int GetGhostAt(int position) => _ghosts.ElementAtOrDefault(position);

    public void SetGhostAt(int position, int ghost)
    {
        if (position >= 0 && position < _ghosts.Length)
            _ghosts[position] = ghost;
    }
}
