/*
 * Opens the event pass from an introductory popup and marks the button while a reward is
 * claimable.
 */
namespace Vesko.Shop;

/// <summary>Introduces the event and leads to its pass.</summary>
public sealed class EventPassSelectPopupDialog : DialogUI
{
    public const string TemplatePath = EventPassMainPopupDialog.Folder + "EventPass_SelectMenuPopup";

    public required Node EventPassNewIcon;
    public required ButtonControl EventPassButton;

    [VellContentRunner(0)]
    public static EventPassSelectPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<EventPassSelectPopupDialog>(TemplatePath, nameof(EventPassSelectPopupDialog));

    protected override void OnCreated()
    {
        base.OnCreated();
        // ShowMark goes along as the close action, so the mark is worked out again once the user
        // has been in the pass and may have claimed the last reward.
        EventPassButton.action = () => EventPassMainPopupDialog.OpenPopup(ShowMark);
    }

    protected override void OnWillOpen() => ShowMark();

    private void ShowMark() => EventPassNewIcon.SetActive(EventPassMainPopupDialog.IsAvailableReward);
}
