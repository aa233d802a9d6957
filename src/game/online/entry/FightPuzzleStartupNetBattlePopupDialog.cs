/*
 * Starts a random duel: a tap on the start button connects through the runner, and a good
 * connection leads on to the matching. OnUpdateView keeps the button off while the player has no
 * heart to play with, and shows the current duel record.
 */
namespace Vesko.Online;

/// <summary>The start of a random duel: the player's record, and the button that connects and goes to the matching.</summary>
public sealed class FightPuzzleStartupNetBattlePopupDialog : NetMatchEntryDialog
{
    public const string TemplatePath = "prefabs/puzzlenetfight/PuzzleStartupNetBattlePopup";

    public required GrayScaleButtonControl GameStartButton;
    public required Label NetMatchStatInfoText;

    public static FightPuzzleStartupNetBattlePopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightPuzzleStartupNetBattlePopupDialog>(TemplatePath, "PuzzleStartupNetBattlePopup");

    protected override void OnCreated()
    {
        base.OnCreated();
        GameStartButton.action = OnStart;
    }

    protected override void OnUpdateView()
    {
        if (!Exists || !IsVisible)
            return;

        GameStartButton.IsInteractable = HasHeart;
        NetMatchStatInfoText.Text = NetMatchRecord.Text;
    }

    private void OnStart()
    {
        if (!IsVisible || Runner is not { } runner)
            return;

        // The busy overlay goes up before the connection is tried; here only a failed one takes it
        // down, while success goes on into the matching.
        SceneLogic.OnFireBeginJob(0.1f);
        runner.OnConnect(isConnected =>
        {
            // The answer comes later, and a player who has left the dialog by then must not be
            // pulled into a matching.
            if (!Exists || !Node.ActiveInHierarchy || !IsVisible)
                return;

            if (isConnected)
                EnterMatching(FightPuzzleGameMode.NetMatchBattle);
            else
                SceneLogic.OnFireEndJob();
        });
    }
}
