/*
 * Builds the node trees of the capture items on demand: the slots to touch, the groups of flying
 * attack items and the ascension item. A template method receives the number from its path and
 * returns null for a hero or item it does not know, which callers have to expect. Group, Flight
 * and Item are shared by the normal and the auto-pilot throws.
 */
namespace Vesko.Capture;

/// <summary>The items in the player's hand and in the air. A slot lies exactly where the clip of its throw begins.</summary>
internal static class CaptureItemsLayout
{
    /// <summary>Screen units to one unit of the items' figure.</summary>
    public const float Zoom = 1.08f;

    /// <summary>How far above the middle of the screen the items land.</summary>
    public const float TargetHeight = 40;

    /// <summary>
    /// 90 * 1.08 = 97.2 screen units from one slot to the next.
    /// </summary>
    public const float SlotPitch = 90 * Zoom;
    /// <summary>
    /// 40 - 420 * 1.08 = -413.6, so the slots lie below the middle of the screen. Changing Zoom
    /// moves them along with the throw's start.
    /// </summary>
    public const float SlotHeight = TargetHeight - ThrowRise * Zoom;

    private const float ThrowRise = 420;

    /// <summary>The best attack item of each hero, which is the one that flies on auto-pilot.</summary>
    private static readonly int[] AutoPilotItems = [1103, 1203, 1303, 1403, 1502];

    [Template("prefabs/fight/fightItemInput/{0:00}")]
    private static Node? AttackSlot(int hero)
    {
        if (!Cast.HeroNumbers.Contains(hero))
            return null;

        // The card is 3 units narrower than its slot, which leaves a gap between neighbours. It is
        // the card that slides and fades as MainView; the slot around it keeps its place.
        var card = Kit.Card(Tone.Cream).Sized(SlotPitch - 3, 122).At(0, 0).Grouped(out var group);
        var slot = Kit.Box(SlotPitch, 150, card).With(new InvisibleUIGraphic());
        if (HasLivingItems(hero))
        {
            card.Holding(Kit.Figure(Cast.CaptureItems, 0.7f).At(0, 4).Take(out Figure figure));
            return slot.With(new CaptureAttackItemInputControlWithAnim { MainView = card, MainCanvas = group, ItemGraphic = figure });
        }

        card.Holding(Kit.Icon(92, out var image).Named("ItemImage").At(0, 4));
        return slot.With(new CaptureAttackItemInputControlWithTexture { MainView = card, MainCanvas = group, ItemImage = image });
    }

    [Template("prefabs/fight/captureItemInput/{0:00}")]
    private static Node? AscensionSlot(int hero)
    {
        if (!Cast.HeroNumbers.Contains(hero))
            return null;

        var disc = Kit.Shape(Shapes.Disc(Tone.Gold)).Sized(176).At(0, 0).Pulsing(0.05f);
        var view = Kit.Box(176, 176, Kit.Rays(380), disc).At(0, 0).Grouped(out var group);
        var slot = Kit.Box(240, 200, view).At(0, 0).With(new InvisibleUIGraphic());
        if (HasLivingItems(hero))
        {
            disc.Holding(Kit.Figure(Cast.CaptureItems, 1.05f).At(0, 8).Take(out Figure figure));
            return slot.With(new CaptureAscensionItemInputControlWithAnim { MainView = view, MainCanvas = group, ItemGraphic = figure });
        }

        disc.Holding(Kit.Icon(136, out var image).At(0, 8));
        return slot.With(new CaptureAscensionItemInputControlWithTexture { MainView = view, MainCanvas = group, ItemIconImage = image });
    }

    [Template("prefabs/fight/fightItemGroup/{0:0000}")]
    private static Node? AttackGroup(int item) => Group(item, new GhostAttackItemViewControlGroupByItem());

    /// <summary>
    /// Heroes count from 1 and the array from 0, so hero 1 gets item 1103 and hero 5 gets 1502.
    /// Outside the array the item is 0, and Group returns null unless there is a skin "0000".
    /// </summary>
    [Template("prefabs/fight/fightItemGroup/autoPilot/{0:000}")]
    private static Node? AutoPilotGroup(int hero) =>
        Group(AutoPilotItems.ElementAtOrDefault(hero - 1), new GhostAttackItemViewControlGroupByAutoPilot());

    [Template("prefabs/fight/captureItem/{0:0000}")]
    private static Node? AscensionItem(int item)
    {
        if (!IsDrawn(item))
            return null;

        var still = new SpriteView
        {
            Sprite = GameResources.Instance.GetHeroConsumbleItemTexture(item),
            Size = new Vector2(1.3f),
            SortingLayer = SortingLayers.FrontGame,
            SortingOrder = 10,
        };
        var cloud = new Node("Cloud") { LocalPosition = new Vector3(0, 0, 0.1f) }.With(Sparkles());
        var root = new Node("ChildRoot").Holding(cloud);
        var view = new Node("MainView").Holding(root, Item(item, out var figure), new Node("Still").With(still));
        // A sibling of MainView and not its child, so it does not follow when that view is moved
        // or scaled.
        var stand = new Node("ActionView") { LocalPosition = new Vector3(0, -2.6f, 0) };
        return new Node("AscensionItem").Holding(view, stand).With(new GhostAscensionItemViewControl
        {
            MainView = view,
            ChildRootNode = root,
            ItemAnimation = figure,
            CloudParticle = cloud,
            ItemViewRender = still,
            ActionView = stand,
        });
    }

    /// <summary>
    /// Goes by the order of HeroIds: Tesk and those numbered after it have animated slots. It
    /// concerns the slots only, since the flying items are figures for every hero.
    /// </summary>
    private static bool HasLivingItems(int hero) => (HeroIds)hero >= HeroIds.Tesk;

    /// <summary>
    /// Skins are named with four digits, so item 42 would be "0042". With no figure data the
    /// comparison is null == true, which is false, and nothing is built.
    /// </summary>
    private static bool IsDrawn(int item) => Cast.CaptureItems?.Skins.Contains($"{item:D4}") == true;

    private static Node? Group(int item, GhostAttackItemViewControlGroup group)
    {
        if (!IsDrawn(item))
            return null;

        // The flights are built into a collection here because the next line walks them again. A
        // lazy sequence would build a second set, and the nodes shown would not be those that the
        // group controls.
        group.ControlList = [.. Enumerable.Range(0, FightCaptureFightLogic.ItemSlotMaxCount).Select(index => Flight(item, index))];
        return new Node("Group").Holding(group.ControlList.Select(view => view.Node)).With(group);
    }

    private static GhostAttackItemViewControl Flight(int item, int index)
    {
        var root = new Node("ChildRoot").With(Sparkles());
        // Only MainView starts hidden; the Flight node that carries the control stays active.
        var view = new Node("MainView").Holding(root, Item(item, out var figure)).Hidden();
        var flight = new GhostAttackItemViewControl { Index = index, MainView = view, ChildRootNode = root, ItemAnimation = figure };
        // The new node needs no variable: With ties it to the flight, and Group reaches it through
        // view.Node.
        new Node("Flight").Holding(view).With(flight);
        return flight;
    }

    /// <summary>
    /// The skin is fixed here because each flight is built for one item, while a slot gets its skin
    /// in OnUpdateView. The figure is handed out so that the caller can give it to its control.
    /// </summary>
    private static Node Item(int item, out Figure figure) =>
        new Node("Item").With(
            new Figure { Data = Cast.CaptureItems, Skin = $"{item:D4}", RestClip = null, SortingLayer = SortingLayers.FrontGame },
            out figure);

    private static Particles Sparkles() => new()
    {
        Sprites = [Assets.Sprite("kit/sparkle")],
        Colors = [Theme.Lantern, Theme.Moonlight],
        Loops = true,
        Rate = 16,
        Radius = 30,
        Lifetime = (0.25f, 0.45f),
        Speed = (80, 220),
        Size = (18, 36),
        SortingLayer = SortingLayers.Game,
    };
}
