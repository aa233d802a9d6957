/*
 * Builds the emoticon control of an online fight as one node tree: the open button, the hidden
 * picker and a speech bubble for either side. The parts that the logic drives are taken out while
 * the tree is built and handed to a new NetPuzzleFightEmoticonControlLogic, which binds the taps
 * and plays the clips. Two names tie the files together: the logic finds an entry's face by the
 * child name "Icon" and plays a bubble's clip by TalkClip.
 */
namespace Vesko.Online;

/// <summary>The picker slides out beside its button; the two bubbles float over the two heroes.</summary>
internal static class NetPuzzleFightEmoticonLayout
{
    private const float EntrySize = 66;

    /// <param name="local">Where this player's bubble stands, from the canvas's middle.</param>
    /// <param name="proxy">Where the opponent's bubble stands.</param>
    public static Node Build(Vector2 button, Vector2 local, Vector2 proxy, out NetPuzzleFightEmoticonControlLogic control)
    {
        // The press sits on the icon, not on its frame, because PrepareEntry requires a
        // ButtonControl on the child named "Icon".
        var entry = Kit.Shape(Shapes.Rounded(18),
                Kit.Icon(58, out _).Named("Icon").At(0, 0).Pressable().Controlled(out _))
            .Named("Entry").Sized(EntrySize).Tinted(Tone.Cream.Top);
        var entries = Kit.Row(entry.Take(out Image template)).Named("Faces").Spaced(6);
        // The width is fixed for seven entries: 7 × 66 + 6 gaps of 6 = 498, and 100 more for the
        // close button and padding make 598. The logic also slides the picker by this width, so
        // more faces need a wider picker.
        var picker = Kit.Row(entries.Flex(), Kit.RoundButton(Glyph.Left, Tone.Slate, 60).Controlled(out var close))
            .Named("Picker").Spaced(8).Padded(12, 8, 10, 8).On(Shapes.Panel(Tone.Slate, 26))
            .Sized(7 * EntrySize + 6 * 6 + 100, EntrySize + 24).Pin(Alignment.Left, 104, button.Y).Hidden().Grouped(out var pickerGroup);
        var open = Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Icon("icons/chat", 46).At(0, 3)).Named("EmoticonButton").Sized(72)
            .Pressable().Controlled(out var openControl).At(button.X, button.Y);
        return Kit.Layer("Emoticons",
                open,
                picker,
                Bubble("LocalEmoticon", mirrored: false, out var localView, out var localImage).At(local.X, local.Y),
                Bubble("ProxyEmoticon", mirrored: true, out var proxyView, out var proxyImage).At(proxy.X, proxy.Y))
            .Fill()
            .With(new NetPuzzleFightEmoticonControlLogic
            {
                InputControlView = pickerGroup,
                InputControlOpenButton = openControl,
                InputControlCloseButton = close,
                InputEmoticonBoxTemplate = template,
                LocalEmoticonView = localView,
                ProxyEmoticonView = proxyView,
                LocalEmoticonImage = localImage,
                ProxyEmoticonImage = proxyImage,
            }, out control);
    }

    /// <summary>A speech bubble whose tail points down at its hero, and its one clip, which pops it up, holds it and fades it.</summary>
    private static Node Bubble(string name, bool mirrored, out CanvasGroup view, out Image face)
    {
        // A square turned by 45 degrees shows a corner below the panel; mirroring only moves it to
        // the other side.
        var tail = Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 8)).Named("Tail").Sized(40).Turned(45)
            .Pin(Alignment.Bottom, mirrored ? 34 : -34, -12);
        var bubble = Kit.Box(150, 140,
                tail,
                Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 34), Kit.Icon(112, out face).At(0, 4)).Fill())
            .Named(name);
        // The face is fully opaque from 0.15 to 1.9 seconds and gone at 2.3, so each queued face
        // waits about that long for the one before it.
        var talk = new Clip(NetPuzzleFightEmoticonControlLogic.TalkClip)
            .Scale((0, 0.2f), (0.25f, 1.12f, Ease.OutBack), (0.4f, 1))
            .Fade((0, 0), (0.15f, 1), (1.9f, 1), (2.3f, 0))
            .Move((0, 0, -20), (0.25f, 0, 0, Ease.OutQuad), (1.9f, 0, 6), (2.3f, 0, 24))
            .Sounding(0, "fx/pop_open");
        return bubble.Grouped(out view).With(new ClipPlayer(talk));
    }
}
