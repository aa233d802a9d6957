/*
 * Brings an attached save into line with the configuration by running a fixed list of steps.
 * OnUpdateBuildUserData builds that list and passes each step in turn to Attempt; the private
 * methods below are most of the steps and their helpers. They fill in what is missing, lower what
 * exceeds a limit and drop server state that no longer applies. Since the list may run repeatedly
 * on one save, one-time gifts are guarded by a flag or by a check of what is already there.
 */
namespace NetDatastructure;

// Fitting a save that has just been attached to the current configuration and the current day.
public sealed partial class UserGameDbAccessor
{
    /// <summary>The stored setting that names the game server with which the account was registered.</summary>
    private const string ServerAddressSetting = "vell.s.address";

    private static readonly int[] StarterGhosts = [1, 2, 3];
    /// <summary>
    /// Serves as the list of valid heroes: a saved hero number outside it is replaced, and the
    /// default capture items are given for these heroes.
    /// </summary>
    private static readonly HeroIds[] AllHeroes = [HeroIds.Kestrum, HeroIds.Mavel, HeroIds.Tesk, HeroIds.Orun, HeroIds.Dalvin];

    /// <summary>May run again on the same save, as when the clock has been corrected.</summary>
    public UserGameDbAccessor OnUpdateBuildUserData()
    {
        // The order carries meaning. RepairHero adds missing heroes and default costumes before
        // WearSavedCostumes puts costumes on. RepairEquipSlots may add ghosts, which CutToLimits
        // and RecountCaptures then take in. DropStaleServerState compares the saved environment
        // with the running one, so it must come before the step that overwrites it.
        Action[] steps =
        [
            () => Db.UserInfo.Platform = UserLoginPlatform.AOSGooglePlay,
            RepairCurrentHero,
            RepairGhostLicense,
            OnProcIngameQuest,
            () => OnProcGhostLicenseCollectQuest(),
            GiveDefaultCaptureItems,
            RepairEquipSlots,
            () => GameDataLogic.HeroCharConfigsGroup.ForEachHero(RepairHero),
            () => IdUserHeros.Foreach(WearSavedCostumes),
            () => IdUserFriendGhost.Foreach(CutToLimits),
            StockSDGhostLottery,
            ClearSpentGhostDetector,
            GiveFirstGhostStamina,
            () => OnProcLocalLoginReward(checkPopup: false, onTaken: null),
            TryUpdateDailyReward,
            ProcLegacyPuzzleRankReard,
            OnProcFightCaptureGhostConfgOverride,
            OnProcUpdateMinigameData,
            OnUpdateFixedAdsInfo,
            OnUpdateQuestDailySystemInfo,
            OnUpdatePellinPassSeason,
            () => OnUpdateTodayGhostPickupInfo(force: false),
            OnProcCalculatePuzzleTowerStageReward,
            OnUpdateEventPassSeason,
            OnUpdateStoryModeCurrentStage,
            () => Db.PartnerCharacterSystem.OnUpdateBuildUserData(),
            DropStaleServerState,
            () => Db.MetaData.Environment = (int)Application.CurrentEnvironment,
            MarkBossRaidForRefresh,
            RecountCaptures,
            () => Db.DUZovodeInfo.OnAfterDeserialize(GameDataLogic),
        ];
        foreach (var step in steps)
            Attempt(step);

        return this;
    }

    private void RepairCurrentHero()
    {
        // Casting any integer to the enum succeeds, so only the lookup in the list catches a
        // number that is no hero.
        if (!AllHeroes.Contains((HeroIds)Db.CurrentHero))
            Db.CurrentHero = (int)HeroIds.Kestrum;
    }

    private void RepairGhostLicense()
    {
        var license = Db.GhostLicense;
        // The minimum date means that no date was ever set, so later runs keep the first one.
        if (license.AcquireDateTime == DateTime.MinValue)
            license.AcquireDateTime = TimeManager.Now;

        // Lifts a level of 0 or below to 1 and leaves higher levels alone.
        license.Level = Math.Max(1, license.Level);
    }

    private void GiveDefaultCaptureItems()
    {
        var config = GameDataLogic.FightCaptureModeConfigs;
        // Five heroes with a fight item and an ascension item each give ten numbers. A number that
        // occurs twice does no harm, as the second pass finds the item and sets the same values.
        foreach (var number in AllHeroes.Select(config.GetDefaultFightItemNum).Concat(AllHeroes.Select(config.GetDefaultAscensionItemNum)))
        {
            var item = FindOrAddUnlimitedItem(number);
            item.Count = UnlimitedCount;
            item.Unlimited = true;
        }
    }

    private void RepairEquipSlots()
    {
        // With no slot at all, the starters go in by position: ghost 1 into slot 0, ghost 2 into
        // slot 1 and ghost 3 into slot 2.
        if (IdUserEquipFriendGhost.IsEmpty)
        {
            foreach (var (slotIndex, number) in StarterGhosts.Index())
                OnEquipFriendGhost(slotIndex, OwnGhost(number).GhostNumber);

            return;
        }

        // Ties each saved slot to its ghost object again and numbers it by its place in the list,
        // so saved indexes 0, 2, 2 become 0, 1, 2. A ghost that sits in a slot but is not owned is
        // granted by OwnGhost.
        foreach (var (slotIndex, slot) in Db.UserEquipFriendGhosts.Index())
        {
            var ghost = OwnGhost(slot.GhostNumber);
            ghost.OnProcEquip();
            slot.UserGhost = ghost;
            slot.SlotIndex = slotIndex;
        }

        // The starting index is read once, so slots added inside the loop do not shift it. With
        // two slots present, filling begins at index 2.
        for (var slotIndex = IdUserEquipFriendGhost.Count; slotIndex < Const_Values.MAX_GHOST_EQUIP; slotIndex++)
            FillEquipSlot(slotIndex);
    }

    private void FillEquipSlot(int slotIndex)
    {
        // A ghost that the configuration has lost would only lose the slot again at the next start.
        if (Db.UserFriendGhosts.Find(ghost => ghost is { Using: false, Config: not null }) is { } spare)
        {
            OnEquipFriendGhost(slotIndex, spare.GhostNumber);
            return;
        }

        foreach (var number in StarterGhosts)
            OnEquipFriendGhost(slotIndex, OwnGhost(number).GhostNumber);
    }

    /// <summary>
    /// Gives back the owned ghost or grants one copy, so callers can equip the number without
    /// checking ownership first.
    /// </summary>
    private UserFriendGhost OwnGhost(int number)
    {
        if (InternalFindFriendGhost(number) is { } owned)
            return owned;

        SetDirty();
        return GainGhost(number, 1);
    }

    private void RepairHero(HeroCharConfig config)
    {
        if (InternalFindHero(config.UniqNumber) is { } hero)
        {
            var limits = GameDataLogic.HeroCharConfigsGroup;
            // Levels are only ever lowered here: with a limit of 50, a saved 60 becomes 50 and a
            // saved 40 stays.
            hero.Level = Math.Min(hero.Level, limits.MaxHeroLevel);
            hero.ActiveSkillLevel = Math.Min(hero.ActiveSkillLevel, limits.MaxActiveSkillLevel);
            hero.PassiveSkillLevel = Math.Min(hero.PassiveSkillLevel, limits.MaxPassiveSkillLevel);
        }
        else
        {
            OnUpdateHeroLevel(config.UniqNumber, 1);
            // The |= keeps the mark when heroes that come later in the configuration are handled.
            IsVisibleNewHeroAcquireEffect |= config.UniqNumber == (int)HeroIds.Dalvin;
        }

        // Runs for owned heroes as well as new ones, so a default costume added to the
        // configuration also reaches existing saves.
        config.ForeachDefaultCostume(costume => OnUpdateHeroCostume(costume.ItemNumber, wearWhenNew: true, skipDirty: true));
    }

    private void WearSavedCostumes(UserHeroInfo hero)
    {
        // FindAll yields a separate list, so OnEquipCostume may change EquipCostume during the
        // loop. Costumes that the configuration no longer knows are passed over.
        foreach (var number in hero.EquipCostume.FindAll(number => GameDataLogic.HeroCharConfigsGroup.FindHeroCostume(number) is not null))
            hero.OnEquipCostume(InternalFindHeroCostume(number), true);
    }

    private static void CutToLimits(UserFriendGhost ghost)
    {
        // Without a configuration there are no limits to apply, so the ghost keeps its levels.
        if (ghost.Config is not { } config)
            return;

        ghost.Level = Math.Min(ghost.Level, config.MaxLevel);
        ghost.ReinforceLevel = Math.Min(ghost.ReinforceLevel, config.MaxReinforceLevel);
    }

    private void StockSDGhostLottery()
    {
        // A valid item is kept, so running the steps again does not draw a new one.
        if (!Db.UserLotteryMachine.SdGhostItem.IsValid)
            OnProcUpdateSDGhostLotteryMachine(ignoreGhost: -1);
    }

    private void ClearSpentGhostDetector()
    {
        if (!Db.UserFightCaptureData.IsAvailableActiveGhostDetector)
            Db.UserFightCaptureData.OnClearGhostDetector();
    }

    private void GiveFirstGhostStamina()
    {
        if (IsSimpleBooleanTrue(SimpleBooleanFlags.FirstGhostStamina))
            return;

        // The flag is set only after the refill; if the refill throws, the gift is still due at
        // the next run.
        RefillGhostStamina();
        OnUpdateSimpleBoolean(SimpleBooleanFlags.FirstGhostStamina, true);
    }

    /// <summary>An account is worth nothing on another server, nor a team in another season.</summary>
    private void DropStaleServerState()
    {
        var address = NetTransferExtensions.VellWebServerUrl;
        var registeredWith = Preferences.GetString(ServerAddressSetting);
        // With no address stored yet, as at a first start, the account does not count as moved.
        var hasMoved = registeredWith.Length > 0 && registeredWith != address;
        if (hasMoved || Db.MetaData.Environment != (int)Application.CurrentEnvironment)
            OnProcClearVellUserInfo();

        // Stored only after the comparison, which would otherwise find the new address equal to
        // itself.
        Preferences.Set(ServerAddressSetting, address);
        if (Db.UserTeamBattle.Season == Const_Values.TEAMBATTLE_SEASON_NUM)
            return;

        // The season is also 0 once its reward has been taken, and forgetting that would pay the reward again.
        var rewardedSeason = Db.UserTeamBattle.RewardSeasonNum;
        // The clearing also empties the player's team record, so the rewarded season is read
        // before it and put back after it.
        OnProcClearUserTeamBattleInfo();
        Db.UserTeamBattle.RewardSeasonNum = rewardedSeason;
    }

    private void MarkBossRaidForRefresh()
    {
        Db.FightNetBossPuzzle.OnFireSetNeedUpdate();
        if (OnProcNeedUpdateNetBossUserProfile(Db.FightNetBossPuzzle.LastUpdateProfile))
            MarkFightProfile();
    }
}
