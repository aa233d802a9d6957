/*
 * Keeps the save's boss raid in step with server replies and works out which parts of the player's
 * line-up the server still has to be told. Changes elsewhere in the accessor set sync flags on
 * single ghosts and items, and MarkFightProfile flags the line-up as a whole. While that is set, a
 * transfer can be built holding just the flagged parts, or everything when forced. Once the server
 * has taken it, the same transfer must be handed back, because its contents decide which flags are
 * cleared. Leaderboards and other players' profiles are kept with the raid and read from there.
 */
namespace NetDatastructure;

// The boss raid, its leaderboards, and the line-up that other players see of this one.
public sealed partial class UserGameDbAccessor
{
    public IUserFightNetBossPuzzlePlayData UserFightNetBossPuzzleData => Db.FightNetBossPuzzle;

    /// <summary>
    /// Goes through _attached so that it is null without a save; the leaderboard methods then do
    /// nothing or return null.
    /// </summary>
    private UserFightBossFightLeaderboardSync? RaidLeaderboard => _attached?.FightNetBossPuzzle.Leaderboard;

    public void OnUpdateUserFightBossPuzzleResultFromServer(ResponseUpdateFightBossPuzzle reply)
    {
        if (!reply.IsValid)
            return;

        var raid = Db.FightNetBossPuzzle;
        raid.OnUpdateFightInfo(reply.BossNumber, reply.CurrentHP, reply.TotalAccumulatePoint, reply.AccumulatePoint);
        raid.OnUpdateFightStatus(reply.MaxFightDamage, reply.AccumulateFight);
        if (reply.CurrentHP == 0)
            raid.OnFireSetNeedUpdate();
    }

    /// <summary>Takes the raid's state. When a new boss has come, the reward for the last one is made ready first.</summary>
    public void OnUpdateUserFightBossPuzzleInfoFromServer(ResponseFightBossPuzzlePlayer reply)
    {
        if (!reply.IsValid)
            return;

        var raid = Edit().FightNetBossPuzzle;
        // An equal sequence number means the same boss is still being fought, so its figures are
        // refreshed in place.
        if (raid.SequenceNumber == reply.SequenceNumber)
        {
            raid.OnUpdateFightInfo(reply.BossNumber, reply.CurrentHP, reply.AccumulatePoint, reply.UserAccumulatePoint);
        }
        else
        {
            // This has to come before OnUpdateBossCharInfo, because PrepareClearReward reads the
            // boss number and points that still belong to the previous boss.
            if (raid.IsAvailableReward(reply.SequenceNumber))
                PrepareClearReward(raid);

            raid.OnUpdateBossCharInfo(reply.SequenceNumber, reply.BossNumber, reply.CurrentHP);
        }

        raid.OnUpdateFightStatus(reply.MaxFightDamage, reply.AccumulateFight);
    }

    public bool OnUpdateAcquireNetBossPuzzleReward() => RequireBackupIf(Db.FightNetBossPuzzle.PickupClearReward());

    /// <summary>
    /// The count is an amount to apply to the present total, not the new total.
    /// </summary>
    public void OnUpdateFightBossPuzzleBonusPointCount(int count) =>
        Edit().FightNetBossPuzzle.BonusPointCount = Changed(Db.FightNetBossPuzzle.BonusPointCount, count);

    public void OnUpdateBossPuzzleLeaderboardFromServer(FightBossLeaderBoardKind kind, ResponseGetFightBossPuzzleLeaderboard reply) =>
        RaidLeaderboard?.OnUpdateLeaderboard(kind, reply, UserInfo);

    public void OnUpdateBossPuzzleUserProfileFromServer(uint userNumber, ResponseQueryGetUserFightBossPuzzleProfile reply) =>
        RaidLeaderboard?.OnUpdateUserProfile(userNumber, reply.Profile);

    public IReadOnlyList<UserFightBossFightRank>? TryGetLocalFightBossFightRank(FightBossLeaderBoardKind kind) =>
        RaidLeaderboard?.TryFindLeaderboard(kind);

    public IUserFightBossFightProfile? TryGetLocalUserFightBossFightProfile(uint userNumber) =>
        RaidLeaderboard?.TryFindUserProfile(userNumber);

    public UserFightBossFightRank? TryGetLocalUserFightBossRank(FightBossLeaderBoardKind kind) => RaidLeaderboard?.TryGetThisUserRank(kind);

    /// <summary>What the server lacks of the line-up: none when nothing changed, and all when it last heard that many hours ago.</summary>
    public TransferUpdateUserFightBossHeroStatus? TryBuildBossPuzzleUserProfileTransfer(int hours) =>
        _attached?.FightNetBossPuzzle is { IsNeedUpdateFightProfile: true } raid
            ? ToFightBossHeroStatusTransfer(raid.LastUpdateProfile, raid.IsNeedForceUpdateFightProfile(hours))
            : null;

    /// <summary>
    /// The hero number and the ghost in each filled slot are always written, so the line-up's shape
    /// is known even when nothing else is. Name, hero, ghosts and items are added only when changed
    /// or forced. An empty nickname is left out even when forced.
    /// </summary>
    public TransferUpdateUserFightBossHeroStatus ToFightBossHeroStatusTransfer(UserFightBossLastUpdateProfile lastSent, bool force)
    {
        var status = new TransferUpdateUserFightBossHeroStatus { HeroNumber = CurrentHeroID, Hero = DescribeRaidHero(force) };
        if (UserInfo.UserNickName is { Length: > 0 } name && (force || name != lastSent.UserName))
            status.UserName = name;

        foreach (var (slotIndex, slot) in EquipFriendGhost.Take(Const_Values.MAX_GHOST_EQUIP).Index())
        {
            status.SetGhostAt(slotIndex, slot.GhostNumber);
            if (InternalFindFriendGhost(slot.GhostNumber) is { } ghost)
                DescribeRaidGhost(status, ghost, force);
        }

        return status;
    }

    /// <summary>Notes that the server has taken what was sent.</summary>
    public void OnUpdateBossPuzzleUserProfileTransfer(TransferUpdateUserFightBossHeroStatus sent)
    {
        if (!IsValid || !Db.FightNetBossPuzzle.IsNeedUpdateFightProfile)
            return;

        Edit().FightNetBossPuzzle.OnUpdateFightProfile(sent);
        // Flags are cleared only for what the transfer carried. A hero sent without costumes
        // therefore keeps its costume flag as it was.
        if (sent.Hero is { } sentHero && InternalFindHero(sentHero.UniqNumber) is { } hero)
        {
            hero.IsNeedNetSync = false;
            if (sentHero.Costume is { Count: > 0 })
                hero.IsNeedNetSyncCostume = false;
        }

        // Records are looked up again by number, and those no longer found are skipped.
        sent.Ghost?.ForEach(ghost => InternalFindFriendGhost(ghost.GhostNumber)?.IsNeedNetSync = false);
        sent.GhostItems?.ForEach(item => InternalFindFriendGhostSlotItem(item.ItemNumber)?.IsNeedNetSync = false);
    }

    /// <summary>The line-up that the server holds is out of date.</summary>
    private void MarkFightProfile() => Db.FightNetBossPuzzle.SetNeedUpdateFightProfile();

    /// <summary>
    /// True when the last profile sent is unstamped, had no name or was for another hero; otherwise
    /// an unforced transfer is built and examined for differences.
    /// </summary>
    private bool OnProcNeedUpdateNetBossUserProfile(UserFightBossLastUpdateProfile lastSent)
    {
        if (lastSent.UpdateTime == DateTime.MinValue || lastSent.HeroNumber != CurrentHeroID || string.IsNullOrEmpty(lastSent.UserName))
            return true;

        var changes = ToFightBossHeroStatusTransfer(lastSent, force: false);
        // Changed items need no test of their own, since each one also puts its ghost into the
        // list. Slots do need one: when two unchanged ghosts trade places, the ghost list stays
        // null and only the slot numbers differ.
        return lastSent.UserName != UserInfo.UserNickName
            || changes.Hero is not null
            || changes.Ghost is not null
            || Enumerable.Range(0, Const_Values.MAX_GHOST_EQUIP).Any(slot => changes.GetGhostAt(slot) != lastSent.GetGhostAt(slot));
    }

    private void PrepareClearReward(UserFightNetBossPuzzlePlayData raid)
    {
        var config = GameDataLogic.PuzzleFightBossModeConfigManagement;
        if (config.FindBossCharConfig(raid.BossNumber) is not { } boss)
            return;

        // Points that reach no reward band still build a reward, with 0 boxes. A boss without
        // configuration builds none.
        var band = config.TryFindClearRewardConfig(boss.RewardGroupNum, raid.AccumulatePoint);
        raid.BuildeCurrentClearReward(boss.RewardGroupNum, band?.RewardBoxCount ?? 0);
    }

    /// <summary>
    /// Null when the current hero is not owned, or when nothing about it changed and force is off.
    /// A change of level alone leaves the costumes null.
    /// </summary>
    private TransferUserHero? DescribeRaidHero(bool force)
    {
        if (InternalFindHero(CurrentHeroID) is not { } hero || !(force || hero.IsNeedNetSync || hero.IsNeedNetSyncCostume))
            return null;

        return new TransferUserHero
        {
            UniqNumber = hero.UniqNumber,
            Level = hero.Level,
            PassiveSkillLevel = hero.PassiveSkillLevel,
            ActiveSkillLevel = hero.ActiveSkillLevel,
            DamageAddPercentLevel = hero.DamageAddPercentLevel,
            Costume = force || hero.IsNeedNetSyncCostume ? hero.ToCostumeNumbers() : null,
        };
    }

    private void DescribeRaidGhost(TransferUpdateUserFightBossHeroStatus status, UserFriendGhost ghost, bool force)
    {
        var hasChanged = force || ghost.IsNeedNetSync;
        // Filled in before it is known whether it will be sent, because a changed item found below
        // can still decide that.
        var described = new TransferUpdateUserGhost
        {
            GhostNumber = ghost.GhostNumber,
            Level = ghost.Level,
            Count = ghost.Count,
            ReinforceLevel = ghost.ReinforceLevel,
        };
        // The position comes from the configuration, not from a count of owned items. With the
        // first and third of three items owned, positions 0 and 2 are set and 1 is left alone.
        foreach (var (position, config) in (ghost.Config?.SlotItems ?? []).Index())
        {
            if (InternalFindFriendGhostSlotItem(config.UniqNumber) is not { } item)
                continue;

            // Set before the change test, so a ghost that is sent names all its owned items, while
            // GhostItems receives only the changed or forced ones.
            described.SetItemAt(position, item.ItemNumber);
            if (!force && !item.IsNeedNetSync)
                continue;

            (status.GhostItems ??= []).Add(new TransferUserGhostSlotItem { ItemNumber = item.ItemNumber, Count = item.Count });
            hasChanged = true;
        }

        if (hasChanged)
            (status.Ghost ??= []).Add(described);
    }
}
