/*
 * Records tower plays in the save and passes leaderboard replies on to the leaderboard object kept
 * with it. Leaderboard methods go through TowerLeaderboard, which is null while no save is
 * attached, so they then do nothing or return an empty answer, whereas UserPuzzleTowerModeInfo
 * throws. For sending a score, TryBuildPuzzleTowerPuzzleTowerUserProfile gathers the current hero,
 * ghosts and partner, and the Describe methods work out the damage of each.
 */
namespace NetDatastructure;

// The ghost tower and its leaderboard.
public sealed partial class UserGameDbAccessor
{
    /// <summary>The stored setting that counts today's plays of the top floor.</summary>
    public const string TowerLastCountSetting = "towerlastcount";

    public IUserPuzzleTowerModeData UserPuzzleTowerModeInfo => Db.UserPuzzleTowerModeInfo;

    /// <summary>
    /// Reads _attached directly because Db throws without a save, and the callers rely on null
    /// here.
    /// </summary>
    private UserFightPuzzleTowerLeaderboardSync? TowerLeaderboard => _attached?.UserPuzzleTowerModeInfo.Leaderboard;

    public void OnUpdateFightPuzzleTowerPlayResult(FightPuzzleTowerResult result)
    {
        if (IsValid)
            Edit().UserPuzzleTowerModeInfo.OnUpdateStageInfo(result.Stage);
    }

    public void OnUpdateFightPuzzleTowerPlayLimitStageInfo(int stage)
    {
        if (!IsValid)
            return;

        // Must run before the count is read below, so that the stored setting reflects this
        // update.
        Edit().UserPuzzleTowerModeInfo.OnUpdatePlayLimitStageInfo(stage);
        var floors = GameDataLogic.PuzzleTowerModeConfigs;
        // The setting is written only for a floor that is both the last one and limited in plays;
        // other floors leave its old value in place.
        if (floors.IsLastStage(stage) && floors.IsPlayLimitStage(stage))
            Preferences.Set(TowerLastCountSetting, UserPuzzleTowerModeInfo.GetBossStagePlayCount(stage));
    }

    public void OnUpdatePuzzleTowerLeaderBoardFromServer(ResponseGetPuzzleTowerLeaderboard reply) =>
        TowerLeaderboard?.OnUpdateLeaderboard(reply, UserInfo);

    public void OnUpdatePuzzleTowerUserProfileTransfer(TransferUserFightPuzzleTowerProfile profile) =>
        TowerLeaderboard?.OnUpdateUserProfile(profile.UserNum, profile);

    public void OnUpdatePuzzleTowerRankServerStatus(ResponseGetFightTowerSeasonInfo reply) =>
        TowerLeaderboard?.OnUpdateServerSeasonData(reply);

    public void OnUpdatePuzzleTowerRankPrevSeasonData(int season, int rank) => TowerLeaderboard?.OnUpdateUserPrevSeasonData(season, rank);

    public IReadOnlyList<UserPuzzleTowerRank>? TryGetLocalPuzzleTowerRankList() => TowerLeaderboard?.TryFindLeaderboard();

    public UserFightPuzzleTowerProfile? TryGetLocalUserPuzzleTowerProfile(uint userNumber) =>
        TowerLeaderboard?.TryFindUserProfile(userNumber);

    public UserPuzzleTowerRank? TryGetLocalUserPuzzleTowerRank() => TowerLeaderboard?.TryGetThisUserRank(UserInfo);

    /// <summary>
    /// The pair (-1, -1) stands for no attached save. Otherwise both numbers come from the
    /// leaderboard as last synchronised.
    /// </summary>
    public (int Season, int Rank) TryGetLocalUserPuzzleTowerPrevSeasonData() =>
        TowerLeaderboard is { } board ? (board.PrevSeasonNumberSync, board.PrevSeasonRankSync) : (-1, -1);

    /// <summary>The line-up that goes to the leaderboard with a score. Its damage counts no bonus of any mode.</summary>
    public TransferUserFightPuzzleTowerProfile TryBuildPuzzleTowerPuzzleTowerUserProfile(long score)
    {
        // Without a save the caller gets the default value instead of a filled profile, so it has
        // to check IsValid when the difference matters.
        if (!IsValid)
            return default;

        // Describes the line-up at the moment of the call, not the one that earned the score, so
        // it belongs right after the play. Ghosts beyond the slot limit are cut off, and a partner
        // number of 0 or less gives no partner.
        return new TransferUserFightPuzzleTowerProfile
        {
            UserNum = UserInfo.VellGameUserInfo.UserAuthNumber,
            UserName = UserInfo.UserNickName ?? "",
            ScoreData = score,
            Hero = DescribeTowerHero(CurrentHeroID),
            Ghost = [.. EquipFriendGhost.Take(Const_Values.MAX_GHOST_EQUIP).Select(slot => DescribeTowerGhost(slot.GhostNumber))],
            Partner = CurrentPartnerNum > 0 ? DescribeTowerPartner(CurrentPartnerNum) : null,
        };
    }

    private static TransferSimpleUserGhost DescribeTowerGhost(int number)
    {
        var stats = new FriendGhostCharFightInfo(number);
        // The build has to come before NormalDamage is read, since the damage is worked out for
        // the given mode. Passing None here, and in the two methods below, keeps mode bonuses out
        // and the three figures comparable.
        stats.BuildForFightData(FightPuzzleGameMode.None);
        return new() { UniqNumber = number, Damage = stats.NormalDamage };
    }

    private static TransferSimpleUserPartner DescribeTowerPartner(int number)
    {
        var stats = new PartnerCharFightInfo(number);
        stats.BuildForFightDataFromLocal(FightPuzzleGameMode.None);
        return new() { UniqNumber = number, Damage = stats.Damage };
    }

    /// <summary>
    /// Needs the instance, unlike the other two, because the costumes come from the attached save.
    /// Costume is null when the save does not hold the hero.
    /// </summary>
    private TransferSimpleUserHero DescribeTowerHero(int number)
    {
        var stats = new HeroCharFightInfo(number);
        stats.BuildForFightData(FightPuzzleGameMode.None);
        return new() { UniqNumber = number, Damage = stats.NormalDamage, Costume = FindHero(number)?.ToCostumeNumbers() };
    }
}
