/*
 * Filter cleans the field as the player types, and Send checks the whole code, locks the field and
 * button and passes the code to NetLogic. OnAnswer closes the dialog on success; otherwise it
 * shows the error, and ResetInput empties and unlocks the field for another try.
 */
using System.Text.RegularExpressions;

namespace Vesko.UI;

/// <summary>Takes a coupon code and redeems it at the platform. The rewards come by mail.</summary>
public sealed partial class InGameUseCouponDialog : DialogUI
{
    private const string PopupName = nameof(InGameUseCouponDialog);

    public required Node MainView;
    public required ButtonControl ExitButton;
    public required ButtonControl ConfirmBtn;
    public required InputField InputControl;

    /// <summary>The longest code that <see cref="AllowedCode"/> takes; the field takes no more.</summary>
    private const int LongestCode = 30;

    /// <summary>
    /// The 30 repeats LongestCode, so the two must change together. An empty field does not match,
    /// so Send turns it down without a request.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9]{1,30}$")]
    private static partial Regex AllowedCode { get; }

    private bool IsShown => Exists && Node.ActiveInHierarchy && IsVisible;

    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<InGameUseCouponDialog>($"prefabs/popup/{PopupName}", PopupName);

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        ConfirmBtn.action = Send;
        InputControl.Changed.Add(Filter);
        InputControl.CharacterLimit = LongestCode;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        ResetInput();
    }

    private void Filter(string text)
    {
        // The text is written back only if something has to go. Should that raise Changed again,
        // the second call finds nothing to remove and stops there.
        if (text.HasUntypable())
            InputControl.Text = text.WithoutUntypable();
    }

    private void Send()
    {
        if (!IsShown)
            return;

        if (!AllowedCode.IsMatch(InputControl.Text))
        {
            ResetInput();
            MessageBox.ShowMessage("main/option/couponalert".Translated());
            return;
        }

        // Keeps the same code from being sent twice while the answer is awaited.
        InputControl.Interactable = ConfirmBtn.IsInteractable = false;
        AppContext.NetLogic.OnExecuteConfirmCoupon(InputControl.Text, OnAnswer);
    }

    private void OnAnswer(string? error, bool isRedeemed)
    {
        // An answer that comes after the dialog has closed is dropped without a message.
        if (!IsShown)
            return;

        // Success needs both the flag and an empty error; a redeemed answer that carries an error
        // text is shown as a failure.
        if (isRedeemed && string.IsNullOrEmpty(error))
        {
            MessageBox.ShowOKMessage("main/option/usecoupon".Translated());
            CloseDialog();
            return;
        }

        MessageBox.ShowOKMessage(string.IsNullOrEmpty(error) ? "error/unknown".Translated() : error);
        ResetInput();
    }

    /// <summary>
    /// Runs at each opening as well, because a success closes the dialog with the field and button
    /// still locked.
    /// </summary>
    private void ResetInput()
    {
        InputControl.Interactable = ConfirmBtn.IsInteractable = true;
        InputControl.Text = "";
    }
}
