/*
 * Builds the node trees of the boss raid's screens, in methods that an attribute ties to template
 * paths. A screen method assembles its parts from Kit and from the helpers further down, attaches
 * the logic component and hands it references to the nodes it works with. Many smaller parts get
 * just a name, by which they can be looked up, so names matter as much as references. Lairs feeds
 * the backgrounds, the stage list and the entry's picture, and its order is the order of the
 * stages. Popups and several markers start hidden.
 */
namespace Vesko.Online;

/// <summary>
/// The raid's screens: its page on the ghost phone, the entry, the stage list and the boss's play view, the backgrounds of the
/// bosses, and the result of a fight. The state view is the same on the phone and in the play view.
/// </summary>
internal static class BossRaidLayout
{
    /// <summary>By background number: the room that the boss haunts and the boss's figure.</summary>
    private static readonly (string Room, int Figure)[] Lairs = [("kitchen", 28), ("clock-room", 36), ("belfry", 46)];

    /// <summary>The face of the season's first great ghost, fierce, for the raid's banner.</summary>
    public static Sprite? GreatGhostPortrait => Cast.Enemy(Lairs[0].Figure)?.Portrait;

    /// <summary>
    /// The path ends in the enum member's own name, so renaming that member moves the template as
    /// well.
    /// </summary>
    [Template("prefabs/popup/ghostphone/" + nameof(GhostPhonePageViewType.PuzzleMultiPlayView))]
    private static Node Page()
    {
        // Starts as an empty layer and is handed over as BGViewMain. It lies right above the veil,
        // so whatever is put into it stays behind the fight view and the popups.
        var background = Kit.Layer("BG");
        var fight = FightView(onPhone: true);
        var normal = StartView("puzzleboss/random/title", startInRect: false);
        var friend = FriendView();
        var guide = Guide("puzzleboss/guide/title", "puzzleboss/guide/first");
        var notice = DamageNotice().Pin(Alignment.TopRight, 16, 370);
        // The rows are 230, 130 and 100 high, which gives a panel of 460 + 2 * 14 + 2 * 30 = 548.
        // The stage repeats its row's height as its own first argument, so the two numbers have to
        // change together.
        var join = Popup("JoinView", 560,
            (Kit.Stage(230, Kit.Figure(Cast.Wrenna?.Showing("face", "cheer"), 0.6f).Named("Npc").At(0, -80)), 230),
            (Kit.Text("puzzleboss/join/desc", TextStyle.Body).Named("Desc"), 130),
            Pair(Kit.Button("common/button/no", Tone.Silver, out _).Named("Btn_No"),
                Kit.Button("puzzleboss/join/yes", Tone.Gold, out _).Named("Btn_Yes").Shining(), 100));
        // Later children lie over earlier ones, so the popups come last and cover the header and
        // the fight view once they are shown. The fight view begins 88 below the top, which is the
        // header's height.
        var page = Kit.Layer("Page",
            Kit.Veil(Theme.Night),
            background,
            Kit.Shape(Shapes.Flat(Tone.Purple.Top, Tone.Purple.Bottom, Theme.Ink, 4),
                    Kit.RoundButton(Glyph.Left, Tone.Slate).Named("BackButton").Pin(Alignment.Left, 22).Controlled(out var back),
                    Kit.Text("puzzleboss/page/title", TextStyle.Title.Sized(36)).Fill(104, 4, 150, 4),
                    Kit.Label(TextStyle.Small.Sized(22), out var clock).Named("TimeText").Sized(140, 36).Pin(Alignment.Right, 18))
                .Named("Header").Across(Alignment.Top, 88, margin: -6),
            fight.Fill(0, 88, 0, 0),
            notice,
            normal, friend, guide, join);
        // These are references to the nodes themselves, so they survive a renaming. The parts
        // inside the views, whose out values are dropped, can be reached by name and do not.
        return page.With(new GhostPhonePopupPagePuzzleMultiPlayView
        {
            BackButton = back,
            TimeText = clock,
            BGViewMain = background,
            JoinViewMain = join,
            FightViewMain = fight,
            FightViewNormalMain = normal,
            FightViewFriendMain = friend,
            GuideViewMain = guide,
            AttrDescViewMain = notice,
        });
    }

    /// <summary>
    /// Shares the fight view, the start popup and the damage notice with the phone's page, but has
    /// no friend or join popup, and has two guides where the page has one.
    /// </summary>
    [Template(PuzzleBossSchedulePlayViewPopupDialog.TemplatePath)]
    private static Node PlayView()
    {
        var background = Kit.Layer("BG");
        var fight = FightView(onPhone: false);
        var normal = StartView("puzzleboss/random/title", startInRect: true);
        // Guide calls its popup GuideView, so both are renamed here to be told apart. They share a
        // title and differ in their text.
        var first = Guide("puzzleboss/guide/title", "puzzleboss/guide/first").Named("GuideFirst");
        var second = Guide("puzzleboss/guide/title", "puzzleboss/guide/second").Named("GuideSecond");
        var notice = DamageNotice().Pin(Alignment.TopRight, 20, 300);
        // Carries the guide and close buttons, because FightView leaves out its own guide button
        // when it is not on the phone.
        var safeArea = Kit.Layer("SafeArea",
            Kit.RoundButton(Glyph.Question, Tone.Blue).Named("Btn_Guide").Pin(Alignment.TopLeft, 20, 24).Controlled(out _),
            Kit.CloseButton(out _).Pin(Alignment.TopRight, 16, 24));
        // The fight view keeps 120 free at the top, where the buttons of SafeArea are pinned.
        // SafeArea comes after it and so lies over it, and the popups lie over both.
        return Kit.Layer("GreatGhost_PlayView",
                Kit.Veil(Theme.Night),
                background,
                fight.Fill(20, 120, 20, 40),
                safeArea,
                notice,
                normal, first, second)
            .With(new PuzzleBossSchedulePlayViewPopupDialog
            {
                BGViewMain = background,
                FightViewMain = fight,
                FightViewNormalMain = normal,
                SafeAreaViewMain = safeArea,
                GuideFirstViewMain = first,
                GuideSecondViewMain = second,
                AttrDescViewMain = notice,
            });
    }

    [Template(PuzzleBossScheduleListViewPopupDialog.TemplatePath)]
    private static Node StageList()
    {
        // Both lists are filled while the tree is built and go to the dialog at the end. The
        // ghosts' list must exist before the scroll list is made, because StageRow adds to it as
        // the spread runs through Lairs.
        List<Node> backgrounds = [];
        List<Node> ghosts = [];
        var root = Kit.WideDialog("puzzleboss/stage/title", out var frame,
            Kit.Text("puzzleboss/stage/desc", TextStyle.Body).Tall(70),
            Kit.List(out var content, [.. Lairs.Select((lair, index) => StageRow(lair.Figure, index, ghosts))]).Named("Stages").Tall(820)
                .Take(out ScrollView list));

        // The phase's backdrop lies behind the whole list; number 0 is the night itself.
        var behind = Kit.Layer("Backgrounds",
            [Kit.Layer("BG00"), .. Lairs.Select((lair, index) => Kit.Backdrop($"puzzle/rooms/{lair.Room}").Named($"BG{index + 1:D2}").Hidden())]);
        // Takes the layers in order with BG00 first, so an index in the list equals the number in
        // the name: entry 2 is BG02, the room of Lairs[1]. BG01 and the later ones start hidden.
        backgrounds.AddRange(behind.Children);
        // Joins the dialog after it is built and is then moved to index 2 among the root's
        // children. That position is counted by hand: another child in front of it would change
        // what the backdrops lie behind.
        root.Holding(behind);
        behind.SiblingIndex = 2;
        // The list opens as the lobby is entered after a raid, under the raid's event drops that are still to come: the tall
        // panel sits low enough that its title stays below a drop at rest.
        frame.Panel.At(0, -44);
        return root.With(new PuzzleBossScheduleListViewPopupDialog
        {
            BackGroundObjects = backgrounds,
            GhostViewObjects = ghosts,
            GhostViewParent = content,
            ScrollView = list,
        });
    }

    [Template(PuzzleBossScheduleStartPopupDialog.TemplatePath)]
    private static Node Entry()
    {
        var go = Kit.Button("puzzleboss/entry/go", Tone.Gold, out var enter).Named("Btn_Go").Tall(104).Shining();
        // The action is a static member of the dialog, so the component attached below needs no
        // reference to the button.
        enter.action = PuzzleBossScheduleStartPopupDialog.OpenRaid;
        // Places the lairs by fixed index: 1 on the left, 2 in the middle and larger, 0 on the
        // right and mirrored. Lairs therefore needs at least three entries, and a fourth would not
        // appear here.
        return Kit.Dialog("puzzleboss/entry/title", out _,
                Kit.Stage(360,
                    Kit.Rays(460).At(0, 30),
                    Kit.Figure(Cast.Ghost(Lairs[1].Figure), 0.55f).At(-170, -150),
                    Kit.Figure(Cast.Ghost(Lairs[2].Figure), 0.7f).At(0, -160).Bobbing(),
                    Kit.Figure(Cast.Ghost(Lairs[0].Figure), 0.55f).Mirrored().At(170, -150)),
                Kit.Text("puzzleboss/entry/desc", TextStyle.Body).Tall(150),
                go)
            .With(new PuzzleBossScheduleStartPopupDialog());
    }

    /// <summary>
    /// The number comes from the path, so BG02 asks for 2.
    /// </summary>
    [Template("prefabs/popup/ghostphone/bosspuzzle/BG{0:D2}")]
    private static Node? Background(int number)
    {
        // Numbers start at 1. With three lairs 1 to 3 are valid; 0 and 4 give null, and so no
        // background.
        if (number < 1 || number > Lairs.Length)
            return null;

        // Number 1 is Lairs[0], the kitchen with figure 28. The same shift by one names the layers
        // in the stage list.
        var (room, figure) = Lairs[number - 1];
        // The veil comes after the room and before the glow and the boss, so it darkens the room
        // alone.
        return Kit.Layer($"BG{number:D2}",
            Kit.Backdrop($"puzzle/rooms/{room}"),
            Kit.Veil(Theme.Night.WithAlpha(0.35f)),
            Kit.Glow(520, Theme.Moonlight.WithAlpha(0.4f)).Pin(Alignment.Top, 0, 150),
            Kit.Shadow(260).Pin(Alignment.Top, 0, 520),
            Kit.Figure(Cast.Ghost(figure), 1.05f).Named("Boss").Pin(Alignment.Top, 0, 500).Bobbing(10, 3));
    }

    [Template(NetFightBossPuzzleResultPopupDialog.TemplatePath)]
    private static Node Result()
    {
        // The boss's figure starts without data and is handed over as BossFigure, for the dialog
        // to fill. The labels and bonus tags of the two players come back from Raider as out
        // values.
        var root = Kit.Dialog("puzzleboss/result/title", out var frame,
            Kit.Stage(150, Kit.Rays(360).At(0, 0), Kit.Box(0, 0, Kit.Figure((FigureData?)null, 0.5f).Named("Boss").At(0, -56).Take(out Figure boss))
                .Named("Emblem").At(0, 0)),
            Raider("Local", Tone.Blue, out var localName, out var localPoints, out var localBonus),
            Raider("Proxy", Tone.Rose, out var proxyName, out var proxyPoints, out var proxyBonus),
            Kit.Well(Kit.Text("puzzleboss/result/total", TextStyle.Heading.Left).Flex(), Kit.Label(TextStyle.Value.Sized(34), out var total).Named("Total"))
                .Tall(72),
            Kit.Row(Kit.Icon("icons/gold", 64), Kit.Label(TextStyle.Prize, out var gold).Named("Gold").Wide(220)).Spaced(12).Tall(80),
            // The exit keeps its room while it waits to be shown, so that the panel does not grow under the player's eyes.
            new Node("Exit").Holding(Kit.Button("common/button/ok", Tone.Green, out var exit).Named("ExitButton").Fill().Shining()).Tall(96));
        // Hides the frame's own close button, which leaves ExitButton as the button that ends this
        // screen.
        frame.Close.Node.Hidden();
        // Nicknames are free text, so markup inside one is shown as plain characters and not
        // applied.
        localName.RichText = proxyName.RichText = false;
        // The path has to match the tree below the root: Panel, the stage in it, and the box named
        // Emblem. The emblem grows from nothing to 1.2 times its size in 0.35 seconds and settles
        // at 1 by 0.5.
        var clips = new ClipPlayer(new Clip(NetFightBossPuzzleResultPopupDialog.ResultClip)
            .On("Panel/Stage/Emblem").Scale((0, 0), (0.35f, 1.2f, Ease.OutBack), (0.5f, 1))
            .Sounding(0, "fx/reveal"));
        // One ClipPlayer serves twice: it is attached to the root, where the clip's path begins,
        // and passed to the dialog as ViewAnimation.
        return root.Grouped(out var canvas).With(clips).With(new NetFightBossPuzzleResultPopupDialog
        {
            MainCanvas = canvas,
            LocalPlayerNickNameText = localName,
            ProxyPlayerNickNameText = proxyName,
            LocalAccumulatePointText = localPoints,
            ProxyAccumulatePointText = proxyPoints,
            TotalAccumulatePointText = total,
            AcquireGoldText = gold,
            LocalPointBonusMultipleView = localBonus,
            ProxyPointBonusMultipleView = proxyBonus,
            ViewAnimation = clips,
            ExitButton = exit,
            BossFigure = boss,
        });
    }

    /// <summary>The raid's state: the boss's gauge, the boxes, the contribution, the bonus and the ways into a fight.</summary>
    private static Node FightView(bool onPhone)
    {
        // The label's out value is dropped here, as with the other texts of this view, so Info has
        // to be looked up by name under GaugeBase.
        var gauge = Kit.Gauge(Tone.Rose, out var bossFill,
                Kit.Label(TextStyle.Small.Sized(24), out _).Named("Info").Fill())
            .Named("GaugeBase").Sized(560, 52).Pin(Alignment.Top, 0, 84);
        // Both gauges call their fill Gauge. The parent's name, GaugeBase or MyContributeGauge,
        // tells them apart.
        bossFill.Node.Named("Gauge");
        // The sheet is 580 high in the play view and 560 on the phone, so the reward and the
        // contribution parts sit 20 higher there too: 440 against 420 for this gauge.
        var contribution = Kit.Gauge(Tone.Gold, out var ownFill,
                Kit.Label(TextStyle.Small.Sized(20), out _).Named("GaugeNum").Fill())
            .Named("MyContributeGauge").Sized(330, 40).Pin(Alignment.BottomRight, 28, onPhone ? 420 : 440);
        ownFill.Node.Named("Gauge");

        // The icon is itself the thing to press. The coupon tag starts hidden and overlaps the
        // box's upper right corner through its negative offsets.
        var rewards = Kit.Box(190, 200,
                Kit.Icon(132, out _).Named("RewardIcon").Pin(Alignment.Top, 0, 0).Pressable().Controlled(out _),
                Kit.Tag(Tone.Slate).Named("CountTag").Sized(150, 48).Pin(Alignment.Bottom, 0, 4),
                Kit.Label(TextStyle.Light.Sized(26), out _).Named("Count").Sized(140, 44).Pin(Alignment.Bottom, 0, 6),
                Kit.Tag(Tone.Gold, Kit.Icon("sprites/etc.coupon/0005", 34), Kit.Label(TextStyle.Light.Sized(22), out _).Named("Text"))
                    .Named("Coupon").Sized(100, 44).Pin(Alignment.TopRight, -12, -6).Hidden())
            .Named("RewardBase").Pin(Alignment.BottomLeft, 24, onPhone ? 300 : 320);

        // ApplyState fills the same box as the advert button and comes after it, so it covers the
        // button once shown. The box stays clear of the buttons below: on the phone they end at 70
        // + 104 = 174 and it begins at 200; in the play view they end at 40 + 110 = 150 and it
        // begins at 180.
        var bonus = Kit.Box(560, 88,
                Kit.AdvertButton("puzzleboss/bonus/advert", Tone.Orange).Named("BtnAcquire").Controlled(out _).Fill(),
                Kit.Tag(Tone.Green, Kit.Icon(Glyph.Tick, 36), Kit.Text("puzzleboss/bonus/applied", TextStyle.Light.Sized(26)))
                    .Named("ApplyState").Fill().Hidden())
            .Named("PointMultiple").Pin(Alignment.Bottom, 0, onPhone ? 200 : 180);

        // The friend, guide and rank buttons are built for the phone alone, so logic that serves
        // both forms must expect to find no such names in this view otherwise. Btn_Random exists
        // in both.
        Node?[] buttons = onPhone
            ?
            [
                Kit.Button("puzzleboss/button/random", Tone.Gold, out _).Named("Btn_Random").Sized(340, 104).Pin(Alignment.BottomLeft, 24, 70)
                    .Shining(),
                Kit.Button("puzzleboss/button/friend", Tone.Blue, out _).Named("Btn_Friend").Sized(220, 104).Pin(Alignment.BottomRight, 24, 70),
                Kit.RoundButton(Glyph.Question, Tone.Purple).Named("Btn_Guide").Pin(Alignment.TopLeft, 24, 150).Controlled(out _),
                Kit.IconButton("icons/trophy", "puzzleboss/button/rank", 84).Named("Btn_Rank").Pin(Alignment.TopRight, 20, 150).Controlled(out _),
            ]
            : [Kit.Button("puzzleboss/button/random", Tone.Gold, out _).Named("Btn_Random").Sized(560, 110).Pin(Alignment.Bottom, 0, 40).Shining()];

        // The sheet comes before the rewards, the contribution, the bonus and the buttons, so that
        // these lie on it and not behind it.
        return Kit.Layer("FightView",
        [
            Kit.Tag(Tone.Purple).Named("TitleTag").Sized(460, 66).Pin(Alignment.Top, 0, 10),
            Kit.Label(TextStyle.Title.Sized(36), out _).Named("Title").Sized(440, 60).Pin(Alignment.Top, 0, 12),
            gauge,
            Kit.Shape(Shapes.Panel(Tone.Cream)).Named("Sheet").Across(Alignment.Bottom, onPhone ? 560 : 580, margin: 8),
            rewards,
            Kit.Text("puzzleboss/contribute", TextStyle.Heading.Sized(26).Left).Named("ContributeTitle").Sized(330, 40)
                .Pin(Alignment.BottomRight, 28, onPhone ? 510 : 530),
            Kit.Label(TextStyle.Value.Sized(34).Left, out _).Named("Contribute").Sized(330, 46).Pin(Alignment.BottomRight, 28, onPhone ? 466 : 486),
            contribution,
            bonus,
            .. buttons,
        ]);
    }

    private static Node StartView(string titleKey, bool startInRect)
    {
        // With startInRect the row is a node named Rect and the button fills it, so its path is
        // Rect/Btn_Start. Without it the button is the row itself and a direct child of the popup.
        // The page uses the second form, the play view the first.
        var start = Kit.Button("puzzleboss/button/start", Tone.Gold, out _).Named("Btn_Start").Shining();
        // Six rows of 544 in sum make a panel of 544 + 5 * 14 + 2 * 30 = 674. Boss has no figure
        // data yet, and Info and Contribute have no text.
        return Popup("FightViewNormal", 560,
            (Kit.Text(titleKey, TextStyle.Heading).Named("Title"), 50),
            (Kit.Stage(170, Kit.Rays(260).At(0, 0), Kit.Figure((FigureData?)null, 0.55f).Named("Boss").At(0, -64).Bobbing()).Named("Emblem"), 170),
            (Kit.Label(TextStyle.Body, out _).Named("Info"), 70),
            (Kit.Well(Kit.Text("puzzleboss/contribute", TextStyle.Body.Left).Flex(), Kit.Label(TextStyle.Value, out _).Named("Contribute"))
                .Named("ContributeBase"), 64),
            (startInRect ? new Node("Rect").Holding(start.Fill()) : start, 100),
            (Kit.Button("common/button/close", Tone.Silver, out _).Named("Btn_Close"), 90));
    }

    /// <summary>
    /// The two room buttons share one row of 100, yet Popup makes each a direct child, so they are
    /// looked up like the single rows.
    /// </summary>
    private static Node FriendView() =>
        Popup("FightViewFriend", 560,
            (Kit.Text("puzzleboss/friend/title", TextStyle.Heading).Named("Title"), 50),
            (Kit.Text("puzzleboss/friend/desc", TextStyle.Body).Named("Desc"), 110),
            (Kit.Label(TextStyle.Body, out _).Named("Info"), 50),
            (Kit.Input("puzzleboss/friend/hint", out _).Named("InputField"), 84),
            Pair(Kit.Button("puzzleboss/friend/make", Tone.Green, out _).Named("Btn_MakeRoom"),
                Kit.Button("puzzleboss/friend/join", Tone.Blue, out _).Named("Btn_Join"), 100),
            (Kit.Button("common/button/close", Tone.Silver, out _).Named("Btn_Close"), 90));

    /// <summary>
    /// The popup is named GuideView here; a screen that holds two of them has to rename them. The
    /// body's row has a fixed height of 420, whatever the length of its text.
    /// </summary>
    private static Node Guide(string titleKey, string bodyKey) =>
        Popup("GuideView", 580,
            (Kit.Text(titleKey, TextStyle.Heading).Named("Title"), 50),
            (Kit.Text(bodyKey, TextStyle.Body.Left).Named("Body"), 420),
            (Kit.Button("common/button/ok", Tone.Green, out _).Named("Btn_Ok"), 96));

    /// <summary>The costume bonus: its figure lies right under "GiantGhostDamage", where the page looks for it.</summary>
    private static Node DamageNotice() =>
        Kit.Box(230, 96,
                Kit.Box(230, 96,
                        Kit.Tag(Tone.Rose).Named("Frame").Fill(),
                        Kit.Icon("icons/sword", 32).Pin(Alignment.Left, 16, -2),
                        Kit.Text("puzzleboss/costume/bonus", TextStyle.Small.Sized(20)).Sized(164, 26).Pin(Alignment.TopRight, 12, 14),
                        Kit.Label(TextStyle.Light.Sized(28), out _).Named("DescText").Sized(164, 34).Pin(Alignment.BottomRight, 12, 20))
                    .Named("GiantGhostDamage").Fill())
            .Named("AttrDesc").Hidden();

    /// <summary>A popup over the screen: a veil and a panel, and on it the rows, each its own child so that it is found by name.</summary>
    private static Node Popup(string name, float width, params (Node Node, float Height)[] rows)
    {
        // Pad is the free edge inside the panel on each side, Gap the space between two rows and
        // between the halves of a pair.
        const float Pad = 30;
        const float Gap = 14;
        // Fits the panel to its rows, with one gap fewer than there are rows. The guide comes to
        // 50 + 420 + 96 + 2 * 14 + 2 * 30 = 654.
        var height = rows.Sum(static row => row.Height) + Gap * (rows.Length - 1) + 2 * Pad;
        var layer = Kit.Layer(name, Kit.Veil(), Kit.Shape(Shapes.Panel(Tone.Cream)).Named("Panel").Sized(width, height).At(0, 0).Popping());
        // Heights count from the panel's centre with y growing upwards, so this is the upper edge
        // of the first row: 327 - 30 = 297 for the guide.
        var top = height / 2 - Pad;
        foreach (var (node, rowHeight) in rows)
        {
            // Rows are placed by their centre, half a row below their upper edge. In the join
            // popup the edge starts at 244 and the centres are 129, -65 and -194; the last row
            // ends at -244, which is Pad above the panel's lower edge.
            var y = top - rowHeight / 2;
            // A pair is recognised by its node's name alone, so an ordinary row must not be called
            // Pair: its children would be taken for halves.
            if (node.Name == PairName)
            {
                // Both halves of a pair stay the popup's own children, so that each is found by its name.
                var half = (width - 2 * Pad - Gap) / 2;
                // ToList copies the children first, because Holding gives each half to the layer
                // while the loop runs. In a panel of 560 a half is 243 wide and centred at -128.5
                // or 128.5, which leaves the gap of 14 in the middle.
                foreach (var (index, part) in node.Children.ToList().Index())
                    layer.Holding(part.Sized(half, rowHeight).At((index == 0 ? -1 : 1) * (half + Gap) / 2, y));
            }
            else
            {
                // A single row gets the panel's width without both edges, 500 in a panel of 560.
                // This replaces any size the node had before.
                layer.Holding(node.Sized(width - 2 * Pad, rowHeight).At(0, y));
            }

            // Steps down to the upper edge of the next row. After the last row the value is not
            // used.
            top -= rowHeight + Gap;
        }

        // The whole layer is hidden, veil included, so a popup neither shows nor darkens the
        // screen until logic turns it on.
        return layer.Hidden();
    }

    /// <summary>
    /// The mark that Pair sets and Popup looks for; keeping it in one constant holds the two
    /// together.
    /// </summary>
    private const string PairName = "Pair";

    /// <summary>
    /// The node just carries both parts to Popup, which takes them out again, so it does not appear
    /// in the finished screen. The order matters: the first child goes to the left.
    /// </summary>
    private static (Node Node, float Height) Pair(Node left, Node right, float height) => (new Node(PairName).Holding(left, right), height);

    /// <summary>
    /// Has a side effect besides its result: the row is also added to the given list. It must run
    /// once for each stage and in stage order, so that an index in the list means the same stage as
    /// in Lairs.
    /// </summary>
    private static Node StageRow(int figure, int index, List<Node> ghosts)
    {
        // Clear, Lock and Go start hidden, so a new row shows no state until the dialog chooses
        // one. Clear and the button in Go share the lower right corner and are meant as
        // alternatives. Lock follows the frame, the ghost and the name, so its shade lies over
        // them.
        var row = Kit.Box(620, 250,
                Kit.Shape(Shapes.Panel(Tone.Slate)).Named("Frame").Fill(),
                Kit.Figure(Cast.Ghost(figure), 0.5f).Named("Ghost").Pin(Alignment.BottomLeft, 110, 20),
                Kit.Tag(Tone.Cream, Kit.Label(TextStyle.Heading.Sized(28), out _).Named("GhostName")).Named("NameBase").Sized(330, 56)
                    .Pin(Alignment.TopRight, 30, 30),
                Kit.Tag(Tone.Green, Kit.Icon(Glyph.Tick, 40), Kit.Text("puzzleboss/stage/clear", TextStyle.Light.Sized(28)))
                    .Named("Clear").Sized(250, 70).Pin(Alignment.BottomRight, 70, 40).Hidden(),
                Kit.Layer("Lock",
                        Kit.Shape(Shapes.Rounded(Theme.PanelRadius)).Tinted(Theme.Shade.WithAlpha(0.6f)).Fill(),
                        Kit.Icon(Glyph.Lock, 80).Pin(Alignment.Right, 150, 0))
                    .Hidden(),
                Kit.Layer("Go",
                        Kit.Button("puzzleboss/stage/go", Tone.Gold, out _).Named("Btn").Sized(250, 96).Pin(Alignment.BottomRight, 70, 30).Shining())
                    .Hidden())
            .Named($"Stage{index + 1}");
        // Index 0 in this list is the row named Stage1.
        ghosts.Add(row);
        return row;
    }

    /// <summary>
    /// Wrapping is off for the nickname, so a long one stays on a single line in its tag of 230.
    /// The bonus tag is not hidden here: the dialog gets it through the out value and has to set it
    /// for each player.
    /// </summary>
    private static Node Raider(string name, Tone tone, out Label nickname, out Label points, out Node bonus) =>
        Kit.Well(
                Kit.Tag(tone, Kit.Label(TextStyle.Light.Sized(26) with { Wrap = false }, out nickname).Named("Nick")).Sized(230, 56),
                Kit.Label(TextStyle.Value.Sized(32).Right, out points).Named("Points").Flex(),
                Kit.Tag(Tone.Gold, Kit.Text("puzzleboss/result/bonus", TextStyle.Light.Sized(22))).Named("Bonus").Sized(90, 48).Out(out bonus))
            .Named(name).Tall(80);
}
