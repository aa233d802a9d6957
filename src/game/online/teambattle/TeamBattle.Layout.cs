/*
 * Builds the node trees of the team battle's dialogs, from the choice of a side to the closing
 * reward. Each template method takes no argument, composes its tree from Kit parts and attaches a
 * dialog component that receives the controls, labels and views. Single references come out
 * through out variables; repeated ones are gathered in lists that the helper methods append to
 * while the tree is being built. Those lists keep the order of the table or index they are built
 * from, and the component can tell their entries apart only by position. Nothing here handles a
 * press or keeps state between calls.
 */
namespace Vesko.Online;

/// <summary>
/// Position in Teams decides the side: entry 0 goes to the nodes and properties named Red, entry 1
/// to those named Blue. Swapping the two rows would put the blue captain and tone behind the red
/// names without any compile error.
/// </summary>
internal static class TeamBattleLayout
{
    /// <summary>
    /// A constant because attribute arguments must be known at compile time. Each template path
    /// starts with it, so the first one comes out as prefabs/event/teambattle/TeamBattleSelect, and
    /// a change here moves all the dialogs at once.
    /// </summary>
    private const string Folder = "prefabs/event/teambattle/";

    /// <summary>The captains of the two sides: the candle imp leads red, the teapot earl blue.</summary>
    private static readonly (string Key, Tone Tone, int Ghost)[] Teams =
    [
        ("event/pvp/char/name/01", Tone.Rose, 17),
        ("event/pvp/char/name/02", Tone.Blue, 18),
    ];

    /// <summary>What each grade of the closing reward pays in jewels, winners and losers.</summary>
    private static readonly (string Key, int Win, int Lose)[] Grades =
    [
        ("teambattle/seasonoff/grade/1", 300, 150),
        ("teambattle/seasonoff/grade/2", 150, 75),
        ("teambattle/seasonoff/grade/3", 60, 30),
    ];

    /// <summary>
    /// The choice of a side, with its confirmation kept as a hidden layer in the same tree. TeamBtn
    /// and SelectChildView are both built from Teams, so button 0 and choice 0 belong to the same
    /// side; a reordering of one list alone would ask the player to confirm the wrong team.
    /// </summary>
    [Template(Folder + "TeamBattleSelect")]
    private static Node Select()
    {
        // Both lists are filled by the helpers during the build. An out variable declared inside a
        // Select lambda is not visible outside it, so a list that the lambda captures carries the
        // references out.
        List<ButtonControl> teamButtons = [];
        List<Node> choices = [];
        // The spread runs through Teams at once, so teamButtons holds both controls by the time
        // this statement ends. When the cast has no Vesko, Showing is skipped and the figure is
        // given null.
        var root = Kit.Dialog("teambattle/select/title", out _,
            Kit.Stage(200,
                Kit.Glow(240, Theme.Lantern).Out(out var glow),
                Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.7f).At(0, -80).Out(out var npc)),
            Kit.Text("teambattle/select/desc", TextStyle.Body).Tall(80),
            Kit.EvenRow([.. Teams.Select((team, index) => TeamButton(team, index, teamButtons))]).Tall(300),
            Kit.EvenRow(
                TimeLine("teambattle/select/fighttime", out var fightTime),
                TimeLine("teambattle/select/jointime", out var joinTime)));

        // The two choices share one 340-high stack and start hidden, each on its own, and so does
        // the whole layer. Showing the layer is therefore not enough: the choice for the picked
        // side has to be shown as well.
        var confirm = Kit.Layer("SelectView",
                Kit.Veil(),
                Kit.Panel(
                    Kit.Stack([.. Teams.Select((team, index) => Choice(team, index, choices))]).Tall(340),
                    Kit.Text("teambattle/select/warning", TextStyle.Note).Tall(60),
                    Kit.EvenRow(
                        Kit.Button("common/button/cancel", Tone.Silver, out var cancel).Named("CancelBtn"),
                        Kit.Button("teambattle/select/confirm", Tone.Green, out var select).Named("SelectBtn").Shining()))
                .Wide(560).Popping().At(0, 0))
            .Hidden();
        // The returned node is not used: the call is made for its effect on root, and without it
        // the confirmation would be built but belong to no tree.
        root.Holding(confirm);
        // SelectBtn and CancelBtn are lists with one entry here, while TeamBtn has one for each
        // side.
        return root.With(new TeamBattleSelectPopupDialog
        {
            EventTimeText = fightTime,
            SelectTimeText = joinTime,
            SelectView = confirm,
            SelectChildView = choices,
            TeamBtn = teamButtons,
            SelectBtn = [select],
            CancelBtn = [cancel],
            Npc = npc,
            NpcEffect = glow,
        });
    }

    /// <summary>
    /// The closing reward. Six grade views lie in one stack, all hidden, so the dialog opens with
    /// none of them showing until one is picked by result and grade.
    /// </summary>
    [Template(Folder + "SeasonOffRewardPopupDlg")]
    private static Node SeasonOffReward()
    {
        // Separate lists for winners and losers, each indexed from 0 by grade: wins[1] is the
        // second grade's view with 150 jewels, losses[1] the same grade's with 75.
        List<Node> wins = [];
        List<Node> losses = [];
        // Each Select starts its own index at 0, which is why the losing views are numbered 1 to 3
        // again and not 4 to 6.
        var grades = Kit.Stack(
            [.. Grades.Select((grade, index) => GradeView(grade.Key, grade.Win, isWin: true, index, wins)),
             .. Grades.Select((grade, index) => GradeView(grade.Key, grade.Lose, isWin: false, index, losses))]).Tall(330);
        var root = Kit.Dialog("teambattle/seasonoff/title", out var frame,
            Kit.Text("teambattle/seasonoff/desc", TextStyle.Body).Tall(80),
            Kit.EvenRow(
                Kit.Stat("teambattle/seasonoff/wins", out var winCount),
                Kit.Stat("teambattle/seasonoff/points", out var points)),
            grades);

        // Only the claim closes it.
        frame.Close.Node.Hidden();
        return root.With(new TeamBattleSeasonOffRewardPopupDialog { WinTeamView = wins, LoseTeamView = losses, WinCountText = winCount, PointText = points });
    }

    /// <summary>
    /// The event's start screen: both sides face to face, the player's own rank and record, and the
    /// ways on to ranking, status, shop and fight. The fight button and its advert twin stand side
    /// by side and neither is hidden here, nor is the tag for a player without a team.
    /// </summary>
    [Template(Folder + "StartupPopupDialog")]
    private static Node Startup()
    {
        List<Node> redStates = [];
        List<Node> blueStates = [];
        // One list for both sides, unlike the states. Arguments are evaluated from left to right,
        // so the red side adds its hero icon first, at 0, and the blue one second, at 1;
        // exchanging the two Side calls would exchange the icons.
        List<Image> heroes = [];
        var root = Kit.Dialog("teambattle/start/title", out var frame,
            Kit.Row(Kit.Icon("icons/hourglass", 40), Kit.Label(TextStyle.Value.Sized(26), out var expiry).Flex()).Spaced(8).Tall(48),
            Kit.Stage(330,
                Side(Teams[0], redStates, heroes).Named("RedTeamStatusMain").At(-140, 0).Out(out var red),
                Kit.Icon("icons/versus", 100).At(0, -20).Bobbing(),
                Side(Teams[1], blueStates, heroes).Named("BlueTeamStatusMain").At(140, 0).Out(out var blue)),
            Kit.Column(
                    Kit.Label(TextStyle.Heading.Sized(28), out var rank).Tall(44),
                    Kit.Label(TextStyle.Body.Sized(26), out var record).Tall(40))
                .Padded(16, 8, 16, 8).On(Shapes.Rounded(), Theme.Sand),
            Kit.Tag(Tone.Slate, Kit.Text("teambattle/start/noteam", TextStyle.Light.Sized(24))).Tall(52).Out(out var noTeam),
            Kit.EvenRow(
                Kit.SmallButton("teambattle/start/rank", Tone.Blue).Controlled(out var ranking).Named("RankViewButton"),
                Kit.SmallButton("teambattle/start/status", Tone.Purple).Controlled(out var status).Named("StatusViewButton"),
                Kit.SmallButton("teambattle/start/shop", Tone.Green).Controlled(out var shop).Named("ShopButton")),
            Kit.EvenRow(
                Kit.Button("teambattle/start/fight", Tone.Gold, out var fight).Named("FightButton").Tall(100).Shining(),
                Kit.AdvertButton("teambattle/start/fightads", Tone.Orange).Controlled(out var fightAds).Named("FightAdsButton").Tall(100)));
        // RedTeamStatusMain is a side's whole column, whereas RedTeamStatusView holds only its
        // three standing tags, in the order behind, even, ahead.
        return root.With(new TeamBattleStartupPopupDialog
        {
            ShopButton = shop,
            RankViewButton = ranking,
            StatusViewButton = status,
            FightButton = fight,
            FightAdsButton = fightAds,
            UserRankText = rank,
            UserStatusInfoText = record,
            ExpiredDateTimeText = expiry,
            DissableTeamJoinView = noTeam,
            RedTeamStatusMain = red,
            BlueTeamStatusMain = blue,
            RedTeamStatusView = redStates,
            BlueTeamStatusView = blueStates,
            MyTeamHeroIconImage = heroes,
            MainView = frame.Panel,
        });
    }

    /// <summary>
    /// The medal shop, with four offers and a hidden layer for the moment of an exchange. The With
    /// call that fills the component comes last in the chain, because boxes and acquired get their
    /// contents from the calls before it.
    /// </summary>
    [Template(Folder + "TeamBattleShopPopupDialog")]
    private static Node Shop()
    {
        List<TeamBattleShopBoxUI> boxes = [];
        // RewardAcquireView receives the clip player attached to the layer, not the layer's node.
        // An offer card is 290 by 320 against the 300 by 330 given to the grid, so both sizes
        // should change together.
        return Kit.WideDialog("teambattle/shop/title", out _,
                Kit.Row(PossessionBoxLayout.Item(Const_Values.TEAMBATTLE_MEDAL_TEM_NUM, out _).Wide(200), Kit.Text("teambattle/shop/desc", TextStyle.Body.Left).Flex())
                    .Spaced(16).Tall(90),
                Kit.Grid(2, 300, 330, [.. Enumerable.Range(0, 4).Select(index => Offer(index, boxes))]))
            .Holding(Kit.Layer("RewardAcquireView", Kit.Rays(520), Kit.Confetti()).With(new ClipPlayer(Acquired()), out var acquired).Hidden())
            .With(new TeamBattleShopPopupDialog { Boxs = boxes, RewardAcquireView = acquired, ExchangeAudioClip = AudioClip.Load("fx/reward") });
    }

    /// <summary>
    /// The rays grow from nothing to 1.1 at time 0.3 and settle at 1 by 1.1. Their fade starts at
    /// 0.8, before the settling ends, and they are gone at 1.2. The tracks address the node by the
    /// name Rays; the confetti has no track here.
    /// </summary>
    private static Clip Acquired() =>
        new Clip("acquired").On("Rays").Scale((0, 0), (0.3f, 1.1f, Ease.OutBack), (1.1f, 1)).On("Rays").Fade((0.8f, 1), (1.2f, 0));

    /// <summary>
    /// One card of the shop, whose box is appended to the list. The index counts from 0 and the
    /// node name from 1, so boxes[0] belongs to Offer1.
    /// </summary>
    private static Node Offer(int index, List<TeamBattleShopBoxUI> boxes)
    {
        // The button and the two tags share the foot of the card and differ in height, so their
        // insets differ to keep one centre line: 22 + 90 / 2 and 32 + 70 / 2 both give 67. None is
        // hidden here; the box receives all three to switch between.
        var node = Kit.Card(Tone.Cream,
                Kit.Label(TextStyle.Heading.Sized(26), out var name).Tall(40).Pin(Alignment.Top, 0, 14).Wide(270),
                Kit.Label(TextStyle.Note, out var rewards).Sized(260, 70).Pin(Alignment.Top, 0, 58),
                Kit.Row(Kit.Icon(44, out var medal), Kit.Label(TextStyle.Value.Sized(30), out var count)).Spaced(6).Tall(50).Pin(Alignment.Top, 0, 134),
                Kit.Button("teambattle/shop/exchange", Tone.Green, out var exchange).Named("ExchangeButton").Sized(240, 90).Pin(Alignment.Bottom, 0, 22)
                    .Out(out var exchangeNode),
                Kit.Tag(Tone.Silver, Kit.Text("teambattle/shop/lack", TextStyle.Light.Sized(26))).Named("LackButton").Sized(240, 70)
                    .Pin(Alignment.Bottom, 0, 32).Out(out var lack),
                Kit.Tag(Tone.Gold, Kit.Text("teambattle/shop/done", TextStyle.Light.Sized(26))).Named("CompleteButton").Sized(240, 70)
                    .Pin(Alignment.Bottom, 0, 32).Out(out var done))
            .Sized(290, 320).Named($"Offer{index + 1}");
        // The exchange button is passed twice: as the node, which can be shown or hidden like the
        // two tags, and as the control, which takes the press.
        node.With(new TeamBattleShopBoxUI
        {
            NameText = name,
            RewardListText = rewards,
            CountText = count,
            QuestItemImage = medal,
            CompleteButton = done,
            LackButton = lack,
            ExchangeButton = exchangeNode,
            ExchangeButtonControl = exchange,
        }, out var box);
        boxes.Add(box);
        return node;
    }

    /// <summary>
    /// The ranking of one side at a time, with the player's own row below the list. RankRow makes
    /// both the list's template and that own row, so a change to its columns reaches both, but the
    /// widths in the heading row are set separately.
    /// </summary>
    [Template(Folder + "TeamBattleRankPopupDialog")]
    private static Node Ranking()
    {
        var root = Kit.WideDialog("teambattle/rank/title", out var frame,
            Kit.EvenRow(SideTab(Teams[0], "BtnTeamRed"), SideTab(Teams[1], "BtnTeamBlue")).Named("TeamButtons").Tall(90).Out(out var tabs),
            Kit.Row(
                    Kit.Text("teambattle/rank/name", TextStyle.Note).Wide(300),
                    Kit.Text("teambattle/rank/record", TextStyle.Note).Wide(120),
                    Kit.Text("teambattle/rank/points", TextStyle.Note).Wide(140))
                .Spaced(0).Tall(36),
            Kit.List(out _, RankRow(out var template).Named("RankRow")).Named("Ranking").Tall(640).Take(out ScrollView list),
            RankRow(out var own).Named("LocalUserRank"));
        return root.With(new TeamBattleRankPopupDialog
        {
            MainView = frame.Panel,
            ScrollView = list,
            LocalUserRankUI = own,
            RankBoxTemplate = template,
            UserBoxColor = Theme.Lantern,
            BaseBoxColor = Color.White,
            TeamSelectedButtonView = tabs,
        });
    }

    /// <summary>
    /// The standing of both sides above the reward track. The bar, 16 by 400, is centred in the 560
    /// by 420 box, and the one reward box made here is a template placed at the same centre.
    /// </summary>
    [Template(Folder + "StatusViewPopupDlg")]
    private static Node Status()
    {
        var root = Kit.Dialog("teambattle/status/title", out var frame,
            Kit.EvenRow(
                Standing(Teams[0], out var redGauge, out var redStatus, out var redLevel),
                Standing(Teams[1], out var blueGauge, out var blueStatus, out var blueLevel)),
            Kit.Text("teambattle/status/track", TextStyle.Note).Tall(40),
            Kit.Box(560, 420,
                    Kit.Shape(Shapes.Rounded(), Kit.Shape(Shapes.Flat(Theme.Lantern, Theme.Lantern, Theme.Ink, 6)).Sized(16, 400).At(0, 0))
                        .Tinted(Theme.Sand).Fill(),
                    TrackBox(out var template).At(0, 0))
                .Named("RewardAlignView").Out(out var track),
            Kit.Button("teambattle/status/seasonreward", Tone.Purple, out var seasonReward).Named("SeasonRewardButton").Tall(90));
        return root.With(new TeamBattleStatusViewPopupDialog
        {
            MainView = frame.Panel,
            SeasonRewardButton = seasonReward,
            RedTeamGauge = redGauge,
            BlueTeamGauge = blueGauge,
            RedTeamStatus = redStatus,
            BlueTeamStatus = blueStatus,
            RedTeamLevel = redLevel,
            BlueTeamLevel = blueLevel,
            RewardBoxTemplate = template,
            RewardAlignView = track,
        });
    }

    /// <summary>
    /// The table of season rewards, shown ahead of the closing. It reads the same Grades as the
    /// closing reward dialog, so the two cannot show different amounts. Both columns occupy one
    /// stack and neither is hidden here; each tab passes on its control and its lit part to go with
    /// its column.
    /// </summary>
    [Template(Folder + "SeasonRewardPopupDlg")]
    private static Node SeasonRewardTable() =>
        Kit.Dialog("teambattle/seasonreward/title", out _,
            Kit.EvenRow(
                Kit.Tab("teambattle/seasonoff/win", out var win, out var winLit).Named("WinTeamButton").KeepsColourWhenOff(),
                Kit.Tab("teambattle/seasonoff/lose", out var lose, out var loseLit).Named("LoseTeamButton").KeepsColourWhenOff()),
            Kit.Stack(
                    Kit.Column([.. Grades.Select(static grade => GradeRow(grade.Key, grade.Win))]).Spaced(10).Named("WinTeamView").Out(out var winners),
                    Kit.Column([.. Grades.Select(static grade => GradeRow(grade.Key, grade.Lose))]).Spaced(10).Named("LoseTeamView").Out(out var losers))
                .Tall(300),
            Kit.Text("teambattle/seasonreward/note", TextStyle.Note).Tall(60))
        .With(new TeamBattleSeasonRewardPopupDialog
        {
            WinTeamView = winners,
            LoseTeamView = losers,
            WinTeamButton = win,
            LoseTeamButton = lose,
            WinTeamSelected = winLit,
            LoseTeamSelected = loseLit,
        });

    /// <summary>
    /// The amount is only drawn as text, for example × 300. The fixed widths add up to 330 + 48 +
    /// 110 = 488 of the well's 560, and the rest is what remains for gaps and padding.
    /// </summary>
    private static Node GradeRow(string key, int jewels) =>
        Kit.Well(Kit.Text(key, TextStyle.Body.Left).Wide(330), Kit.Icon("icons/jewel", 48), Kit.Words($"× {jewels}", TextStyle.Value).Wide(110))
            .Wide(560).Tall(84);

    /// <summary>
    /// One side's column in the status dialog. The status label is drawn inside the gauge, over its
    /// fill, and the level label stands above it. The caller receives all three empty.
    /// </summary>
    private static Node Standing((string Key, Tone Tone, int Ghost) team, out Image gauge, out Label status, out Label level) =>
        Kit.Column(
                Kit.Tag(team.Tone, Kit.Text(team.Key, TextStyle.Light.Sized(24))).Tall(44).Wide(250),
                Kit.Box(250, 120, Kit.Figure(Cast.Ghost(team.Ghost), 0.4f).Named("Captain").Pin(Alignment.Bottom, 0, 4)),
                Kit.Label(TextStyle.Heading.Sized(28), out level).Tall(40),
                Kit.Gauge(team.Tone, out gauge, Kit.Label(TextStyle.Small.Sized(22), out status).Fill()).Wide(250).Tall(40))
            .Spaced(6);

    /// <summary>
    /// One step of the reward track. Its component gets no references, unlike a ranking row's, so
    /// the node names are the only handles left on the parts. Both team markers sit on the same
    /// spot, 0 to 56 from the left, and the reward starts at 300 - 230 = 70, clear of them.
    /// </summary>
    private static Node TrackBox(out TeamBattleStatusRewardBox box) =>
        Kit.Box(300, 76,
                Kit.Tag(Tone.Rose, Kit.Icon("icons/flame", 30)).Named("PosTeam1").Sized(56, 56).Pin(Alignment.Left, 0, 0),
                Kit.Tag(Tone.Blue, Kit.Icon("icons/crown", 30)).Named("PosTeam2").Sized(56, 56).Pin(Alignment.Left, 0, 0),
                Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 18),
                        Kit.Icon(52, out _).Named("RewardIcon").Pin(Alignment.Left, 12, 0),
                        Kit.Label(TextStyle.Value.Sized(26).Left, out _).Named("RewardCount").Sized(110, 50).Pin(Alignment.Left, 72, 0),
                        Kit.Tag(Tone.Green, Kit.Text("teambattle/status/got", TextStyle.Light.Sized(20))).Named("Get").Sized(70, 40).Pin(Alignment.Right, 8, 0))
                    .Named("RewardView").Sized(230, 70).Pin(Alignment.Right, 0, 0))
            .Named("RewardBox")
            .With(new TeamBattleStatusRewardBox(), out box);

    /// <summary>
    /// Both captions fill the same area with the same insets, so they overlap until one is hidden.
    /// The control is discarded, which leaves the button's name and the names TextOn and TextOff to
    /// find the parts by.
    /// </summary>
    private static Node SideTab((string Key, Tone Tone, int Ghost) team, string name) =>
        Kit.Button(team.Tone,
                Kit.Text(team.Key, TextStyle.Prize.Sized(28)).Named("TextOn").Fill(12, 6, 12, 14),
                Kit.Text(team.Key, TextStyle.Light.Sized(24)).Named("TextOff").Fill(12, 6, 12, 14))
            .Named(name).Tall(84).KeepsColourWhenOff().Controlled(out _);

    /// <summary>
    /// Medal and place number share one spot, both centred 46 from the left: 18 + 56 / 2 and 8 + 76
    /// / 2. After them the name runs from 96 to 296, the record from 300 to 420 and the points from
    /// 438 to 598 of the 620, so a wider name needs the other columns moved.
    /// </summary>
    private static Node RankRow(out TeamBattleRankBoxUI row) =>
        Kit.Box(620, 80,
                Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 20)).Fill().Take(out Image background),
                Kit.Icon(56, out var medal).Pin(Alignment.Left, 18, 0),
                Kit.Label(TextStyle.Value.Sized(30), out var place).Sized(76, 56).Pin(Alignment.Left, 8, 0),
                Kit.Label(TextStyle.Body.Sized(26).Left with { Wrap = false }, out var name).Sized(200, 56).Pin(Alignment.Left, 96, 0),
                Kit.Label(TextStyle.Body.Sized(24), out var record).Sized(120, 56).Pin(Alignment.Left, 300, 0),
                Kit.Label(TextStyle.Value.Sized(28).Right, out var points).Sized(160, 56).Pin(Alignment.Right, 22, 0))
            .ShowingAsWritten(name)
            .With(new TeamBattleRankBoxUI
            {
                NameText = name,
                PointText = points,
                RankText = place,
                RecordText = record,
                RankIcon = medal,
                Background = background,
            }, out row);

    /// <summary>Another player's name: drawn as it is, never read as markup.</summary>
    private static Node ShowingAsWritten(this Node node, Label name)
    {
        // The setting is made on the label; the node passes through only so that the call fits in
        // the building chain.
        name.RichText = false;
        return node;
    }

    /// <summary>
    /// One side of the start screen. It appends three entries to states but one to heroes, so
    /// states must be a list of that side's own while heroes can be shared.
    /// </summary>
    private static Node Side((string Key, Tone Tone, int Ghost) team, List<Node> states, List<Image> heroes)
    {
        (string Key, Tone Tone)[] standings = [("teambattle/state/behind", Tone.Slate), ("teambattle/state/even", Tone.Silver), ("teambattle/state/ahead", Tone.Gold)];
        // The level label is discarded, so the names Level and Lv are what remains to reach it.
        // The three standing tags lie on top of each other and none is hidden here; their position
        // in the list, 0 for behind to 2 for ahead, is what tells them apart.
        return Kit.Column(
                Kit.Tag(team.Tone, Kit.Text(team.Key, TextStyle.Light.Sized(24))).Tall(44).Wide(240),
                Kit.Box(240, 150,
                    Kit.Figure(Cast.Ghost(team.Ghost), 0.5f).Pin(Alignment.Bottom, 0, 4),
                    Kit.Icon(56, out var hero).Named("MyHero").Pin(Alignment.TopLeft, 0, 0)),
                new Node("Level").Holding(Kit.Label(TextStyle.Light.Sized(30), out _).Named("Lv").Fill()).Sized(140, 40),
                Kit.Stack([.. standings.Select(standing =>
                    Kit.Tag(standing.Tone, Kit.Text(standing.Key, TextStyle.Light.Sized(22))).Tall(40).Wide(200).Out(out var view).Also(states, view))])
                    .Sized(220, 40))
            .Spaced(6)
            .Also(heroes, hero);
    }

    /// <summary>
    /// Records an item in a list without breaking the building chain. The node before it is
    /// evaluated first, so an item that came from an out variable in that node is already set when
    /// it is added.
    /// </summary>
    private static Node Also<T>(this Node node, List<T> list, T item)
    {
        list.Add(item);
        return node;
    }

    /// <summary>
    /// The button's control goes into the list while its node goes into the row. The name depends
    /// on the index alone: 0 gives the red one, anything else the blue one.
    /// </summary>
    private static Node TeamButton((string Key, Tone Tone, int Ghost) team, int index, List<ButtonControl> buttons)
    {
        var button = Kit.Button(team.Tone,
                Kit.Figure(Cast.Ghost(team.Ghost), 0.55f).At(0, -20),
                Kit.Text(team.Key, TextStyle.Light.Sized(28)).Tall(48).Pin(Alignment.Bottom, 0, 16))
            .Named(index == 0 ? "BtnTeamRed" : "BtnTeamBlue").Sized(270, 290).Controlled(out var control);
        buttons.Add(control);
        return button;
    }

    /// <summary>
    /// What the confirmation shows for one side. Names and text keys count from 1, so index 0 gives
    /// Choice1 and teambattle/select/join/1. A ghost missing from the cast leaves the figure with
    /// null, as Showing is then skipped.
    /// </summary>
    private static Node Choice((string Key, Tone Tone, int Ghost) team, int index, List<Node> views)
    {
        var view = Kit.Column(
                Kit.Stage(220, Kit.Rays(300), Kit.Figure(Cast.Ghost(team.Ghost)?.Showing("face", "cheer"), 0.7f).At(0, -90)),
                Kit.Tag(team.Tone, Kit.Text(team.Key, TextStyle.Light.Sized(30))).Tall(56),
                Kit.Text($"teambattle/select/join/{index + 1}", TextStyle.Body).Tall(50))
            .Named($"Choice{index + 1}").Hidden();
        views.Add(view);
        return view;
    }

    /// <summary>
    /// A caption with an empty time below it. The caption's text is fixed by the key; the label
    /// goes out for the dialog to fill, and wraps within the 270 width.
    /// </summary>
    private static Node TimeLine(string key, out Label time) =>
        Kit.Column(
                Kit.Row(Kit.Icon("icons/hourglass", 32), Kit.Text(key, TextStyle.Note.Left).Flex()).Spaced(6).Tall(52),
                Kit.Label(TextStyle.Value.Sized(24).Wrapped, out time).Tall(64))
            .Padded(14, 8, 14, 8).On(Shapes.Rounded(), Theme.Sand).Wide(270);

    /// <summary>
    /// One possible outcome of the season: a result, a grade, its jewels and a claim button. Blue
    /// and rose stand for won and lost here, not for the two sides.
    /// </summary>
    private static Node GradeView(string key, int jewels, bool isWin, int index, List<Node> views)
    {
        // Each view has a claim button of its own, six in all under the same name Btn_Ok. Their
        // controls are discarded, so a search by that name has to start from the view that is
        // showing.
        var view = Kit.Column(
                Kit.Tag(isWin ? Tone.Blue : Tone.Rose, Kit.Text(isWin ? "teambattle/seasonoff/win" : "teambattle/seasonoff/lose", TextStyle.Light.Sized(26)))
                    .Tall(52),
                Kit.Text(key, TextStyle.Heading.Sized(26)).Tall(44),
                Kit.Row(Kit.Icon("icons/jewel", 64), Kit.Words($"× {jewels}", TextStyle.Prize)).Spaced(10).Tall(80),
                Kit.Button("teambattle/seasonoff/claim", Tone.Gold, out _).Named("Btn_Ok").Tall(96).Shining())
            .Spaced(8).Named($"{(isWin ? "Win" : "Lose")}Grade{index + 1}").Hidden();
        views.Add(view);
        return view;
    }
}
