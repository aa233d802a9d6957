namespace Vesko.Capture;

/// <summary>The parts that the boxes of attack items and of ascension items have in common.</summary>
public sealed class ItemBoxFace : Component
{
    public required Image IconImage;
    public required Image ItemFrame;
    public required Label ItemName;
    public required Label ItemCount;
    public required ButtonControl AdvertButton;
    public required ButtonControl SelectButton;
    public required ButtonControl BuyButton;
    public Sprite? ActiveItemFrame;
    public Sprite? InActiveItemFrame;
}
