namespace Vesko.Quests;

/// <summary>A row that shows one quest and follows its state. Each <c>TryInit</c> returns the row, or null when it hid itself.</summary>
public abstract class QuestInfoViewControlBase : Component
{
    public const int NoQuest = -1;

    public Node? NoneActiveObj;
    public Node? QuestActiveObj;
    public Node? WaitCompletedObj;
    public Node? CompletedObj;

    /// <summary>The quest of a row that its template ties to one.</summary>
    public int _QuestNumber = NoQuest;

    public IngameQuestConfig? Config { get; set; }

    public int QuestUniqNumber
    {
        get => Config?.UniqueNumber ?? _QuestNumber;
        set => _QuestNumber = value;
    }

    public bool IsVisible => Exists;
    public bool IsAvailable => IsVisible && (Config is not null || _QuestNumber > 0);

    protected bool CanShow => AppContext.IsAvailable && IsAvailable;
    protected QuestState State => AppContext.NetLogic.FindUserQuestStatus(QuestUniqNumber);

    /// <summary>Binds the template's own quest.</summary>
    public virtual QuestInfoViewControlBase? TryInit()
    {
        if (_QuestNumber < 1)
            return Hide();

        Config = AppContext.GameDataLogic.FindQuest(_QuestNumber);
        return this;
    }

    public virtual QuestInfoViewControlBase? TryInit(IngameQuestConfig? config) => Bind(config);

    /// <param name="collect">Called when the player asks for the reward, by rows that have a button for it.</param>
    public virtual QuestInfoViewControlBase? TryInit(Action<QuestInfoViewControlBase>? collect) => this;

    public virtual QuestInfoViewControlBase? TryInit(IngameQuestConfig? config, Action<QuestInfoViewControlBase>? collect) => Bind(config);

    public abstract void OnUpdateView();

    protected override void OnCreated()
    {
        if (AppContext.IsAvailable)
            AppContext.NetLogic.OnUpdateQuestStatus += OnUpdateView;
    }

    protected override void OnEnabled()
    {
        if (AppContext.IsAvailable)
            OnUpdateView();
    }

    protected override void OnDestroyed()
    {
        if (AppContext.IsAvailable)
            AppContext.NetLogic.OnUpdateQuestStatus -= OnUpdateView;
    }

    protected QuestInfoViewControlBase? Hide()
    {
        Node.SetActive(false);
        return null;
    }

    /// <summary>Shows the one object of a started quest's state, and none for any other.</summary>
    protected void ShowState(QuestState state)
    {
        QuestActiveObj?.SetActive(state == QuestState.Active);
        WaitCompletedObj?.SetActive(state == QuestState.WaitCompleted);
        CompletedObj?.SetActive(state == QuestState.Completed);
    }

    /// <summary>For rows that listen to the engine's points as well.</summary>
    protected void OnUpdateIngameQuestAchievePoint(int questNumber)
    {
        if (Node.ActiveInHierarchy && questNumber == QuestUniqNumber)
            OnUpdateView();
    }

    private QuestInfoViewControlBase? Bind(IngameQuestConfig? config)
    {
        if (config is null)
            return Hide();

        Config = config;
        return this;
    }
}
