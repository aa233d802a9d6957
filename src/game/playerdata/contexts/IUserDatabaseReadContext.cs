namespace Vesko.Saves;

/// <summary>Read access to the save. Every answer is null, 0 or false while there is none.</summary>
public interface IUserDatabaseReadContext : ICombineHoldings
{
    /// <summary><see cref="QuestState.None"/> for a quest that the player does not have.</summary>
    QuestState FindUserQuestStatus(int questNumber);

    IUserQuestInfo? FindUserQuest(int questNumber);
    IUserPartnerChar? FindUserPartnerCharacter(int partnerNumber);
    IReadOnlyList<IUserPartnerChar>? FindUserPartnerCharacterByGrade(GradePosition grade);
    bool IsEquipmentGhost(int ghostNumber);
    int GetCurrentActiveHeroNumber();
    int GetHeroLevel(int hero);
    int GetHeroActiveSkillLevel(int hero);
    int GetHeroPassiveSkillLevel(int hero);
    IUserHeroInfo? FindUserHero(int hero);
    IUserHeroCostumeInfo? FindUserHeroCostume(int costumeNumber);
    void ForEachEquipFriendGhost(Action<IUserEquipFriendGhost> action);
    IBarcodeCaptureData? GetBarcodeCaptureInfo();
    IUserGhostLicense? FindUserGhostLicenseInfo();
}
