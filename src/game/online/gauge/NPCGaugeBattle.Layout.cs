/*
 * Builds the node trees of the gauge battle's dialogs: the main view, the ranking, the random box,
 * and the reward list in a running and an ended form. Each method with a Template attribute
 * composes its tree from Kit calls, collects the controls it needs through out parameters, and
 * hands them to the dialog component attached to the root. Side, RankRow, RewardTable and
 * RewardView build the parts for them. The trees hold only layout and starting texts; the dialog
 * classes wire the buttons and write the live values.
 */
namespace Vesko.Online;

internal static class NPCGaugeBattleLayout
{
    /// <summary>
    /// The OpenPopup methods ask for a path under prefabs/popup/npcgaugebattle/ that ends in the
    /// same PopupName, so a change to this folder or to a name has to keep both in step.
    /// </summary>
    private const string Folder = NPCGaugeBattleRewardPopupDialog.TemplateFolder;

    /// <summary>The gramophone that the players pull against.</summary>
    private const int Rival = 11;

    /// <summary>
    /// The out variables are filled while the arguments of Kit.Dialog are evaluated, so the
    /// component can be given them only after the whole tree is built. Both sides come from the
    /// same helper and differ only in key and tone.
    /// </summary>
    [Template(Folder + NPCGaugeBattleMainPopupDialog.PopupName)]
    private static Node Main()
    {
        var root = Kit.Dialog("npcgaugebattle/title", out _,
            Kit.Stage(300,
                Kit.Figure(Cast.Pellin?.Showing("face", "cheer"), 0.6f).At(-190, -110),
                Kit.Icon("icons/versus", 110).At(0, -40).Bobbing(),
                Kit.Figure(Cast.Ghost(Rival), 0.7f).Mirrored().At(190, -110)),
            Side("npcgaugebattle/side/players", Tone.Blue, out var userFill, out var userPercent).Named("UserSide"),
            Side("npcgaugebattle/side/enemy", Tone.Rose, out var enemyFill, out var enemyPercent).Named("EnemySide"),
            Kit.Text("npcgaugebattle/period", TextStyle.Note).Tall(64).Take(out Label period),
            Kit.Row(
                PossessionBoxLayout.Item(0, out var sparks).Wide(180),
                Kit.Button("npcgaugebattle/handin", Tone.Gold, out var handIn).Named("PointUseButton").Tall(100).Flex().Shining())
            .Spaced(16),
            Kit.EvenRow(
                Kit.SmallButton("npcgaugebattle/ranking", Tone.Blue).Controlled(out var ranking).Named("PointRankingButton"),
                Kit.SmallButton("npcgaugebattle/rewards", Tone.Purple).Controlled(out var rewards).Named("RewardListButton"),
                Kit.SmallButton("npcgaugebattle/box", Tone.Green).Controlled(out var box).Named("OpenRandomBoxPopupButton")));
        // The reward layer is held by the root itself, beside the dialog's own content, and starts
        // hidden. It has to be built before the component below, which takes six of its controls.
        root.Holding(RewardView(out var view, out var title, out var subtitle, out var item, out var count, out var close));
        // The required members must all be set here or the code does not compile. The nullable
        // ones would compile without a value, and the dialog would then skip the matching step,
        // such as showing the reward.
        return root.With(new NPCGaugeBattleMainPopupDialog
        {
            UserGauge = userFill,
            EnemyGauge = enemyFill,
            RewardViewItemImage = item,
            EndDateText = period,
            RewardViewTitle = title,
            RewardViewSubTitle = subtitle,
            RewardViewItemCountText = count,
            UserGaugePercentText = userPercent,
            EnemyGaugePercentText = enemyPercent,
            EventItemBoxUi = sparks,
            PointUseButton = handIn,
            PointRankingButton = ranking,
            RewardListButton = rewards,
            OpenRandomBoxPopupButton = box,
            RewardViewCloseButton = close,
            RewardView = view,
            HandInAudioClip = AudioClip.Load("fx/reward"),
        });
    }

    /// <summary>
    /// The row inside the list is only the pattern that the dialog's pool makes its rows from,
    /// while the gold row under the list belongs to the tree and is filled directly with the
    /// player's own place.
    /// </summary>
    [Template(Folder + NPCGaugeBattleRankPopupDialog.PopupName)]
    private static Node Ranking() =>
        Kit.WideDialog("npcgaugebattle/ranking/title", out _,
            Kit.List(out _, RankRow(out var template).Named("RankRow")).Named("UserList").Tall(720).Take(out ScrollView list),
            Kit.Text("npcgaugebattle/ranking/you", TextStyle.Heading.Sized(26)).Tall(40),
            RankRow(out var own, isOwn: true).Named("LocalUserRank"))
        .With(new NPCGaugeBattleRankPopupDialog { UserListView = list, LocalUserRankUi = own, RankBoxTemplate = template });

    /// <summary>
    /// The label beside the ribbons has no text of its own here; the dialog writes the price into
    /// it each time it opens.
    /// </summary>
    [Template(Folder + NPCGaugeBattleRandomBoxPopupDialog.PopupName)]
    private static Node RandomBox() =>
        Kit.Dialog("npcgaugebattle/box/title", out _,
            Kit.Stage(260,
                Kit.Glow(280, Theme.Lantern),
                Kit.Icon("icons/gift", 200).At(0, 0).Bobbing()),
            Kit.Text("npcgaugebattle/box/desc", TextStyle.Body).Tall(90),
            Kit.Row(PossessionBoxLayout.Item(0, out var ribbons).Wide(180), Kit.Label(TextStyle.Body, out var need).Flex()).Spaced(16),
            Kit.Button("npcgaugebattle/box/get", Tone.Green, out var get).Named("GetButton").Tall(100))
        .With(new NPCGaugeBattleRandomBoxPopupDialog
        {
            GetButton = get,
            NeedItemCountText = need,
            NeedItemBoxUi = ribbons,
            ExchangeAudioClip = AudioClip.Load("fx/reward"),
        });

    /// <summary>
    /// While the event runs there are no winners to show, so the winners' list is discarded and the
    /// component gets neither winners nor an own rank row.
    /// </summary>
    [Template(Folder + NPCGaugeBattleRewardPopupDialog.PopupName)]
    private static Node Rewards() =>
        Kit.WideDialog("npcgaugebattle/rewards/title", out _,
            Kit.Text("npcgaugebattle/rewards/running", TextStyle.Body).Tall(80),
            RewardTable(out var table, out _, withWinners: false))
        .With(new NPCGaugeBattleRewardPopupDialog { NPCGaugeRankRewardUiList = table });

    /// <summary>
    /// A second template for the same dialog class. It also fills the winners and the player's own
    /// row, which the running form leaves unset.
    /// </summary>
    [Template(Folder + NPCGaugeBattleRewardPopupDialog.ClosedPopupName)]
    private static Node ClosedRewards() =>
        Kit.WideDialog("npcgaugebattle/rewards/title", out _,
            Kit.Text("npcgaugebattle/rewards/ended", TextStyle.Body).Tall(80),
            RewardTable(out var table, out var winners, withWinners: true),
            Kit.Text("npcgaugebattle/ranking/you", TextStyle.Heading.Sized(26)).Tall(40),
            RankRow(out var own, isOwn: true).Named("UserRank"))
        .With(new NPCGaugeBattleRewardPopupDialog { NPCGaugeRankRewardUiList = table, NPCGaugeTopRankUserUis = winners, UserRankBoxUi = own });

    /// <summary>
    /// The length decides as well as the colours: the first three reward rows take these tones, and
    /// only they can carry a winner. A fourth tone would also give the fourth row a winner's box.
    /// </summary>
    private static readonly Tone[] Podium = [Tone.Gold, Tone.Silver, Tone.Orange];

    /// <summary>
    /// The percent label lies inside the gauge and fills it, so the text is drawn over the bar. The
    /// fill image and the label go out separately because the dialog sets both from one value.
    /// </summary>
    private static Node Side(string key, Tone tone, out Image fill, out Label percent) =>
        Kit.Column(
            Kit.Text(key, TextStyle.Heading.Sized(26).Left).Tall(36),
            Kit.Gauge(tone, out fill, Kit.Label(TextStyle.Small.Sized(26), out percent).Fill()).Wide(560).Tall(48))
        .Spaced(4);

    /// <summary>
    /// The medal (60 wide, inset 20) and the place label (80 wide, inset 10) share the centre 50,
    /// so they overlap. That works because SetRankInfo never enables both at once.
    /// </summary>
    private static Node RankRow(out NPCGaugeBattleRankBoxUi row, bool isOwn = false)
    {
        // The with expression binds tighter than the conditional, so only the cream panel gets a
        // white top; the player's own row keeps the plain gold tone.
        var node = Kit.Box(600, 84,
            Kit.Shape(Shapes.Panel(isOwn ? Tone.Gold : Tone.Cream with { Top = Color.White }, 20)).Fill(),
            Kit.Icon(60, out var medal).Pin(Alignment.Left, 20, 0),
            Kit.Words("-", TextStyle.Value.Sized(32)).Sized(80, 56).Pin(Alignment.Left, 10, 0).Take(out Label place),
            Kit.Words("-", TextStyle.Body.Sized(26).Left with { Wrap = false }).Fill(104, 14, 150, 14).Take(out Label name),
            Kit.Words("-", TextStyle.Value.Sized(30).Right).Sized(130, 56).Pin(Alignment.Right, 24, 0).Take(out Label points));
        // Nicknames are the players' own text, so any markup in them has to appear as plain
        // characters and not restyle the row.
        name.RichText = false;
        return node.With(new NPCGaugeBattleRankBoxUi { RankImage = medal, RankText = place, NickNameText = name, PointText = points }, out row);
    }

    /// <summary>
    /// The table of what each place earns, in the order of the reward rows' <c>UIIndex</c>. The first slot of
    /// <paramref name="winners"/> stands for index 0, which no reward row uses.
    /// </summary>
    private static Node RewardTable(out List<Node> rows, out List<NPCGaugeBattleRankBoxUi> winners, bool withWinners)
    {
        (string Key, int Jewels, string? Ghost)[] places =
        [
            ("npcgaugebattle/rewards/rank1", 200, "npcgaugebattle/rewards/ghost/ss"),
            ("npcgaugebattle/rewards/rank2", 150, "npcgaugebattle/rewards/ghost/s"),
            ("npcgaugebattle/rewards/rank3", 100, "npcgaugebattle/rewards/ghost/s"),
            ("npcgaugebattle/rewards/points100", 50, "npcgaugebattle/rewards/ghost/a"),
            ("npcgaugebattle/rewards/points1", 20, null),
        ];

        // Both lists are filled in step with the column: rows always ends with five entries,
        // winners with four when withWinners is set and with none otherwise.
        rows = [];
        var column = Kit.Column().Spaced(10).Named("RewardTable");
        winners = [];
        if (withWinners)
        {
            // The hidden row takes index 0, so a winner's index equals the place: winners[1] is
            // the first place and winners[3] the third.
            column.Holding(RankRow(out var spare).Named("Spare").Hidden());
            winners.Add(spare);
        }

        foreach (var (index, place) in places.Index())
        {
            // Indexes 0 to 2 are the podium. The last two rows reward points, not a place, so they
            // stay cream and never hold a winner.
            var isPodium = index < Podium.Length;
            var hasWinner = isPodium && withWinners;
            // A row with a winner is 150 high instead of 84. The winner's box is 84 × 0.9, about
            // 76, and sits 4 above the bottom, so the title keeps 86 free below it. A place
            // without a ghost passes null for the ghost's icon and text and shows only its jewels.
            var row = Kit.Box(600, hasWinner ? 150 : 84,
                Kit.Shape(Shapes.Panel(isPodium ? Podium[index] : Tone.Cream, 20)).Fill(),
                Kit.Text(place.Key, TextStyle.Heading.Sized(26).Left).Fill(24, 10, 300, hasWinner ? 86 : 10),
                Kit.Row(
                    Kit.Icon("icons/jewel", 44), Kit.Words($"{place.Jewels}", TextStyle.Value.Sized(28)),
                    place.Ghost is null ? null : Kit.Icon("icons/ghost", 44),
                    place.Ghost is null ? null : Kit.Text(place.Ghost, TextStyle.Body.Sized(22)).Wide(110))
                .Spaced(6).Pin(hasWinner ? Alignment.TopRight : Alignment.Right, 20, hasWinner ? 18 : 0))
            .Named($"Reward{index + 1}");
            if (hasWinner)
            {
                row.Holding(RankRow(out var winner).Scaled(0.9f).Pin(Alignment.Bottom, 0, 4).Named("Winner"));
                winners.Add(winner);
            }

            // The same node goes into the list and into the column: the list lets the dialog reach
            // a row by index, the column puts it on the screen.
            rows.Add(row);
            column.Holding(row);
        }

        return column;
    }

    /// <summary>
    /// Hidden until a hand-in pays out; the main dialog then shows it, writes the count and sets
    /// the item's picture. The title and subtitle keep the texts given here unless the dialog
    /// changes them.
    /// </summary>
    private static Node RewardView(out Node view, out Label title, out Label subtitle, out Image item, out Label count, out ButtonControl close) =>
        Kit.Layer("RewardView",
            Kit.Veil(),
            Kit.Panel(
                Kit.Text("npcgaugebattle/msg/reward/title", TextStyle.Heading).Take(out title),
                Kit.Text("npcgaugebattle/msg/reward/1", TextStyle.Note).Take(out subtitle),
                Kit.Stage(200, Kit.Rays(260), Kit.Icon(150, out item).At(0, 0).Bobbing()),
                Kit.Label(TextStyle.Prize, out count).Tall(56),
                Kit.Button("common/button/ok", Tone.Green, out close).Named("RewardViewCloseButton"))
            .Wide(520).Popping().At(0, 0))
        .Out(out view).Hidden();
}
