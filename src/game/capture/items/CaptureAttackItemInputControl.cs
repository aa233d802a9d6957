namespace Vesko.Capture;

/// <summary>The fight, as its attack slots see it.</summary>
public interface ICaptureAttackItemInputControlContext
{
    void OnInputAction(CaptureAttackItemInputControl slot);

    void OnChangeState(CaptureAttackItemInputControl slot);
}

/// <summary>One slot of a hand of attack items.</summary>
public abstract class CaptureAttackItemInputControl : CaptureItemInput
{
    private const float SlideTimePerPlace = 0.05f;

    private ICaptureAttackItemInputControlContext? _Context;

    /// <summary>Its place from the left, which decides the path that its item flies.</summary>
    public int ControlIndex { get; private set; } = -1;

    public static CaptureAttackItemInputControl? LoadControl(
        int index, ICaptureAttackItemInputControlContext context, FightInGameUILogic uiLogic, int heroNumber, Node parent) =>
        Templates.Find($"prefabs/fight/fightItemInput/{heroNumber:00}")?.Create(parent).Named($"AttackSlot{index}")
            .Require<CaptureAttackItemInputControl>().TryInit(index, context, uiLogic);

    public CaptureAttackItemInputControl TryInit(int index, ICaptureAttackItemInputControlContext context, FightInGameUILogic uiLogic)
    {
        DoCleanup();
        (ControlIndex, UILogic, _Context) = (index, uiLogic, context);
        return this;
    }

    public virtual void ExecPrePare(int sequence, Action endAction) => SlideIn(sequence * SlideTimePerPlace, endAction);

    protected override void OnTouched() => _Context?.OnInputAction(this);

    protected override void OnStateWritten() => _Context?.OnChangeState(this);
}

/// <summary>An attack slot whose item is alive.</summary>
public sealed class CaptureAttackItemInputControlWithAnim : CaptureAttackItemInputControl
{
    public required Figure ItemGraphic;

    public override void ExecPrePare(int sequence, Action endAction)
    {
        // Each starts at a point of its own, so that the hand does not move as one.
        ItemGraphic.Play("idle", loop: true, from: Rng.Range(0.1f, 0.3f));
        base.ExecPrePare(sequence, endAction);
    }

    protected override void OnUpdateView(IUserConsumbleItem item) => ItemGraphic.Skin = $"{item.ItemNumber:D4}";

    protected override void AnimateThrow()
    {
        // Bells ring and bats flap as they go.
        if (UserItem?.ItemNumber is (>= 1401 and <= 1403) or 1501 or 1502)
            ItemGraphic.Play("attack");
        base.AnimateThrow();
    }
}

/// <summary>An attack slot that shows its item's picture.</summary>
public sealed class CaptureAttackItemInputControlWithTexture : CaptureAttackItemInputControl
{
    private const float DissolveTime = 0.2f;

    public required Image ItemImage;

    protected override (Image Picture, float Seconds)? Crumbling => (ItemImage, DissolveTime);

    protected override void OnUpdateView(IUserConsumbleItem item) =>
        ItemImage.Sprite = GameResources.Instance.GetHeroConsumbleItemTexture(item.ItemNumber);
}
