namespace Vesko.Modes;

/// <summary>A mode's own scene between its fights: it plays the mode's tune and opens the mode's list, which stays open under the rest.</summary>
public abstract class ModeHubScene : BaseSceneLogic
{
    private bool _isActiveLogic;

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;
    public bool IsStartFight { get; private set; }

    protected abstract string Music { get; }

    /// <summary>Opens the list that the scene is there for.</summary>
    protected abstract void OpenList();

    protected override void OnStarted()
    {
        base.OnStarted();
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio(Music);
        IsStartFight = false;
        _isActiveLogic = true;
        OpenList();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_isActiveLogic && AppContext.IsAvailable)
            AppContext.BGMLogic.StopAudio();
        _isActiveLogic = false;
        StopAllRoutines();
    }
}
