/*
 * Drives one level's row for any pass, leaving the data to subclasses. TryInit binds a level,
 * wires both claim buttons and paints the rewards; OnUpdateView then applies the state from
 * StateOf and can be repeated whenever progress changes. A claim goes out through the subclass's
 * Claim and comes back to OnClaimed.
 */
namespace Vesko.Shop;

/// <summary>One level of a pass, with the buttons that claim its free and its premium reward.</summary>
public abstract class PassLevelRow<TLevel> : Component where TLevel : PassLevelConfig
{
    public required PassRowParts Parts;

    private Action? afterClaim;

    public TLevel? LevelConfig { get; private set; }

    /// <summary>
    /// The button actions are assigned, not added, so a row can be bound again to another level
    /// without claiming the old one.
    /// </summary>
    public void TryInit(TLevel level, Action? claimed)
    {
        (LevelConfig, afterClaim) = (level, claimed);
        Parts.NormalRewardButton.action = () => Claim(level.Level, isPremium: false, OnClaimed);
        Parts.PremiumRewardButton.action = () => Claim(level.Level, isPremium: true, OnClaimed);
        ShowRewards(level);
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        // A row that has not been bound yet has nothing to paint.
        if (LevelConfig is null)
            return;

        var state = StateOf(LevelConfig);
        Parts.NormalClear.SetActive(state.IsFreeTaken);
        Parts.PremiumClear.SetActive(state.IsPremiumTaken);
        Parts.PremiumLockImage.SetActive(!state.HasPremium);
        Parts.LevelImage.Material = Parts.LevelText.Material = state.IsReached ? null : GameResources.Instance.UIGrayMaterial;
        Parts.NormalRewardButton.Node.SetActive(state.IsReached && !state.IsFreeTaken);
        // A premium reward needs the level reached, the premium bought and the reward not yet
        // taken. Without premium, a reached level shows the padlock and no button here.
        Parts.PremiumRewardButton.Node.SetActive(state.IsReached && state.HasPremium && !state.IsPremiumTaken);
        if (state.IsCurrent)
        {
            Parts.LevelAnimation.Play();
            return;
        }

        // A row that is no longer current must also be rewound, or it would stay frozen in the
        // middle of its pulse.
        Parts.LevelAnimation.Stop();
        Parts.LevelAnimation.Rewind();
    }

    protected abstract void ShowRewards(TLevel level);

    protected abstract PassRowState StateOf(TLevel level);

    protected abstract void Claim(int level, bool isPremium, Action<bool> answer);

    private void OnClaimed(bool isClaimed)
    {
        if (!isClaimed)
            return;

        AudioFx.Instance.Play("fx/reward");
        // The row is repainted and the owner told only when the user confirms the message.
        MessageBox.ShowOKMessage("common/msg/rewardmail".Translated(), () =>
        {
            OnUpdateView();
            afterClaim?.Invoke();
        });
    }
}

public readonly record struct PassRowState(bool IsReached, bool IsCurrent, bool HasPremium, bool IsFreeTaken, bool IsPremiumTaken);

/// <summary>What the rows of both passes show.</summary>
public sealed class PassRowParts : Component
{
    public required Node NormalClear;
    public required Node PremiumClear;
    public required Node PremiumLockImage;
    public required ButtonControl NormalRewardButton;
    public required ButtonControl PremiumRewardButton;
    public required Image LevelImage;
    public required Label LevelText;
    public required ClipPlayer LevelAnimation;
}
