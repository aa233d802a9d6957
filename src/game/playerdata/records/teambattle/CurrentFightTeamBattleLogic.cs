namespace NetDatastructure;

/// <summary>Marks the online fight in progress as one that counts for the team battle. It is not saved.</summary>
public sealed class CurrentFightTeamBattleLogic
{
    public bool IsActiveFight { get; private set; }

    /// <summary>An advert was watched first, which multiplies the winnings.</summary>
    public bool IsWithAdsStartup { get; private set; }

    public TEAM_COLOR JoinTeam { get; private set; }

    public CurrentFightTeamBattleLogic OnFire(TEAM_COLOR team, bool withAds)
    {
        (IsActiveFight, IsWithAdsStartup, JoinTeam) = (true, withAds, team);
        return this;
    }

    public CurrentFightTeamBattleLogic Clear()
    {
        (IsActiveFight, IsWithAdsStartup, JoinTeam) = (false, false, TEAM_COLOR.NONE);
        return this;
    }

    public int TryGetMedalItemCount(bool isWin, InGameTeamBattleConfig config) =>
        (isWin ? config.WinAcqureRangeMedalItem : config.LoseAcqureRangeMedalItem).RandomPick() * Multiplier(config);

    public int TryGetAchievePoint(bool isWin, InGameTeamBattleConfig config) =>
        (isWin ? config.WinAcqurePoint : config.LoseAcqurePoint) * Multiplier(config);

    private int Multiplier(InGameTeamBattleConfig config) => IsWithAdsStartup ? config.AdsFightMultiply : 1;
}
