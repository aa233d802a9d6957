/*
 * Builds a box in which the hint and the layer with name and details button share one place;
 * GhostNameGuideBoxUI receives both and shows one at a time.
 */
namespace Vesko.UI;

/// <summary>
/// The name keeps 84 units free on both sides: the button takes 8 + 64 = 72 on the right, which
/// leaves a gap of 12.
/// </summary>
internal static class GhostNameGuideBoxLayout
{
    /// <summary>A sand strip for a column.</summary>
    public static Node Build(out GhostNameGuideBoxUI box) =>
        Kit.Shape(Shapes.Rounded(),
            Kit.Text("common/msg/pickghost", TextStyle.Note.Sized(24)).Fill(16, 4, 16, 4).Out(out var hint),
            Kit.Layer("Name",
                Kit.Label(TextStyle.Heading, out var name).Fill(84, 4, 84, 4),
                Kit.RoundButton(Glyph.Question, Tone.Blue, 64).Named("SchoolButton").Pin(Alignment.Right, 8).Controlled(out var details))
            .Out(out var named))
        .Named("NameBox").Tinted(Theme.Sand).Sized(520, 76)
        .With(new GhostNameGuideBoxUI { NameOffView = hint, NameOnView = named, GhostNameText = name, SchoolButton = details }, out box);
}
