/*
 * Builds the node trees of the two ranking dialogs, each registered under the template path that
 * its dialog opens by. Rank and UserInfo nest Kit calls whose out parameters hand back the
 * controls, then attach the dialog component with those controls in its required fields. The
 * private builders make the repeated pieces; most attach a component of their own, while
 * LastSeason hands its controls straight to the dialog. The tree has to be built before the
 * component, since the out variables get their values during that build. Texts that depend on a
 * player or season stay unset here and are filled by the dialogs and row components.
 */
namespace Vesko.Modes;

/// <summary>The tower's ranking, its rewards and its quiet weeks, and the team of a ranked player.</summary>
internal static class GhostTowerRankLayout
{
    /// <summary>
    /// Sets both the star nodes made per row and the length of StarImg. GhostTowerRankRow lights
    /// the nodes up to the run's star count, so a count above 3 would still light only three.
    /// </summary>
    private const int Stars = 3;

    [Template(FightPuzzleTowerRankPopupDialog.TemplatePath)]
    private static Node Rank()
    {
        // The three views fill the same 820-high box, so only one may be active at a time; the
        // ranks start visible and the other two hidden, until SetViewState decides. Row is used
        // twice: once as the template that the dialog copies for the leaderboard, once as the
        // player's own fixed row.
        var root = Kit.WideDialog("ghosttower/rank/title", out var frame,
            Kit.EvenRow(
                    Kit.Tab("ghosttower/rank/tab/rank", out var rankTab, out var rankLit).Named("OpenRankViewButton").Wide(240),
                    Kit.Tab("ghosttower/rank/tab/reward", out var rewardTab, out var rewardLit).Named("OpenRewardViewButton").Wide(240))
                .Tall(Theme.TouchSize),
            Kit.Box(0, 820,
                Kit.Column(
                        Kit.Label(TextStyle.Note.Sized(24), out var seasonLeft).Named("SeasonLeft").Tall(34),
                        Kit.List(out _, Row(out var rowTemplate)).Tall(560).Take(out ScrollView rankScroll),
                        Kit.Text("ghosttower/rank/mine", TextStyle.Heading.Sized(26)).Tall(36),
                        Row(out var mine).Named("MyRank"))
                    .Spaced(10).Fill().Named("RankListView").Out(out var rankView),
                Kit.Column(
                        Kit.List(out _, RewardRow(out var rewardTemplate)).Tall(470).Take(out ScrollView rewardScroll),
                        LastSeason(out var icon, out var count, out var rank, out var claim, out var claimed))
                    .Spaced(14).Fill().Named("RewardListView").Out(out var rewardView).Hidden(),
                Kit.Column(
                        Kit.Stage(260, Kit.Glow(280, Theme.Lantern).At(0, 0), Kit.Icon("icons/hourglass", 180).At(0, 0).Bobbing()),
                        Kit.Text("ghosttower/rank/seasonoff", TextStyle.Heading),
                        Kit.Label(TextStyle.Body, out var remain).Named("CalculateRemain"))
                    .Spaced(14).Fill().Named("SeasonOffView").Out(out var seasonOff).Hidden()));
        // Each control must land in the field that the dialog drives: rankTab and rewardTab are
        // the buttons, while rankLit and rewardLit are the lit faces that SetViewState toggles.
        return root.Named("GhostTowerRank").With(new FightPuzzleTowerRankPopupDialog
        {
            RewardListView = rewardView,
            RankListView = rankView,
            SeasonOffView = seasonOff,
            MyRankView = mine,
            RankRowTemplate = rowTemplate,
            ScrollView = rankScroll,
            RewardListScrollView = rewardScroll,
            RewardRowTemplate = rewardTemplate,
            OpenRewardViewButton = rewardTab,
            OpenRankViewButton = rankTab,
            GetRewardButton = claim,
            RewardCompleteObj = claimed,
            RewardIcon = icon,
            RewardCount = count,
            RankText = rank,
            CalculateRemainText = remain,
            MainViewSeasonOffDateText = seasonLeft,
            RankTabSelected = rankLit,
            RewardTabSelected = rewardLit,
        });
    }

    [Template(FightPuzzleTowerRankUserInfoPopupDialog.TemplatePath)]
    private static Node UserInfo()
    {
        // ShowGhosts pairs figures[i] and stats[i] with the i-th ghost of the team, so both arrays
        // must keep the same order. Their length of 3 has to match the three GhostFigure calls and
        // the Range(0, 3) below; a longer array would leave null entries in it.
        var figures = new GhostTowerProfileGhost[3];
        var stats = new GhostTowerProfileStat[3];
        // The title is null because the frame's title label later receives the player's masked
        // name.
        var root = Kit.WideDialog(null, out var frame,
            Kit.Stage(330,
                Kit.Shadow(170).At(-30, -130),
                HeroViewLayout.Build(0.7f, out var hero).At(-30, -128).Out(out var heroNode),
                Kit.Layer("Ghosts",
                    GhostFigure(out figures[0]).At(-230, -70),
                    GhostFigure(out figures[1]).At(190, -40),
                    GhostFigure(out figures[2]).At(-210, 70)).Out(out var ghostRoot),
                PartnerViewLayout.Figure(0.55f, out var partner).At(150, -140)),
            Stat(out var heroStat, withName: true).Named("HeroInfo"),
            Kit.Row(Enumerable.Range(0, 3).Select(i => Stat(out stats[i]).Wide(190))).Spaced(10),
            Stat(out var partnerStat).Named("PartnerInfo"));
        // This label shows a name that another player chose, so markup in it must stay plain text.
        frame.Title.RichText = false;

        // The figure is another player's hero, never the player's own.
        (hero._IsProxyCharView, hero._IsAutoChangeChar) = (true, false);
        // frame.Panel becomes MainView, the node that plays the arrival tween, and ghostRoot lets
        // the dialog switch all ghost figures with one call.
        return root.Named("GhostTowerRankUserInfo").With(new FightPuzzleTowerRankUserInfoPopupDialog
        {
            HeroAnimControl = hero,
            PartnerAnimControl = partner,
            MainView = frame.Panel,
            GhostGraphicRoot = ghostRoot,
            GhostGraphicBase = figures,
            GhostInfoBase = stats,
            PartnerInfoBase = partnerStat,
            HeroInfoBase = heroStat,
            UserNameText = frame.Title,
        });
    }

    /// <summary>Another player's name is shown as written, never read as markup.</summary>
    private static Node Row(out GhostTowerRankRow row)
    {
        // Filled by the Select below, which counts from 1 for the node names and writes to i - 1:
        // StarImg_01 goes to index 0 and StarImg_03 to index 2. Show relies on that order to light
        // the stars from the first on.
        var stars = new Node[Stars];
        // The label bound to RewardMent carries the number of moves, not a reward, and StageMent
        // carries the floor; GhostTowerRankRow.Show writes them so.
        var strip = Kit.Strip(
                Kit.Label(TextStyle.Title.Sized(36), out var rank).Named("Rank").Wide(70),
                Kit.Column(
                        Kit.Label(TextStyle.Heading.Sized(28).Left, out var nick).Named("Nick"),
                        Kit.Row(
                                Kit.Label(TextStyle.Note.Sized(22).Left, out var stage).Named("StageMent").Wide(90),
                                Kit.Label(TextStyle.Note.Sized(22).Left, out var time).Named("TimeMent").Wide(100),
                                Kit.Label(TextStyle.Note.Sized(22).Left, out var moves).Named("RewardMent").Wide(120))
                            .Spaced(6))
                    .Spaced(2).Flex(),
                Kit.Row(Enumerable.Range(1, Stars).Select(i => Kit.Icon(Glyph.Star, 30).Tinted(Theme.Lantern).Named($"StarImg_{i:D2}").Out(out stars[i - 1])))
                    .Named("StarImgBase").Spaced(0),
                Kit.IconButton("icons/search", null, 64).Named("UserInfoBtn").Controlled(out var info))
            .Named("RankRow").Tall(96)
            .With(new GhostTowerRankRow
            {
                Rank = rank, Nick = nick, TimeMent = time, StageMent = stage, RewardMent = moves, StarImg = stars, UserInfoBtn = info,
            }, out row);
        nick.RichText = false;
        return strip;
    }

    /// <summary>
    /// Serves as the template for the reward table; each copy gets its reward and the text from
    /// RangeText through GhostTowerRankRewardRow.Show.
    /// </summary>
    private static Node RewardRow(out GhostTowerRankRewardRow row) =>
        Kit.Strip(
                Kit.Label(TextStyle.Title.Sized(32).Left, out var ranks).Named("Num").Flex(),
                Kit.RewardCell(out var icon, out var count, 88).Named("RewardImage"))
            .Named("RewardRow").Tall(100)
            .With(new GhostTowerRankRewardRow { RewardIcon = icon, RewardCount = count, Num = ranks }, out row);

    /// <summary>
    /// The claim button and the claimed mark fill the same 200 by 90 box, so the dialog must never
    /// show both. The button has no action here; FetchLastSeason sets one only when the reward can
    /// be claimed.
    /// </summary>
    private static Node LastSeason(out Image icon, out Label count, out Label rank, out ButtonControl claim, out Node claimed) =>
        Kit.Well(
                Kit.Column(
                    Kit.Text("ghosttower/rank/lastseason", TextStyle.Body.Left),
                    Kit.Label(TextStyle.Title.Sized(40).Left, out rank).Named("RankText")).Flex(),
                Kit.RewardCell(out icon, out count, 96).Named("Reward"),
                Kit.Box(200, 90,
                    Kit.Button("ghosttower/rank/claim", Tone.Green, out claim).Named("GetRewardButton").Fill().Shining(),
                    Kit.Tag(Tone.Slate, Kit.Icon(Glyph.Tick, 34), Kit.Text("ghosttower/rank/claimed", TextStyle.Light.Sized(26)))
                        .Named("RewardComplete").Fill().Out(out claimed).Hidden()))
            .Spaced(12).Tall(140);

    /// <summary>
    /// The box has no size of its own, so the shadow, figure and grade are placed around the point
    /// that the caller gives with At. The figure starts without data, which ShowGhosts supplies
    /// once it knows the ghost.
    /// </summary>
    private static Node GhostFigure(out GhostTowerProfileGhost ghost) =>
        Kit.Box(0, 0,
                Kit.Shadow(90),
                Kit.Figure(data: null, 0.5f).Named("CharGraphic").Take(out Figure figure),
                Kit.Icon(40, out var grade).Named("Grade").At(-50, 110))
            .Named("Ghost").With(new GhostTowerProfileGhost { CharGraphic = figure, Grade = grade }, out ghost);

    private static Node Stat(out GhostTowerProfileStat stat, bool withName = false)
    {
        // Needs a starting value because the out argument below is reached only when withName is
        // true. For ghosts and the partner it stays null, which the optional Name field allows.
        Label? name = null;
        // Without a name, a null child is passed in its place. The damage label is 120 wide in the
        // hero's row and 70 in the others, where three stats of 190 with two gaps of 10 share a
        // row of 590.
        var node = Kit.Well(
                Kit.Box(72, 72, Kit.Icon(68, out var icon).Named("Icon").At(0, 0), Kit.Icon(32, out var grade).Named("Grade").Straddle(Alignment.TopLeft, 6, 6)),
                withName ? Kit.Label(TextStyle.Body.Left, out name).Named("Name").Flex() : null,
                Kit.Icon("icons/sword", 32),
                Kit.Label(TextStyle.Value.Sized(28).Left, out var attack).Named("AttackNum").Wide(withName ? 120 : 70))
            .Spaced(6).Tall(88);
        // Created after the node, because icon, grade, attack and name only get their values while
        // the node is built.
        stat = new GhostTowerProfileStat { Icon = icon, Grade = grade, AttackNum = attack, Name = name };
        return node.With(stat);
    }
}
