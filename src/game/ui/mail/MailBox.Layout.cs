/*
 * Builds the node trees of the mail list dialog and of the dialog that opens a letter, and wires
 * their parts into the components that run them. The two templates are assembled from the smaller
 * builders below, which hand out the parts that the logic needs through out parameters. C#
 * evaluates the tree before the With call chained onto it, so these variables are filled by the
 * time the initialisers read them. Sheet builds the opened letter, once for a single mail and once
 * for all of them.
 */
namespace Vesko.UI;

internal static class MailBoxLayout
{
    /// <summary>
    /// The column is fixed at 740 and the list flexes, so the list takes whatever height the other
    /// children leave. Padded returns the node it is called on, so MainView is the panel itself,
    /// padded in passing.
    /// </summary>
    [Template("prefabs/popup/MailBoxPopupDialog")]
    private static Node MailBox() =>
        Kit.Dialog("main/mail/title", out var frame,
            Kit.Stage(170,
                Kit.Figure(Cast.Vesko, 0.56f).At(-186, -76).Take(out Figure postman),
                Kit.Text("main/mail/greeting", TextStyle.Light.Sized(27).Wrapped).Fill(190, 12, 100, 12),
                Kit.Icon("icons/mail", 76).Turned(12).Pin(Alignment.Right, 18).Bobbing()),
            Kit.Column(
                Kit.List(out _, Row(out var row)).FlexDown().Out(out var list).Take(out ScrollView scroll),
                Kit.Button("main/mail/takeall", Tone.Green, out var takeAll).Named("AllOpenButton").Shining(),
                Kit.EmptyState("main/mail/empty").Out(out var empty))
            .Tall(740))
        .With(new LocalizedAudioClip { AudioList = ["fx/post"], UsingLanguage = [InGameLanguage.English] }, out var voice)
        .With(new MailBoxPopupDialog
        {
            MainView = frame.Panel.Padded(26, 68, 26, 40),
            EmptyView = empty,
            MailListView = list,
            Postman = postman,
            BoxUIPrefab = row,
            ScrollRect = scroll,
            FxAudioClip = voice,
            AllOpenButton = takeAll,
        });

    [Template("prefabs/popup/MailBoxConfirmPopupDialog")]
    private static Node Letter()
    {
        // Each view component fills and hides its own nodes, so the two cannot share one sheet.
        var one = new Sheet();
        var all = new Sheet();
        // MailBoxConfirmOpenViewAll requires the player on its OpenView, so it is added to the
        // sheet's root and not to the card that moves.
        all.View.With(new ClipPlayer(CardFlip()));
        // Both sheets and both main buttons start hidden, which leaves the veil and the envelope
        // on show until the logic switches them.
        return Kit.Overlay(
            Kit.Veil(),
            Envelope(out var sender, out var open).Out(out var envelope),
            one.View.With(
                new MailBoxConfirmOpenView
                {
                    OpenView = one.View,
                    FromCharIcon = one.Sender,
                    UnLockIcon = one.Unlock,
                    GhostGradeIcon = one.GhostGrade,
                    ItemGradeIcon = one.ItemGrade,
                    RewardItemIcon = one.Reward,
                    MessageText = one.Message,
                },
                out var oneView),
            all.View.With(
                new MailBoxConfirmOpenViewAll
                {
                    OpenView = all.View,
                    FromCharIcon = all.Sender,
                    UnLockIcon = all.Unlock,
                    GhostGradeIcon = all.GhostGrade,
                    ItemGradeIcon = all.ItemGrade,
                    RewardItemIcon = all.Reward,
                    MessageText = all.Message,
                },
                out var allView),
            MainButton("common/button/claim", out var take).Named("TakeButton"),
            MainButton("common/button/ok", out var done).Named("AllOpenCloseButton"))
        .With(new MailBoxConfirmPopupDialog
        {
            openTime = 0.25f,
            DefaultView = envelope,
            DefaultFromCharIcon = sender,
            OpenButton = open,
            CloseButton = take,
            AllOpenCloseButton = done,
            OpenViewControl = oneView,
            AllOpenViewControl = allView,
        });
    }

    private static Node Row(out MailBoxUI row)
    {
        var strip = Kit.Strip(
            Portrait(92, out var sender),
            Kit.Column(
                Kit.Label(TextStyle.Note.Left, out var message).Tall(58),
                Kit.Row(Kit.Icon(44, out var picture), Kit.Label(TextStyle.Value.Sized(24).Left.Wrapped, out var reward).Tall(54).Flex()).Spaced(6).Tall(54))
            .Spaced(0).Flex(),
            Kit.SmallButton("main/mail/open", Tone.Green).Wide(116).Named("ConfirmButton").Controlled(out var confirm));

        // The platform's mails are free text of any length.
        message.RichText = false;
        // Of the height of 142 the padding takes 10 and 16, which leaves 116 for the texts' 58 and
        // 54 and the portrait's 92.
        return strip.Named("Mail").Spaced(10).Padded(12, 10, 14, 16).Tall(142).With(
            new MailBoxUI { FromCharIconImage = sender, MessageText = message, RewardText = reward, RewardImage = picture, ConfirmButton = confirm },
            out row);
    }

    /// <summary>
    /// The icon takes four fifths of the disc and sits a little above its middle, as the disc's lit
    /// face does over its lip. At a size of 150 it is 120 wide and raised by 4.5.
    /// </summary>
    private static Node Portrait(float size, out Image image) =>
        Kit.Shape(Shapes.Disc(Tone.Slate), Kit.Icon(size * 0.8f, out image).At(0, size * 0.03f)).Sized(size);

    /// <summary>
    /// The whole box is the button, so a tap beside the picture opens the letter too. Margins count
    /// inwards, so the y of -10 puts the caption 10 units below the box's lower edge.
    /// </summary>
    private static Node Envelope(out Image sender, out ButtonControl open) =>
        Kit.Layer("DefaultView",
            Kit.Glow(760, Theme.Lantern.WithAlpha(0.4f)),
            Kit.Box(520, 520,
                Kit.Icon("popups/envelope", 520).Bobbing(10).Holding(Portrait(170, out sender).At(0, -24)),
                Kit.Text("main/mail/tap", TextStyle.Title).Across(Alignment.Bottom, 60, y: -10).Pulsing(0.04f))
            .Named("OpenButton").At(0, 20).Pressable().Controlled(out open))
        .Popping();

    /// <summary>
    /// The claim and ok buttons land on the same spot, so only one of them may be shown at a time.
    /// </summary>
    private static Node MainButton(string key, out ButtonControl control) =>
        Kit.Button(key, Tone.Green, out control).Wide(340).At(0, -380).Shining().Popping(silent: true).Hidden();

    /// <summary>
    /// The clip's name must equal OpenAnimName in MailBoxConfirmOpenViewAll, and its path must lead
    /// to the node that Sheet names Prize. Its keys end at 0.3, inside the 0.6 that the view waits
    /// between cards.
    /// </summary>
    private static Clip CardFlip() =>
        new Clip("MailBox_CardLoop").On("Panel/Stage/Prize").Scale((0, 0.4f), (0.3f, 1, Ease.OutBack)).Turn((0, -14), (0.3f, 0)).Event(0, PlayFlip);

    private static void PlayFlip() => AudioFx.Instance.Play("fx/card_flip");

    /// <summary>An opened letter, and the parts of it that its logic fills.</summary>
    private sealed class Sheet
    {
        public readonly Node View;
        public readonly Image Sender;
        public readonly Image Unlock;
        /// <summary>
        /// Shares its corner with ItemGrade. A reward has a single type, so OnInitView shows at
        /// most one of the two.
        /// </summary>
        public readonly Image GhostGrade;
        public readonly Image ItemGrade;
        public readonly Image Reward;
        public readonly Label Message;

        /// <summary>
        /// C# lets a readonly field be passed as out only in the constructor itself, so these calls
        /// cannot move into a helper or a lambda. The portrait's middle lies 10 above the panel's
        /// top edge, so with a size of 150 it reaches 65 into the panel; the top padding of 76
        /// keeps the stage clear of it.
        /// </summary>
        public Sheet() => View = Kit.Layer("OpenView",
            Kit.Panel(
                Kit.Stage(360,
                    Kit.Rays(350),
                    Kit.Box(220, 220,
                        Kit.Icon(220, out Reward),
                        Kit.Icon("icons/capture", 200).Take(out Unlock),
                        Kit.Icon(76, out GhostGrade).Straddle(Alignment.TopLeft),
                        Kit.Icon(64, out ItemGrade).Straddle(Alignment.TopLeft))
                    .Named("Prize").At(0, -10),
                    Kit.Burst()),
                Kit.Label(TextStyle.Heading.Sized(30).Wrapped, out Message).Tall(130),
                Portrait(150, out Sender).Straddle(Alignment.Top, y: -10))
            .Padded(32, 76, 32, 36).Wide(580).At(0, 10).With(new PopIn { Sound = "fx/reward" }))
        .Hidden();
    }
}
