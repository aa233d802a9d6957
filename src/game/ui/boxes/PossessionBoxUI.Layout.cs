namespace Vesko.UI;

internal static class PossessionBoxLayout
{
    /// <summary>A counter for one possession. Where the shop sells it, the whole counter is the button to that page.</summary>
    public static Node Build(PossessionType possession, bool opensShop = true)
    {
        var counter = Kit.Counter(out var icon, out var amount).Named($"{possession}Box");
        var isSold = possession is not (PossessionType.GhostPoint or PossessionType.TowerEnergy or PossessionType.CursedApartKey);
        var shop = opensShop && isSold ? ShopButton(counter) : null;
        return counter.With(possession switch
        {
            PossessionType.Candy or PossessionType.Hart =>
                new ChargePossessionBoxUI { possession = possession, IconImage = icon, ValueText = amount, ShopButton = shop },
            PossessionType.CursedApartKey =>
                new KeyPossessionBoxUI { possession = possession, IconImage = icon, ValueText = amount, RemainTimeText = TimeLeft(counter) },
            _ => new PossessionBoxUI { possession = possession, IconImage = icon, ValueText = amount, ShopButton = shop },
        });
    }

    /// <summary>Counters side by side along the top of a screen; with none named, the four that the lobby shows.</summary>
    public static Node Bar(params PossessionType[] possessions)
    {
        if (possessions is [])
            possessions = [PossessionType.Hart, PossessionType.Candy, PossessionType.Gold, PossessionType.Jewel];

        return Kit.Row(possessions.Select(possession => Build(possession).Wide(possession is PossessionType.Gold ? 200 : 148)))
            .Named("Possessions").Across(Alignment.Top, 64, y: 14, margin: 14);
    }

    /// <summary>A counter for what a price is paid in: a possession, a ghost or an item.</summary>
    public static Node Price(IngamePriceType type, int identity = 0, Sprite? picture = null)
    {
        var counter = Kit.Counter(out var icon, out var amount).Named($"{type}Box");
        icon.Sprite = picture ?? GameResources.Instance.GetPossessionImage(IngamePriceInfoBoxUI.PossessionOf(type));
        return counter.With(
            new IngamePriceInfoBoxUI { PriceType = type, Identity = identity, IconImage = icon, ValueText = amount, ShopButton = ShopButton(counter) });
    }

    /// <summary>A counter for an item such as a medal. With no number, its owner calls <c>SetupItemInfo</c> before showing it.</summary>
    public static Node Item(int itemNumber, out EtcConsumbleItemBoxUI box) =>
        Kit.Counter(out var icon, out var amount).Named("ItemBox")
            .With(new EtcConsumbleItemBoxUI { ItemNumber = itemNumber, IconImage = icon, ValueText = amount }, out box);

    private static ButtonControl ShopButton(Node counter)
    {
        counter.Holding(
            Kit.Layer("ShopButton", Kit.Shape(Shapes.Disc(Tone.Green), Kit.Icon(Glyph.Plus, 18).At(0, 1)).Sized(28).Pin(Alignment.BottomLeft, 22, 0))
                .Fill(0, -7, 0, -7).Pressable().Controlled(out var button));
        return button;
    }

    /// <summary>The time until the next unit, on a pill of its own under the counter, so that it reads whatever lies behind.</summary>
    private static Label TimeLeft(Node counter)
    {
        counter.Holding(Kit.Pill(Kit.Label(TextStyle.Small.Sized(22), out var label).Named("RemainTime"))
            .Padded(14, 2, 14, 2).Tall(34).Pin(Alignment.Bottom, y: -38));
        return label;
    }
}
