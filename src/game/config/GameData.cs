namespace Vesko.Config;

/// <summary>The service through which the whole game reads its configuration.</summary>
public sealed partial class GameData : AppContextBehaviour
{
    private readonly FriendGhostLevelUpRewardLogic _FriendGhostLevelUpRewardLogic = new();
    private GameConfigs _configs = new();

    public DailyRewardsLogic GameDailyRewardsLogic { get; } = new();
    public bool IsInitialized { get; private set; }
    public bool IsDeveloperMode => true;

    /// <summary>The current root. Every load replaces it.</summary>
    public GameConfigs Configs => _configs;

    public override void OnStartup()
    {
        if (IsInitialized)
            return;

        Translations.Instance.OnUpdated += OnUpdateTranslations;
        IsInitialized = true;
    }

    /// <summary>Loads the packaged document, whatever the flag says. The previous tables are dropped even if this fails.</summary>
    public void LoadGameData(bool fromInternet = false, Action<bool>? completion = null)
    {
        var loaded = Load(loader => loader.StartLoading());
        completion?.Invoke(loaded);
    }

    /// <summary>Loads the given document in place of the packaged one.</summary>
    public bool LoadGameDataFrom(string text) => Load(loader => loader.LoadFromString(text));

    public bool IsEqualsConfigHash(string hash) => _configs.ConfigsHash == hash;

    private bool Load(Func<GameConfigLoader, bool> read)
    {
        Debug.Log("<color=green>LoadGameData..</color>");
        _configs = new GameConfigs();
        var loaded = read(new GameConfigLoader(_configs));

        _FriendGhostLevelUpRewardLogic.TryInit(loaded ? _configs.FriendGhostLevelupRewardConfigs : []);
        GameDailyRewardsLogic.TryInit(_configs);
        if (Translations.Instance.IsLoaded)
            OnUpdateTranslations();

        return loaded;
    }

    // The rows of a failed load may be broken, and must not keep the game from reporting the failure.
    private void OnUpdateTranslations()
    {
        if (_configs.ConfigsHash.Length > 0)
            _configs.OnUpdateTranslations();
    }
}
