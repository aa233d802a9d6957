namespace Datastructure.Quest;

/// <summary>Where one of the player's quests stands.</summary>
public enum QuestState
{
    [DataName("None")] None,
    [DataName("WaitActiveTime")] WaitActiveTime,
    [DataName("Active")] Active,
    [DataName("WaitCompleted")] WaitCompleted,
    [DataName("Completed")] Completed,
}

/// <summary>Who starts a quest: the quest engine when it is due, or only an explicit request.</summary>
public enum ActiveSwitchType
{
    [DataName("None")] None,
    [DataName("AutoActive")] AutoActive,
    [DataName("FireAction")] FireAction,
    NumValue,
}

/// <summary>What must hold of other quests before a quest may start.</summary>
public enum ActiveConditionType
{
    [DataName("None")] None,
    [DataName("CompletedQuest")] CompletedQuest,
    [DataName("WaitCompletedQuest")] WaitCompletedQuest,
    [DataName("CompletedQuestList")] CompletedQuestList,
    NumValue,
}

/// <summary>Whether a quest is paid as soon as its goal is reached, or when the player claims it.</summary>
public enum CompletedSwitchType
{
    [DataName("None")] None,
    [DataName("AutoCompleted")] AutoCompleted,
    [DataName("FireAction")] FireAction,
    NumValue,
}

/// <summary>What completing a quest does besides paying.</summary>
public enum CompletedTriggerType
{
    [DataName("None")] None,
    [DataName("DecreaseItemCount")] DecreaseItemCount,
    NumValue,
}

/// <summary>Whether a quest's rewards go to the mailbox or straight into the save.</summary>
public enum RewardAcquireTypeType
{
    [DataName("None")] None,
    [DataName("SendMailBox")] SendMailBox,
    [DataName("BackGround")] BackGround,
    NumValue,
}
