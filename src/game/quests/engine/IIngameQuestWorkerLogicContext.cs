using System.Diagnostics.CodeAnalysis;

namespace Vesko.Quests;

/// <summary>The quest engine as the save's quest pass sees it.</summary>
public interface IIngameQuestWorkerLogicContext
{
    /// <summary>The engine knows at least one of the player's quests.</summary>
    bool IsAvailableUserData { get; }

    /// <summary>Takes the save's quest records in place of those held. They are attached on the next frame.</summary>
    void OnUpdateFromUserData(IReadOnlyList<IUserQuestInfo>? quests);

    /// <summary>Tells which records the save must delete, and lets go of them; true when there are any.</summary>
    bool OnFireConfirmUserInGameQuest(IReadOnlyList<IUserQuestInfo>? quests, [NotNullWhen(true)] out HashSet<int>? remove);
}
