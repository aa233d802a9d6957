namespace Vesko.Minigames;

/// <summary>One box on the house's field, holding one reward. It bobs while it waits, and only then can it be taken.</summary>
public sealed class PellinHouseBoxBlock : Component
{
    public const string BoxTag = "PellinBox";

    private const int FlyingOrder = 100;

    public required SpriteView Renderer;
    public required BoxCollider2D Collider;
    public required Animator Animator;

    public bool IsDestroy { get; private set; }

    public bool IsAvailable { get; private set; }

    public InGameRewardInfo Reward { get; private set; }

    /// <summary>Its slot; -1 for a box that falls in fever mode.</summary>
    public int BlockIndex { get; private set; } = -1;

    public void TryInit(int index, InGameRewardInfo reward)
    {
        SetMoving(false);
        (BlockIndex, IsDestroy, IsAvailable, Reward) = (index, false, false, reward);
        Renderer.Sprite = GameResources.Instance.FindImageWithInGameReward(reward);
        Node.LocalScale = Vector3.One;
    }

    public void OnThrow()
    {
        SetOrder(FlyingOrder);
        SetMoving(false);
    }

    public void OnReady()
    {
        IsAvailable = true;
        SetMoving(true);
        SetOrder(BlockIndex);
    }

    public void OnReadyWithFerverMode()
    {
        OnReady();
        SetOrder(FlyingOrder);
    }

    public void OnAcquire()
    {
        IsAvailable = false;
        SetOrder(FlyingOrder);
        Animator.Enabled = false;
        Node.LocalScale = new Vector3(0.8f);
        AudioFx.Instance.Play(Reward.Reward == InGameRewardType.Jewel ? "puzzle/coinblock_02" : "puzzle/coinblock_01");
    }

    public void Clear()
    {
        IsDestroy = true;
        Renderer.Sprite = null;
    }

    protected override void OnCreated() => SetMoving(false);

    private void SetMoving(bool on) => (Animator.Enabled, Collider.Enabled) = (on, on);

    /// <summary>The box and its crate behind the reward keep one order, so that a lower row covers the one above it.</summary>
    private void SetOrder(int order)
    {
        foreach (var visual in Node.GetAllInChildren<SpriteView>(includeInactive: true))
            visual.SortingOrder = order * 2 + (visual == Renderer ? 1 : 0);
    }
}
