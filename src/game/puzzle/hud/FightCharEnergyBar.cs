/*
 * Keeps a hit point value and draws it with two fills: each change sends the main fill to the new
 * share at once, and the trail sets off after it. OnStartup has to finish before anything moves,
 * and the node must be active; until then a new value is only stored. ShowChange drives both
 * fills, and Trail calls itself again until it has caught up.
 */
namespace Vesko.Puzzle;

/// <summary>A bar of hit points, with a pale bar behind it that follows late and so shows what was just lost.</summary>
public sealed class FightCharEnergyBar : Component
{
    public required Image EnergyBarImage;
    public required Image EnergyBarFxImage;

    private int currentEnergy;

    /// <summary>Until it has started up, changes are kept but not shown.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Setting it also fills the bar's value.</summary>
    public int MaxEnergy
    {
        get;
        // Set this before CurrentEnergy, since it overwrites the current value. It moves neither
        // fill.
        set => field = currentEnergy = value;
    }

    public int CurrentEnergy
    {
        get => currentEnergy;
        set
        {
            if (value == currentEnergy)
                return;

            currentEnergy = value;
            ShowChange();
        }
    }

    /// <summary>
    /// The cast comes before the division, so 30 of 120 gives 0.25 and not 0. A maximum of zero
    /// gives an empty bar.
    /// </summary>
    private float Share => MaxEnergy > 0 ? (float)currentEnergy / MaxEnergy : 0;

    private bool IsShowing => IsActive && Node.ActiveInHierarchy;

    /// <summary>Fills the bar from empty over <paramref name="anim"/> seconds.</summary>
    public void OnStartup(float anim, Action? callback)
    {
        IsActive = false;
        SetFills(main: 0, trail: 1);
        EnergyBarFxImage.Node.SetActive(false);
        if (anim > 0)
            EnergyBarImage.TweenFill(1, anim).OnComplete(Started);
        else
            Started();

        void Started()
        {
            IsActive = true;
            EnergyBarImage.FillAmount = 1;
            EnergyBarFxImage.Node.SetActive(true);
            // Catches up with changes made during the start-up: at 60 of 100 the bar fills up,
            // then drops to 0.6.
            if (currentEnergy < MaxEnergy)
                ShowChange();
            callback?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        EnergyBarImage.FillAmount = 1;
        EnergyBarFxImage.Node.SetActive(false);
    }

    protected override void OnDisabled() => SetFills(main: 0, trail: 0);

    private void SetFills(float main, float trail)
    {
        EnergyBarImage.KillTweens();
        EnergyBarFxImage.KillTweens();
        (EnergyBarImage.FillAmount, EnergyBarFxImage.FillAmount) = (main, trail);
    }

    private void ShowChange()
    {
        if (!IsShowing)
            return;

        EnergyBarImage.KillTweens();
        EnergyBarImage.TweenFill(Share, Rng.Range(0.2f, 0.3f));
        EnergyBarFxImage.Node.SetActive(true);
        if (Share > 0)
        {
            Trail();
            return;
        }

        // At zero the trail drops whatever it was doing and empties without the usual delay.
        EnergyBarFxImage.KillTweens();
        EnergyBarFxImage.TweenFill(0, Rng.Range(0.4f, 0.5f));
    }

    /// <summary>
    /// A hit during a running trail returns here, and the tween's end calls this again. If the
    /// trail is heading for 0.8 when the share falls to 0.5, it reaches 0.8 first and then sets off
    /// for 0.5.
    /// </summary>
    private void Trail()
    {
        if (!IsShowing || EnergyBarFxImage.IsTweening())
            return;

        if (currentEnergy < 1)
            EnergyBarFxImage.Node.SetActive(false);
        else if (EnergyBarFxImage.FillAmount != Share)
            EnergyBarFxImage.TweenFill(Share, Rng.Range(0.3f, 0.5f)).After(Rng.Range(0.15f, 0.2f)).OnComplete(Trail);
    }
}
