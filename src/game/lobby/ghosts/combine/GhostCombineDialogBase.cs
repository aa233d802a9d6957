/*
 * Holds the logic common to the combination screens: choosing a count, sending the combination and
 * locking the screen until its result is dismissed. A derived screen sets SelectedRecipe and
 * supplies ShowSources and ShowResult. Every change of count, lock or holdings ends in
 * OnUpdateView, which works out all button states afresh. A successful combination stays locked
 * until Resume is called; a failed one unlocks by itself.
 */
namespace Vesko.Lobby;

/// <summary>What every combination screen does: it counts, combines, and stays open until the result has been seen.</summary>
public abstract class GhostCombineDialogBase : DialogUI
{
    private const int MostCombinations = 1000;

    public required ClipPlayer AnimationControl;
    public required Label CombineCountText;
    public required ButtonControl ExitButton;
    public required ButtonControl CountUpButton;
    public required ButtonControl CountDownButton;
    public required GrayScaleButtonControl CombineButton;

    /// <summary>
    /// True from the press until the combination fails or Resume is called. It blocks the count,
    /// combine and exit buttons as well as the back button.
    /// </summary>
    private bool isCombining;

    public FriendGhostCombineRecipe? SelectedRecipe { get; protected set; }

    public int GhostCombineCount { get; private set; } = 1;

    public bool IsBackButtonCloseAction { get; private set; }

    public bool IsActiveLogic => IsVisible && IsActiveAndEnabled;

    private static NetClientLogic Player => AppContext.NetLogic;

    public override bool OnBackButtonCloseAction() => IsBackButtonCloseAction;

    /// <param name="add">Adds <paramref name="value"/> to the count, which stays between 1 and 1000.</param>
    public void SetCurrentCombineCount(int value, bool add)
    {
        // Only adding is clamped: 1 with -1 stays 1, and 1000 with 1 stays 1000. With add false
        // the value is taken as it is, so the caller has to pass one in range.
        GhostCombineCount = add ? Math.Clamp(GhostCombineCount + value, 1, MostCombinations) : value;
        OnUpdateView();
    }

    protected abstract void ShowSources(FriendGhostCombineRecipe recipe, int count);

    /// <summary>The combination is paid for. Whoever dismisses the result calls <see cref="Resume"/>.</summary>
    protected abstract void ShowResult(FriendGhostConfig ghost, int count);

    /// <summary>Hands the screen back to the player, at a count of one.</summary>
    protected void Resume()
    {
        SetCombining(false);
        SetCurrentCombineCount(1, add: false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CombineButton.action = OnFireCombine;
        ExitButton.action = CloseDialog;
        CountUpButton.action = () => SetCurrentCombineCount(1, add: true);
        CountDownButton.action = () => SetCurrentCombineCount(-1, add: true);
    }

    protected override void OnWillOpen()
    {
        // Resume also allows the back button, so the next line has to follow it to hold that off
        // until OnOpen.
        Resume();
        IsBackButtonCloseAction = false;
        Player.OnUpdateFriendGhost += OnUpdateView;
        Player.OnUpdateEtcConsumbleItem += OnUpdateView;
    }

    /// <summary>
    /// Allows the back button once the screen is fully open, unless a combination has already
    /// begun.
    /// </summary>
    protected override void OnOpen() => IsBackButtonCloseAction = !isCombining;

    protected override void OnWillClose()
    {
        base.OnWillClose();
        SelectedRecipe = null;
        StopListening();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopListening();
    }

    /// <summary>
    /// Called on closing and again on destruction, so a screen destroyed while open does not leave
    /// handlers behind; a second removal has no effect.
    /// </summary>
    private void StopListening()
    {
        Player.OnUpdateFriendGhost -= OnUpdateView;
        Player.OnUpdateEtcConsumbleItem -= OnUpdateView;
    }

    private void OnUpdateView()
    {
        // Calls while the screen is hidden are dropped, so changing the recipe or count then has
        // no visible effect until a later update.
        if (!IsActiveLogic)
            return;

        CombineCountText.Text = $"{GhostCombineCount:N0}";
        CountUpButton.IsInteractable = CountDownButton.IsInteractable = !isCombining && SelectedRecipe is not null;
        // Comparing with true turns the null of a missing recipe into false. Affordability is
        // tested for the whole count, so raising it can disable the button.
        CombineButton.IsInteractable =
            !isCombining && SelectedRecipe?.IsAvailableCombineFromUserDatabase(Player, GhostCombineCount) is true;
        if (SelectedRecipe is not null)
            ShowSources(SelectedRecipe, GhostCombineCount);
    }

    private void OnFireCombine()
    {
        if (!IsActiveLogic || SelectedRecipe is not { CombineGhost: { } ghost } recipe)
            return;

        // Copied before the request, so the result reports the number that was sent even if the
        // property has changed by the time the answer comes.
        var count = GhostCombineCount;
        // Locks before sending, so that a second press cannot send the same combination again.
        SetCombining(true);
        Player.OnExecuteFriendGhostCombine(recipe, count, isCombined =>
        {
            // The answer may come after the screen has closed, and then nothing is shown. Resume
            // clears the lock at the next opening.
            if (!IsActiveLogic)
                return;

            if (isCombined)
                ShowResult(ghost, count);
            else
                SetCombining(false);
        });
    }

    private void SetCombining(bool combining)
    {
        isCombining = combining;
        // The exit button and the back button are locked together, leaving the player no way to
        // close the screen before the result.
        ExitButton.IsInteractable = IsBackButtonCloseAction = !combining;
        OnUpdateView();
    }
}
