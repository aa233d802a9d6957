/*
 * Shows one reward in one of up to three boxes. SetReward hides them all, picks one by the
 * reward's kind and hands the reward over; OnUpdateView passes the call on to that box. Before
 * SetReward, and after Clear or disabling, no box is chosen and OnUpdateView does nothing.
 */
namespace Vesko.UI;

/// <summary>A place for one reward, shown by whichever of its boxes suits the kind.</summary>
public sealed class InGameRewardViewUIControl : Component
{
    public required InGameRewardInfoBoxUI CommonRewardUI;
    public InGameRewardInfoBoxUI? GhostSlotItemUI;
    public InGameRewardInfoBoxUI? PossessionRewardUI;
    public required Node MainView;

    private InGameRewardInfoBoxUI? _currentActiveBoxUI;

    /// <summary>Chooses the box; <see cref="OnUpdateView"/> then fills it.</summary>
    public void SetReward(InGameRewardInfo reward)
    {
        Clear();
        // The fallback covers two cases: a kind with no box of its own, and a kind whose optional
        // box was not provided. Gold without a PossessionRewardUI thus lands in CommonRewardUI.
        _currentActiveBoxUI = reward.Reward switch
        {
            InGameRewardType.EtcConsumbleItem or InGameRewardType.PuzzleUsing or InGameRewardType.Gold => PossessionRewardUI,
            InGameRewardType.FriendGhostSlotItem => GhostSlotItemUI,
            _ => null,
        } ?? CommonRewardUI;
        _currentActiveBoxUI.Node.SetActive(true);
        _currentActiveBoxUI.SetupRewardInfo(reward);
    }

    public void OnUpdateView() => _currentActiveBoxUI?.OnUpdateView();

    public void Clear()
    {
        _currentActiveBoxUI = null;
        CommonRewardUI.Node.SetActive(false);
        GhostSlotItemUI?.Node.SetActive(false);
        PossessionRewardUI?.Node.SetActive(false);
    }

    protected override void OnDisabled() => Clear();
}
