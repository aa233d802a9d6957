namespace Vesko.Lobby;

/// <summary>A friend ghost's card: in colour when it is owned, a silhouette when it is not, and locked until it is released.</summary>
public sealed partial class FriendGhostBoxUI : Component
{
    private const int NoPreview = FriendGhostCharFightInfo.OwnReinforceLevel;

    public required Node LockStateViewRect;
    public required Node UnLockStateViewRect;
    public Node? StaminaViewRect;
    public required Image LockImage;
    public required Image LockPictureImage;
    public required Image FrameImage;
    public required Image GradeMarkImage;
    public required Image DamageIconImage;
    public required Label DamageValueText;
    public required Label GhostNameText;
    public required Label GhostStaminaText;
    public required Figure CharGraphic;
    public FriendGhostLevelStatusUI? LevelStatusUI;
    public ButtonControl? SelectButton;

    /// <summary>By <see cref="FriendGhostFightAttribute"/>.</summary>
    public List<Sprite?> GhostDamageIcon = [];

    private int _TempReinforceLevel = NoPreview;

    public int CurrentGhostNumber { get; private set; } = -1;

    /// <summary>The figure that is loaded or on its way; -1 has it loaded again.</summary>
    public int CurrentGhostResourcesNumber { get; private set; } = -1;

    public bool NeedUpdate { get; private set; }

    /// <summary>The card stays in sight while its ghost is in the team.</summary>
    public bool IsVisibleEquipGhost { get; private set; }

    /// <summary>The card is bound and may move.</summary>
    public bool IsActiveView { get; private set; }

    public FriendGhostBoxUIHelperInfo? Helper { get; private set; }

    public IUserFriendGhost? UserGhostInfo { get; private set; }

    public Action<FriendGhostBoxUI>? SelectAction { get; set; }

    public FriendGhostLockType CharLockState => Config?.LockState ?? FriendGhostLockType.Lock;

    public bool IsCharLock => CharLockState != FriendGhostLockType.UnLock;

    public bool IsValid => CurrentGhostNumber >= 1 && Helper is not null;

    /// <summary>The reinforce level at which the next full redraw shows the ghost. One that the ghost cannot reach is ignored.</summary>
    public int TempReinforceLevel
    {
        set
        {
            if (IsValid && value >= 0 && value <= Config?.MaxReinforceLevel)
                _TempReinforceLevel = value;
        }
    }

    private FriendGhostConfig? Config => Helper?.FightInfo?.CharConfig;

    private CanvasGroup Group => field ??= Node.GetOrAdd<CanvasGroup>();

    /// <summary>Binds the card to a ghost. It stays unseen until <see cref="OnUpdateView"/> draws it.</summary>
    public FriendGhostBoxUIHelperInfo Build(int index, bool isVisibleEquipGhost, FriendGhostConfig config)
    {
        (Group.Alpha, IsActiveView) = (0, true);
        _SortingPosition ??= Node.AnchoredPosition;
        Node.LocalRotation = Quaternion.Identity;

        var isAnother = Helper is null || config.UniqNumber != CurrentGhostNumber;
        Helper ??= new FriendGhostBoxUIHelperInfo(this);
        Helper.SlotIndex = index;
        if (isAnother)
            (IsVisibleEquipGhost, CurrentGhostNumber, _LoadedAssetResources) = (isVisibleEquipGhost, config.UniqNumber, false);

        var owned = AppContext.NetLogic.FindUserFriendGhost(CurrentGhostNumber);
        if (isAnother || NeedUpdate || owned != UserGhostInfo)
            Refill(config, owned);

        if (!_LoadedAssetResources || CharGraphic.Data is null)
            (CurrentGhostResourcesNumber, NeedUpdate) = (-1, true);

        if (owned is not null && !NeedUpdate)
            ShowLevelStatus(config);

        return Helper;
    }

    public void OnNeedUpdate() => NeedUpdate = true;

    public void OnUpdateView()
    {
        if (!Exists)
            return;

        if (UserGhostInfo is null && AppContext.NetLogic.FindUserFriendGhost(CurrentGhostNumber) is { Config: { } config } acquired)
            Refill(config, acquired);

        if (NeedUpdate)
            Redraw();

        ShowDamage();
        var isShown = IsVisibleEquipGhost || UserGhostInfo is not { Using: true };
        Group.Alpha = isShown ? 1 : 0;
        SelectButton?.IsInteractable = isShown;
    }

    public void DoCleanup()
    {
        OnFireDissable();
        (UserGhostInfo, Helper, CurrentGhostNumber, _TempReinforceLevel) = (null, null, -1, NoPreview);
    }

    protected override void OnCreated()
    {
        (CharGraphic.IsVisible, Group.Alpha) = (false, 0);
        SelectButton?.action = () => SelectAction?.Invoke(this);
    }

    // A new record each time: the old one would keep the last ghost's slot items.
    private void Refill(FriendGhostConfig config, IUserFriendGhost? owned)
    {
        var fightInfo = new FriendGhostCharFightInfo(config.UniqNumber);
        fightInfo.UpdateFromConfigData(config);
        Helper?.FightInfo = fightInfo;
        (UserGhostInfo, NeedUpdate) = (owned, true);
    }
}
