/*
 * Shows hints during the first capture by listening to the fight scene. OnTryInit finds the scene
 * and subscribes, and DoClenaup undoes both. While the guide is active, aim events swap the two
 * search hints and state changes move on to the attack hint and then the farewell. The farewell's
 * button ends the step. Handlers check IsActiveLogic because events can arrive while the guide is
 * not active.
 */
using FightState = Vesko.Capture.FightCaptureScene.FightState;

namespace Vesko.UI;

/// <summary>Hints that follow the first capture from the search to the catch, without getting in its way.</summary>
public sealed class IngameTutorialGuideFightCapture : TutorialGuide
{
    private const float FarewellFadeTime = 0.3f;

    public required Node SearchGuideView;
    public required Node SearchCaptureGuideView;
    public required Node FightAttackGuideView;
    public required Node FightAscensionGuideView;
    public required ButtonControl FireCommadButton;

    private FightCaptureScene? FightSceneLogic;

    /// <summary>
    /// Having a scene doubles as the sign that the events are subscribed.
    /// </summary>
    protected override bool IsAvailable => FightSceneLogic is not null;

    protected override void OnCreated()
    {
        FireCommadButton.action = () => ClearStep();
        foreach (var view in new[] { SearchGuideView, SearchCaptureGuideView, FightAttackGuideView, FightAscensionGuideView })
            view.SetActive(false);
    }

    /// <summary>
    /// Returns when a scene is already held, so that repeated calls do not subscribe twice. In any
    /// other scene the guide simply stays unavailable.
    /// </summary>
    protected override void OnTryInit()
    {
        if (IsAvailable || SceneLogic.Current is not FightCaptureScene scene)
            return;

        FightSceneLogic = scene;
        scene.OnChangeGameStateEvent += OnStateChanged;
        scene.OnSearchGhostAimEnterEvnet += OnAimEntered;
        scene.OnSearchGhostAimExitEvent += OnAimLeft;
    }

    /// <summary>
    /// Starts as if the aim were off the ghost, which shows the search hint.
    /// </summary>
    protected override void Begin() => OnAimLeft();

    /// <summary>
    /// Forgetting the scene makes the guide unavailable again and lets a later OnTryInit subscribe
    /// anew.
    /// </summary>
    protected override void DoClenaup()
    {
        FightSceneLogic?.OnChangeGameStateEvent -= OnStateChanged;
        FightSceneLogic?.OnSearchGhostAimEnterEvnet -= OnAimEntered;
        FightSceneLogic?.OnSearchGhostAimExitEvent -= OnAimLeft;
        FightSceneLogic = null;
        base.DoClenaup();
    }

    private void OnAimEntered() => ShowSearchHint(isOnGhost: true);

    private void OnAimLeft() => ShowSearchHint(isOnGhost: false);

    private void ShowSearchHint(bool isOnGhost)
    {
        if (!IsActiveLogic)
            return;

        SearchGuideView.SetActive(!isOnGhost);
        SearchCaptureGuideView.SetActive(isOnGhost);
    }

    private void OnStateChanged(FightState state)
    {
        if (!IsActiveLogic || state is FightState.None or FightState.Failed)
            return;

        switch (state)
        {
            // Both search hints go, since either may be showing when the fight begins.
            case FightState.Fight:
                SearchGuideView.SetActive(false);
                SearchCaptureGuideView.SetActive(false);
                FightAttackGuideView.SetActive(true);
                break;
            case FightState.Ascension:
                FightAttackGuideView.SetActive(false);
                break;
            // The guard lets the farewell run once: a repeated End finds the view active and does
            // not restart the fade.
            case FightState.End when !FightAscensionGuideView.ActiveSelf:
                // The ghost is caught and the candy spent: a player who quits now goes on to the puzzle.
                KeepStep();
                // Alpha drops to zero before the view is activated, so it fades in without a flash
                // at full strength.
                MainCanvas.Alpha = 0;
                FightAscensionGuideView.SetActive(true);
                MainCanvas.TweenFade(1, FarewellFadeTime);
                break;
        }

        // Reached for every state but None and Failed, including those with no case above, so the
        // exit button is hidden again at each change.
        FightSceneLogic?.OnFireShowVisibleExitButton(false);
    }
}
