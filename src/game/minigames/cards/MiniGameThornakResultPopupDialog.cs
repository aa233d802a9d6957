/*
 * Shows the result handed over by TryInit, which must be called before each opening: OnDisabled
 * drops the result, and without one ShowResult leaves the labels as they are. The exit button
 * stays locked until the panel has arrived.
 */
namespace Vesko.Minigames;

/// <summary>The end of a card game: its score beside the best so far, and the gold it won.</summary>
public sealed class MiniGameThornakResultPopupDialog : ScreenCaptureBlurDialogUI
{
    public required Node MainView;
    public required Label CurrentScoreText, BestScoreText, GoldText, UserIDText;
    public required ButtonControl ExitButton;

    public FightMinigameThornakResult? Result { get; private set; }

    public MiniGameThornakResultPopupDialog TryInit(FightMinigameThornakResult result)
    {
        Result = result;
        return this;
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        ExitButton.IsInteractable = false;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        ShowResult();
        // Locked again for each opening, as the last arrival left it enabled.
        ExitButton.IsInteractable = false;
        MainView.TweenArrival().OnComplete(() => ExitButton.IsInteractable = true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Result = null;
    }

    private void ShowResult()
    {
        if (!IsVisible || Result is not { } result)
            return;

        CurrentScoreText.Text = $"{result.Score:N0}";
        GoldText.Text = $"{result.Gold:N0}";
        // Read at the moment of showing, not from the result, so it includes this run only if the
        // stored best was updated before.
        BestScoreText.Text = $"{AppContext.NetLogic.UserMinigameThornakInfo.BestScore:N0}";
        var id = AppContext.GameCenter.GameCenterUserIDWithPlatformTag;
        UserIDText.Node.SetActive(id is not null);
        UserIDText.Text = id is null ? "" : $"USER ID : {id}";
    }
}
