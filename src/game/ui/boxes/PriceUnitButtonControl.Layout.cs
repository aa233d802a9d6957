namespace Vesko.UI;

internal static class PriceUnitButtonLayout
{
    /// <summary>A buy button with a caption over its price, or with no key the price alone.</summary>
    public static Node Build(string? key, out PriceUnitButtonControl control, Tone? tone = null)
    {
        var button = Kit.PriceButton(key, tone ?? Tone.Green, out var currency, out var amount);
        var caption = button.GetInChildren<LocalizedText>()?.Node.Get<Label>();
        return button.Holding(Kit.Label(TextStyle.Light.Sized(28), out var message).Fill(14, 6, 14, 16).Hidden())
            .With(
                new PriceUnitButtonControl { PriceUnitImage = currency, PriceValueText = amount, CaptionText = caption, DisableMsgText = message },
                out control);
    }
}
