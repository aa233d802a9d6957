/*
 * Opens the help page whose template ends in the given suffix and, on start, writes the end date
 * of the schedule numbered QuestGroupNumber.
 */
namespace Vesko.Quests;

/// <summary>The help page of an event, with the day on which the event ends.</summary>
public sealed class GroupQuestGuidePopupDialog : DialogUI
{
    public int QuestGroupNumber;
    public Label? EventDateText;

    [VellContentRunner]
    public static GroupQuestGuidePopupDialog? OpenPopup(string? suffix) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GroupQuestGuidePopupDialog>(
            $"prefabs/popup/groupquest/guide/GroupQuestGuidePopupDialog{suffix}", $"GroupQuestGuidePopupDialog{suffix}");

    protected override void OnStarted()
    {
        base.OnStarted();
        // The label keeps its template text unless the schedule is found, is running and has an
        // active window.
        if (EventDateText is not null
            && AppContext.QuestWorker.TaskScheduler?.FindTaskSchedule(QuestGroupNumber) is { IsCurrentActiveTask: true, ActiveSchedule: { } window })
            EventDateText.Text = $"{"event/common/end".Translated()} : {window.EndDateTime.DateToString(containYear: true)}";
    }
}
