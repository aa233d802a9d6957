/*
 * Lays out the console's two collection pages, ghosts and partners. Each page method builds its
 * controls first, receives them through out variables and passes them to the page component, which
 * holds the behaviour. A page's list is given a single box, which the component receives as
 * BoxUIPrefab. The two box methods share Portrait for the picture and Slot for the small item
 * boxes, so a change to either helper shows on both pages.
 */
namespace Vesko.DevConsole;

internal static class DevViewCollectionLayout
{
    private const float IconSize = 112;
    /// <summary>
    /// Serves both as the side of a slot and as the height of the row that holds the slots; the
    /// plate drawn in Slot has the same width, written there as 64.
    /// </summary>
    private const float SlotSize = 64;

    /// <summary>
    /// The node takes the name of the component's type, and DevView.GetViewName returns that node
    /// name unless overridden, so GoView finds the page by it. Named replaces the name InputField
    /// that DevKit.Input gives to the search field.
    /// </summary>
    public static Node Ghosts() =>
        DevKit.Page(nameof(DevViewSDGhost), "Ghosts", out var group,
                Kit.Row(
                    DevKit.Input("Number or name", out var find, 300).Named("InputFindGhost"),
                    DevKit.Button("Find", Tone.Blue, out var findButton, 120).Named("FindGhostButton")),
                GrantAllRow(("All ghosts", "AllAcquireGhostBtn"), ("All ghost items", "AllAcquireGhostItemBtn"), out var allGhosts, out var allItems),
                Kit.List(out _, GhostBox(out var box)).Take(out ScrollView scroll).FlexDown())
            .With(new DevViewSDGhost
            {
                MainCanvas = group,
                AllAcquireGhostBtn = allGhosts,
                AllAcquireGhostItemBtn = allItems,
                BoxUIPrefab = box,
                ScrollRect = scroll,
                InputFindGhost = find,
                FindGhostButton = findButton,
            });

    /// <summary>
    /// Built like the ghost page but without the search row, so the list, which takes the height
    /// left over, begins one row higher.
    /// </summary>
    public static Node Partners() =>
        DevKit.Page(nameof(DevViewPartner), "Partners", out var group,
                GrantAllRow(("All partners", "AllAcquirePartnerBtn"), ("All partner items", "AllAcquirePartnerItemBtn"), out var allPartners, out var allItems),
                Kit.List(out _, PartnerBox(out var box)).Take(out ScrollView scroll).FlexDown())
            .With(new DevViewPartner
            {
                MainCanvas = group,
                AllAcquirePartnerBtn = allPartners,
                AllAcquirePartnerItemBtn = allItems,
                BoxUIPrefab = box,
                ScrollRect = scroll,
            });

    /// <summary>The two grant-all buttons over a collection's list; they are inert.</summary>
    private static Node GrantAllRow((string Text, string Name) all, (string Text, string Name) allItems, out ButtonControl allButton, out ButtonControl allItemsButton) =>
        Kit.Row(
            DevKit.Button(all.Text, Tone.Silver, out allButton, 240).Named(all.Name),
            DevKit.Button(allItems.Text, Tone.Silver, out allItemsButton, 240).Named(allItems.Name));

    /// <summary>
    /// The text column needs 36 + 28 + 64 for its lines and slots plus two gaps of 4, which is 136.
    /// The strip is 112 + 40 = 152 high, so 16 remain; raising a line's height or SlotSize uses
    /// that up.
    /// </summary>
    private static Node GhostBox(out DevFriendGhostInfoBoxUI box) =>
        Kit.Strip(
                Portrait(out var icon),
                Kit.Column(
                        Kit.Label(TextStyle.Value.Sized(26).Left, out var name).Tall(36),
                        Kit.Label(TextStyle.Note.Sized(20).Left, out var info).Tall(28),
                        Kit.Row(Slot("CountBG", "Count", out var slot)).Spaced(8).Tall(SlotSize))
                    .Spaced(4).Flex(),
                DevKit.Button("Capture", Tone.Green, out var capture, 130).Named("FightCaptureButton"))
            .Named("Ghost").Tall(IconSize + 40)
            .With(new DevFriendGhostInfoBoxUI
            {
                SDIconControl = icon,
                ItemBoxControlPrefab = slot,
                FightCaptureButton = capture,
                NameText = name,
                InfoText = info,
            }, out box);

    /// <summary>
    /// IconImage is read from the portrait's own node and asserted to be present, which holds
    /// because Portrait puts the Image and the control on one node. Moving the picture to a child
    /// node would leave IconImage null. The grade icon comes after the portrait in the box and
    /// overlaps its top left corner.
    /// </summary>
    private static Node PartnerBox(out DevPartnerInfoBoxUi box) =>
        Kit.Strip(
                Kit.Box(IconSize, IconSize,
                    Portrait(out var icon).At(0, 0),
                    Kit.Icon(40, out var grade).Named("Grade").Pin(Alignment.TopLeft, -6, -6),
                    // The partner list's own button, which this page leaves to the icon's greying one.
                    new Node("ListButton").With(new ButtonControl(), out var listButton).Hidden()),
                Kit.Column(
                        Kit.Label(TextStyle.Value.Sized(26).Left, out var name).Tall(36),
                        Kit.Label(TextStyle.Note.Sized(20).Left, out var info).Tall(28),
                        Kit.Row(Slot("Image", "Text", out var slot)).Spaced(8).Tall(SlotSize))
                    .Spaced(4).Flex())
            .Named("Partner").Tall(IconSize + 40)
            .With(new DevPartnerInfoBoxUi
            {
                SDIconControl = icon,
                ItemBoxControlPrefab = slot,
                NameText = name,
                InfoText = info,
                GradeImage = grade,
                IconImage = icon.Node.Get<Image>()!,
                IconButton = listButton,
            }, out box);

    /// <summary>The icon button: the picture itself is the button's graphic.</summary>
    private static Node Portrait(out GrayScaleButtonControl control) =>
        new Node("SDIcon").With(new Image { Sprite = Kit.Blank, KeepAspect = true }).Sized(IconSize).Pressable()
            .With(new GrayScaleButtonControl(), out control);

    /// <summary>
    /// Ghost and partner slots differ just in the names given to the plate and its label: CountBG
    /// and Count for ghosts, Image and Text for partners. The picture starts blank;
    /// DevKit.ShowHolding fills and greys a box's picture when the button's target visual is an
    /// Image. The plate hangs 8 units below the slot, inside the 16 that the box has to spare.
    /// </summary>
    private static Node Slot(string ground, string text, out GrayScaleButtonControl control) =>
        new Node("Slot").With(new Image { Sprite = Kit.Blank, KeepAspect = true }).Sized(SlotSize).Pressable()
            .With(new GrayScaleButtonControl(), out control)
            .Holding(Kit.Pill(Kit.Label(TextStyle.Small.Sized(20), out _).Named(text)).Named(ground).Sized(64, 30).Pin(Alignment.Bottom, y: -8));
}
