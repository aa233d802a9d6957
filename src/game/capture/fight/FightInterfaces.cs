namespace Vesko.Capture;

/// <summary>The phases of a fight.</summary>
public enum CaptureFightState
{
    None,
    Fight,
    Ascension,
    Capture,
}

/// <summary>One kind of fight, as its shell drives it.</summary>
public interface IFightCaptureFightLogic
{
    Action? GameOverCallback { set; }

    /// <summary>Given the number of the ascension item that was used.</summary>
    Action<int>? GameEndCallback { set; }
    Action<bool>? GamePausedCallback { set; }
    Action<CaptureFightState>? GameStateCallback { set; }
    CaptureFightState FightState { get; }

    void OnPrepare(IFightCaptureFightLogicContext context, GyroCamera camera, IFightCaptureFightInfo fightInfo);

    void OnStartLogic();

    void OnGamePaused(bool pause);

    void OnUpdateFrame(float dt);

    void ClearCurrentGame(bool final);
}

/// <summary>What the shell lends to a fight.</summary>
public interface IFightCaptureFightLogicContext
{
    Node FightItemGroupParent { get; }
    Node FightItemInputParent { get; }
    Node CaptureItemInputParent { get; }
    Node CaptureItemParent { get; }
    FightIngameParticleLogic EffectViewLogic { get; }
    FightCaptureFightUILogic FightUILogic { get; }
    FightCaptureAscensionUILogic AscensionUILogic { get; }
    Node CaptureParticle01 { get; }
    Node CaptureParticle02 { get; }
    Node CaptureParticle03 { get; }
    FightInGameUILogic GameUILogic { get; }
    Visual InputBlockingImage { get; }
    AudioClip? CaptureFxAudioClip { get; }
    AudioClip? FightItemFxAudioClip { get; }
    FightCaptureGhostCharLogic? CharLogic { get; }
    int SlotMaxCount { get; }
    bool IsActiveLogic { get; }
    bool IsGamePaused { get; }
    bool IsUnLimitedTime { get; }
}

/// <summary>What a fight offers its screens and its flying items.</summary>
public interface IFightCaptureFightLogicImplContext
{
    float FightLimitTime { get; }
    float FightRemainLimitTime { get; }

    /// <summary>The time runs out without ending the fight, as in the first fight of all.</summary>
    bool IsUnLimitedTime { get; }
    bool IsFightActive { get; }
    bool IsGameOver { get; }
    bool IsGamePaused { get; }

    /// <summary>An ascension item has been thrown.</summary>
    bool IsActiveAscensionItem { get; }
    bool IsVisibleInventory { get; }
    bool IsDeadChar { get; }
    AudioClip? FightItemFxAudioClip { get; }

    void FireGamePaused(bool pause);

    void OnSelectFightItem(IUserConsumbleItem item);

    void OnSelectAscensionItem(IUserConsumbleItem item);

    /// <summary>A request that is refused is not answered.</summary>
    void OnFireAdvertActionAsync(AdvertisementConfig advert, Action<bool> callback);

    void OnExplosion(int damage, float hitRate, Vector3 position);
}
