/*
 * Counts throws up to the level's BoxRequirePoint and then arms the open button. Init must come
 * first, since it sets the limit, the pause callback and the unarmed button. Pressing the button
 * asks for a pause, and only when that is confirmed does the gauge hide and the reward popup open.
 */
namespace Vesko.Minigames;

/// <summary>The box gauge: a point for each box the girl throws, and once full, one reward box to open for the run.</summary>
public sealed class PellinBoxViewControl : Component
{
    public required ButtonControl FireOpenBoxBtn;
    public required Image BoxGauge;
    public required Label GaugeText;

    private Action<bool, Action<bool>?>? PauseAction;
    private float _currentGaugePoint, _maxGaugePoint;

    public bool IsHeroExtraChar { get; private set; }

    public bool IsFull => _maxGaugePoint > 0 && _currentGaugePoint >= _maxGaugePoint;

    public void Init(Action<bool, Action<bool>?> pauseAction, PellinHouseLevelConfig level)
    {
        (_currentGaugePoint, _maxGaugePoint, PauseAction) = (0, level.BoxRequirePoint, pauseAction);
        FireOpenBoxBtn.action = null;
        FireOpenBoxBtn.IsInteractable = false;
        IsHeroExtraChar = AppContext.NetLogic.GetCrruentActiveHero().IsAvailableExtraChar(TimeManager.Now);
        Refresh();
    }

    public void OnChangeBoxPoint()
    {
        _currentGaugePoint += 1;
        if (_currentGaugePoint >= _maxGaugePoint)
        {
            // Held at the limit, so with 10 required an eleventh throw still reads 10/10.
            _currentGaugePoint = _maxGaugePoint;
            FireOpenBoxBtn.action = OpenBox;
            FireOpenBoxBtn.IsInteractable = true;
        }

        Refresh();
    }

    private void Refresh()
    {
        GaugeText.Text = $"{_currentGaugePoint}/{_maxGaugePoint}";
        BoxGauge.TweenFill(_maxGaugePoint > 0 ? _currentGaugePoint / _maxGaugePoint : 0, 0.2f);
    }

    private void OpenBox() => PauseAction?.Invoke(true, isPaused =>
    {
        if (!isPaused)
            return;

        Node.SetActive(false);
        // The popup receives the same pause callback, which lets it release the hold taken here.
        PellinRewardPopupDialog.OpenPopup(PauseAction, IsHeroExtraChar);
    });
}
