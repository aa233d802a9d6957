/*
 * Lays out the on-screen direction pad under the template path that the walker looks up when it
 * starts. Key makes one button and hands back its component through an out variable. The four
 * calls run as arguments of Holding, before With builds the controller, so the required key fields
 * are filled from components that already exist.
 */
namespace KELM;

internal static class DerevuDOVirtualDirectionKeyLayout
{
    private const float KeySize = 96;
    /// <summary>
    /// Up and down stand 2 * 92 = 184 apart, within a pad of 3 * 96 = 288 a side.
    /// </summary>
    private const float Reach = 92;

    [Template(GeoGPSDummyLogic.KeyTemplatePath)]
    private static Node Build() =>
        new Node("Keys").Sized(3 * KeySize, 3 * KeySize).Pin(Alignment.BottomLeft, 24, 150).Holding(
                Key(Glyph.Up, DerevuDOVirtualDirectionKeyController.Direction.UP, 0, Reach, out var up),
                Key(Glyph.Down, DerevuDOVirtualDirectionKeyController.Direction.DOWN, 0, -Reach, out var down),
                Key(Glyph.Left, DerevuDOVirtualDirectionKeyController.Direction.LEFT, -Reach, 0, out var left),
                Key(Glyph.Right, DerevuDOVirtualDirectionKeyController.Direction.RIGHT, Reach, 0, out var right))
            .With(new DerevuDOVirtualDirectionKeyController { UP_KEY = up, DOWN_KEY = down, LEFT_KEY = left, RIGHT_KEY = right });

    private static Node Key(Glyph glyph, DerevuDOVirtualDirectionKeyController.Direction direction, float x, float y,
        out DerevuDOVirtualDirectionKeyButton key) =>
        Kit.RoundButton(glyph, Tone.Blue, KeySize).Named(direction.ToString() + "Key").At(x, y)
            .With(new DerevuDOVirtualDirectionKeyButton { DirectionKEY = direction }, out key);
}
