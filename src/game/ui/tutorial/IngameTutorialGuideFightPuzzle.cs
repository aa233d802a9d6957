/*
 * Walks the player through the first puzzle fight as a small state machine. Begin shows Start,
 * taps on the message button lead through Match to Fight, and there the guide turns invisible and
 * lets touches through. When the scene reports a ready skill, RememberReady keeps its box and
 * shows Skill. FireSkill then uses that box and ends the step. Show is the one place that switches
 * views, and Next advances the messages within a state.
 */
namespace Vesko.UI;

/// <summary>Explains the first fight and its board, stands aside while the player taps, and returns when a skill is ready.</summary>
public sealed class IngameTutorialGuideFightPuzzle : TutorialGuide
{
    public required List<string> StartGuideMessages;
    public required List<string> MatchGuideMessages;
    public required List<string> SkillGuideMessages;
    public required Node StartGuideView;
    public required Node MatchGuideView;
    public required Node SkillGuideView;
    public required Node SkillButtonGuideView;
    public required TutorialSpotlight SkillSpotlight;
    public required Label MessageText;
    public required ButtonControl FireSkillButton;
    public required ButtonControl NextMessageButton;

    /// <summary>Stands on the board, except while the board is what it speaks of.</summary>
    public required Node Speech;
    /// <summary>
    /// Show picks this place for the speech in the states other than Match, and the one above the
    /// board for Match.
    /// </summary>
    public Vector2 SpeechOnBoard;
    public Vector2 SpeechAboveBoard;

    /// <summary>Outlasts the lesson, and points at the board until the player touches it.</summary>
    public required Node FirstTapHint;

    private FightPuzzleScene? FightSceneLogic;

    /// <summary>The friend ghost's box whose skill is ready, or none; at most one of the two boxes is kept.</summary>
    private FightPuzzleCharBoxUI? ActivePuzzleCharBoxUI;

    /// <summary>The hero's box, when it is the hero's skill that is ready.</summary>
    private FightPuzzleHeroBoxUI? ActiveFightPuzzleHeroBoxUI;

    private List<string> CurrentMessages = [];
    /// <summary>
    /// Index of the line on screen; -1 means that none of the current list has been shown yet.
    /// </summary>
    private int CurrentMessageIndex = -1;

    /// <summary>
    /// The order counts: Next moves on by adding one and compares with Skill, so a new state must
    /// go where it belongs in the lesson.
    /// </summary>
    public enum State
    {
        None,
        Start,
        Match,
        Fight,
        Skill,
    }

    public State CurrentState { get; private set; }

    protected override bool IsAvailable => FightSceneLogic is not null;

    protected override void OnCreated()
    {
        NextMessageButton.action = Next;
        FireSkillButton.action = FireSkill;
    }

    /// <summary>
    /// Subscribes only once, as a held scene ends the method early.
    /// </summary>
    protected override void OnTryInit()
    {
        if (IsAvailable || SceneLogic.Current is not FightPuzzleScene scene)
            return;

        FightSceneLogic = scene;
        scene.OnUpdateAvailableCharSkillEvent += OnGhostSkillReady;
        scene.OnUpdateAvailableHeroCharSkillEvent += OnHeroSkillReady;
    }

    protected override void Begin() => Show(State.Start);

    /// <summary>
    /// Any press hides the hint, wherever it lands, and whether or not the lesson is still running.
    /// </summary>
    protected override void OnFrame()
    {
        if (Input.PointerWentDown)
            FirstTapHint.SetActive(false);
    }

    protected override void DoClenaup()
    {
        FightSceneLogic?.OnUpdateAvailableCharSkillEvent -= OnGhostSkillReady;
        FightSceneLogic?.OnUpdateAvailableHeroCharSkillEvent -= OnHeroSkillReady;
        FightSceneLogic = null;
        (ActivePuzzleCharBoxUI, ActiveFightPuzzleHeroBoxUI) = (null, null);
        base.DoClenaup();
    }

    /// <summary>
    /// Sets all views from the state alone, so it can be called from any other state, as when a
    /// skill becomes ready in the middle of the Match lines. Fight returns early because it has no
    /// lines.
    /// </summary>
    private void Show(State state)
    {
        var isPlaying = state == State.Fight;
        CurrentState = state;
        StartGuideView.SetActive(state == State.Start);
        MatchGuideView.SetActive(state == State.Match);
        SkillGuideView.SetActive(state == State.Skill);
        SkillButtonGuideView.SetActive(false);
        FirstTapHint.SetActive(isPlaying);
        Speech.AnchoredPosition = state == State.Match ? SpeechAboveBoard : SpeechOnBoard;
        (MainCanvas.Alpha, MainCanvas.BlocksRaycasts) = (isPlaying ? 0 : 1, !isPlaying);
        if (isPlaying)
            return;

        CurrentMessages = state switch
        {
            State.Start => StartGuideMessages,
            State.Match => MatchGuideMessages,
            _ => SkillGuideMessages,
        };
        CurrentMessageIndex = -1;
        Next();
    }

    /// <summary>
    /// With three lines, taps show index 0, 1 and 2; the next tap finds 2 not below 2 and leaves
    /// the list. Start then leads to Match and Match to Fight, while Skill stays and waits for its
    /// button.
    /// </summary>
    private void Next()
    {
        if (!IsActiveLogic)
            return;

        if (CurrentMessageIndex < CurrentMessages.Count - 1)
        {
            TypeMessage(MessageText, CurrentMessages[++CurrentMessageIndex].Translated(), NextMessageButton);
        }
        else if (CurrentState < State.Skill)
        {
            Show(CurrentState + 1);
        }
        else
        {
            // After the last skill line only the skill button leads on, so the message button is
            // switched off and the other one appears.
            NextMessageButton.IsInteractable = false;
            SkillButtonGuideView.SetActive(true);
        }
    }

    private void OnGhostSkillReady(FightPuzzleCharBoxUI box) => RememberReady(box, null);

    private void OnHeroSkillReady(FightPuzzleHeroBoxUI box) => RememberReady(null, box);

    /// <summary>Keeps the box whose skill is ready, forgetting the other, and leads to its skill.</summary>
    private void RememberReady(FightPuzzleCharBoxUI? ghost, FightPuzzleHeroBoxUI? hero)
    {
        if (!IsActiveLogic || ReadyBox(ghost, hero) is not { } box)
            return;

        (ActivePuzzleCharBoxUI, ActiveFightPuzzleHeroBoxUI) = (ghost, hero);
        // The spotlight gets its target before the skill view is shown, so it does not appear
        // around an old one.
        SkillSpotlight.Follow(box.Node);
        Show(State.Skill);
    }

    /// <summary>
    /// Works only in the Skill state. The box is used before both are forgotten, and the step ends
    /// without firing its command, the skill having been set off on the box itself.
    /// </summary>
    private void FireSkill()
    {
        if (!IsActiveLogic || CurrentState != State.Skill)
            return;

        ReadyBox(ActivePuzzleCharBoxUI, ActiveFightPuzzleHeroBoxUI)?.OnSkillAction();
        (ActivePuzzleCharBoxUI, ActiveFightPuzzleHeroBoxUI) = (null, null);
        ClearStep(firesCommand: false);
    }

    /// <summary>
    /// Picks whichever box is set, the ghost's first. With neither it gives null, which
    /// RememberReady ignores.
    /// </summary>
    private static FightPuzzleSkillBoxUI? ReadyBox(FightPuzzleCharBoxUI? ghost, FightPuzzleHeroBoxUI? hero) => ghost ?? (FightPuzzleSkillBoxUI?)hero;
}
