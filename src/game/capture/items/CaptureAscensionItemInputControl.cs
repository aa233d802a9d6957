/*
 * Takes the player's touch on the ascension item and hands it to the fight, which answers by
 * calling OnFire if it accepts the throw. LoadControl builds the hero's input and ties it to the
 * fight through TryInit, and ExecPrePare then slides it in. The subclasses differ in how they draw
 * the item and how it leaves.
 */
namespace Vesko.Capture;

/// <summary>The fight, as its ascension input sees it.</summary>
public interface ICaptureAscensionItemInputControlContext
{
    bool IsActiveInputLogic { get; }

    void OnInputAction(CaptureAscensionItemInputControl input);
}

/// <summary>The item that the player throws to catch a beaten ghost.</summary>
public abstract class CaptureAscensionItemInputControl : CaptureItemInput
{
    private const float SlideTime = 0.5f;

    private ICaptureAscensionItemInputControlContext? _Context;

    /// <summary>
    /// Null when the hero has no template, since the first ?. skips the whole chain.
    /// </summary>
    public static CaptureAscensionItemInputControl? LoadControl(
        ICaptureAscensionItemInputControlContext context, FightInGameUILogic uiLogic, int heroNumber, Node parent) =>
        Templates.Find($"prefabs/fight/captureItemInput/{heroNumber:00}")?.Create(parent).Named("AscensionSlot")
            .Require<CaptureAscensionItemInputControl>().TryInit(context, uiLogic);

    public CaptureAscensionItemInputControl TryInit(ICaptureAscensionItemInputControlContext context, FightInGameUILogic uiLogic)
    {
        // Clearing UserItem here also makes the next SetCurrentFightItem draw its item even if it
        // is the same one as before.
        DoCleanup();
        (UILogic, _Context) = (uiLogic, context);
        return this;
    }

    public void ExecPrePare(Action? endAction) => SlideIn(SlideTime, endAction);

    protected override void OnTouched()
    {
        if (_Context is { IsActiveInputLogic: true })
            _Context.OnInputAction(this);
    }
}

/// <summary>An ascension input whose item is alive.</summary>
public sealed class CaptureAscensionItemInputControlWithAnim : CaptureAscensionItemInputControl
{
    public required Figure ItemGraphic;

    protected override void OnUpdateView(IUserConsumbleItem item)
    {
        ItemGraphic.Skin = $"{item.ItemNumber:D4}";
        ItemGraphic.Play("idle", loop: true);
    }

    protected override void AnimateThrow()
    {
        // An item without a configuration is not equal to Orun either, so it fades. In the other
        // branch no fade ends in SetInActiveState, so the state is written directly, which stops
        // further touches while the view stays visible.
        if (UserItem?.Config?.HeroID != HeroIds.Orun)
        {
            base.AnimateThrow();
            return;
        }

        // His music box stays where it is, and plays.
        State = ControlState.InActive;
        ItemGraphic.PlayThen("attack");
    }
}

/// <summary>An ascension input that shows its item's picture.</summary>
public sealed class CaptureAscensionItemInputControlWithTexture : CaptureAscensionItemInputControl
{
    private const float DissolveTime = 1;

    public required Image ItemIconImage;

    /// <summary>
    /// Used only while the state is Ready: changing a waiting item crumbles the old picture,
    /// whereas a thrown one is in Fire and just fades.
    /// </summary>
    protected override (Image Picture, float Seconds)? Crumbling => (ItemIconImage, DissolveTime);

    protected override void OnUpdateView(IUserConsumbleItem item) =>
        ItemIconImage.Sprite = GameResources.Instance.GetHeroConsumbleItemTexture(item.ItemNumber);
}
