namespace Vesko.App;

/// <summary>What a tutorial guide sees of the logic that started it.</summary>
public interface IIngameTutorialLogicContext
{
    void OnExitTutorial(IngameTutorialGuideBase sender);
}

/// <summary>Decides whether a tutorial step may run, and keeps its guide in a layer over the scene.</summary>
public sealed class IngameTutorialLogic : IIngameTutorialLogicContext
{
    private static readonly TutorialDefFlags[] LobbySteps =
    [
        TutorialDefFlags.FirstLobby, TutorialDefFlags.GoFightCapture, TutorialDefFlags.GoFightPuzzle,
        TutorialDefFlags.MainLobby, TutorialDefFlags.EndTutorial,
    ];

    /// <summary>The lobby steps that send the player to another screen, each with the step that ends the lesson there.</summary>
    private static readonly (TutorialDefFlags Lead, TutorialDefFlags Last)[] LessonsAway =
    [
        (TutorialDefFlags.GoFightCapture, TutorialDefFlags.FightCapture),
        (TutorialDefFlags.GoFightPuzzle, TutorialDefFlags.FightPuzzle),
    ];

    private readonly HashSet<IngameTutorialGuideBase> ActiveTutorials = [];
    private CanvasGroup? MainView;

    public bool IsActiveLogic { get; private set; }

    /// <summary>A guide is running, so screens hold back their own popups.</summary>
    public bool IsActiveTutorial => ActiveTutorials.Count > 0;

    /// <summary>The last running guide has left; one that starts the next step is counted before it leaves.</summary>
    public event Action? OnAllGuidesLeft;

    public IngameTutorialLogic CheckInit()
    {
        IsActiveLogic = true;
        return this;
    }

    /// <summary>A player who left a lesson on another screen half done, by quitting, is sent back to it the same way.</summary>
    public bool TryExecMainScene() => ExecFirstUncleared(LobbySteps) || ExecTutorial(UnfinishedLessonAway(), again: true);

    public bool TryExecEnterFightCapture() => ExecFirstUncleared(TutorialDefFlags.EnterFightCapture, TutorialDefFlags.StartFightCapture);

    public bool TryExecFightCapture() => ExecTutorial(TutorialDefFlags.FightCapture);

    public bool TryExecEnterFightPuzzle() => ExecTutorial(TutorialDefFlags.EnterFightPuzzle);

    public bool TryExecFightPuzzle() => ExecTutorial(TutorialDefFlags.FightPuzzle);

    public bool TryExecOpenHeroDetail() => ExecTutorial(TutorialDefFlags.HeroDetailView);

    public bool TryExecOpenGhostSchool() => ExecTutorial(TutorialDefFlags.GhostSchool);

    /// <summary>True when a guide was started.</summary>
    public bool ExecTutorial(TutorialDefFlags type) => ExecTutorial(type, again: false);

    /// <summary>Runs a step; only a step shown <paramref name="again"/> may have been cleared before.</summary>
    private bool ExecTutorial(TutorialDefFlags type, bool again)
    {
        if (!IsActiveLogic || SceneLogic.Current?.PopupCanvas is not { } canvas || !IsStep(type) || (IsCleared(type) && !again))
            return false;

        if (AppContext.GameDataLogic.FindTutorialConfig(type) is not { } config || !IsCleared(config.ConditionFlags))
            return false;

        MainView = MainView.IfAlive() ?? Node.Spawn("TutorialMainView", canvas.Node).Fill().Add<CanvasGroup>();
        if (Templates.Find($"prefabs/tutorial/{config.PrefabPath}")?.Create(MainView.Node).Get<IngameTutorialGuideBase>() is not { } guide)
            return false;

        // Counted before it fires, since a guide may end at once.
        ActiveTutorials.Add(guide);
        guide.OnTryInit(config, this);
        guide.OnFire();
        return true;
    }

    public void OnExitTutorial(IngameTutorialGuideBase sender)
    {
        if (!IsActiveLogic)
            return;

        if (!ActiveTutorials.Remove(sender))
            Debug.LogError("Error OnExitTutorial");
        else if (ActiveTutorials.Count == 0)
            OnAllGuidesLeft?.Invoke();
    }

    public void OnFireMainViewVisible(bool visible)
    {
        if (MainView.IsAlive())
            (MainView.Alpha, MainView.BlocksRaycasts, MainView.Interactable) = (visible ? 1 : 0, visible, visible);
    }

    /// <summary>Forgets the layer and the guides, which go with their scene.</summary>
    public void DoEndScene(string? currentScene)
    {
        MainView = null;
        ActiveTutorials.Clear();
    }

    public void ForceKillAll()
    {
        MainView.IfAlive()?.Node.SetActive(false);
        DoEndScene(null);
    }

    private static bool IsStep(TutorialDefFlags type) => Enum.IsDefined(type) && int.IsPow2((int)type);

    private static bool IsCleared(TutorialDefFlags steps) => AppContext.NetLogic.IsClearTutorial(steps);

    private bool ExecFirstUncleared(params TutorialDefFlags[] steps) => ExecTutorial(Array.Find(steps, step => !IsCleared(step)));

    private static TutorialDefFlags UnfinishedLessonAway() =>
        Array.Find(LessonsAway, lesson => IsCleared(lesson.Lead) && !IsCleared(lesson.Last)).Lead;
}
