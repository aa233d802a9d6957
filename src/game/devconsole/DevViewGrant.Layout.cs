/*
 * Lays out the two pages that mail rewards: costumes, with hero buttons above a grid, and coupons,
 * with a plain list. Both catch their controls in out variables while the nodes are built and pass
 * them to a new view. HeroButton and Costume are the helpers of the costume page; the single box
 * or row built here serves the view as the prefab for the entries it shows.
 */
namespace Vesko.DevConsole;

internal static class DevViewGrantLayout
{
    /// <summary>
    /// The cell's width and the base of the other sizes: the card is 140, the picture 126 and the
    /// cell 190 high. The 50 left under the card hold the spacing of 4 and the number's 30.
    /// </summary>
    private const float CostumeSize = 150;

    public static Node Costumes() =>
        DevKit.Page(nameof(DevViewHeroCostume), "Costumes", out var group,
                Kit.Label(TextStyle.Heading.Sized(28).In(Theme.Twilight), out var hero).Named("SubTitle").Tall(38),
                Kit.Row(
                    HeroButton(1, out var first), HeroButton(2, out var second), HeroButton(3, out var third), HeroButton(4, out var fourth),
                    DevKit.Button("Grant all", Tone.Green, out var all, 180).Named("AllAcquireCostumeBtn")),
                Kit.ScrollGrid(4, CostumeSize, CostumeSize + 40, out _, Costume(out var box)).Take(out ScrollView scroll).FlexDown())
            .With(new DevViewHeroCostume
            {
                MainCanvas = group,
                AllAcquireCostumeBtn = all,
                CharSelectBtn01 = first,
                CharSelectBtn02 = second,
                CharSelectBtn03 = third,
                CharSelectBtn04 = fourth,
                BoxUIPrefab = box,
                ScrollRect = scroll,
                SubTitle = hero,
            });

    public static Node Coupons() =>
        DevKit.Page(nameof(DevViewIngameCoupon), "Coupons", out var group,
                Kit.Words("Tap a coupon to mail some.", TextStyle.Note).Tall(30),
                Kit.List(out _, DevKit.ItemRow(out var row)).Take(out ScrollView scroll).FlexDown())
            .With(new DevViewIngameCoupon { MainCanvas = group, ScrollRect = scroll, CouponBoxUIPrefab = row });

    /// <summary>
    /// The zero in the name is literal, so hero 2 gives CharSelectBtn02; the pattern suits heroes
    /// of one digit.
    /// </summary>
    private static Node HeroButton(int hero, out ButtonControl control) =>
        DevKit.Button($"Hero {hero}", Tone.Blue, out control, 106).Named($"CharSelectBtn0{hero}");

    /// <summary>
    /// Returns the node for the layout and hands out the component for the view. The tick is part
    /// of the box from the start, and DevCostumeBoxUI.Show switches it on or off.
    /// </summary>
    private static Node Costume(out DevCostumeBoxUI box) =>
        Kit.Column(
                Kit.Card(Tone.Silver,
                        Kit.Icon(CostumeSize - 24, out var icon).Named("Icon").At(0, 0),
                        Kit.Icon(Glyph.Tick, 48).Named("KeepIcon").Out(out var keep).Pin(Alignment.TopRight, 4, 4))
                    .Named("Button").Sized(CostumeSize - 10).Pressable().Controlled(out var button),
                Kit.Label(TextStyle.Value.Sized(22), out var number).Named("ItemNum").Tall(30))
            .Spaced(4).Named("Costume")
            .With(new DevCostumeBoxUI { Icon = icon, Button = button, ItemNum = number, KeepIcon = keep }, out box);
}
