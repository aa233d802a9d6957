/*
 * Builds the wait scene: one matching view for a random duel and one for a friend's room, under a
 * cover that the scene fades out. View lays out the two halves and what stands between them,
 * writes the three clips that the view logic plays by name, and hands its nodes to that logic. The
 * clips switch between search, find and countdown, while the logic handles the opponent's half,
 * the leave button and the names. Both views start hidden, and the scene shows the one that fits
 * its mode.
 */
namespace Vesko.Online;

/// <summary>The opponent above, this player below, and the search, the find and the countdown between them.</summary>
internal static class FightNetPuzzleWaitSceneLayout
{
    /// <summary>
    /// Both panels are 360 high, so the upper one spans 140 to 500 and the lower one -470 to -110.
    /// The middle of the gap is 15, where the swords stand, and the found words at -124 lie across
    /// the lower panel's top edge. Ground is counted from a panel's centre.
    /// </summary>
    private const float ProxyY = 320, LocalY = -290, FoundY = -124, Ground = -150;

    [Template("scenes/" + FightNetPuzzleWaitScene.SceneUniqName)]
    private static Node Build() =>
        Kit.Scene(
                Kit.Backdrop("backdrops/lobby-night"),
                Kit.Veil(Theme.Veil),
                View(isFriend: false, out var battle),
                View(isFriend: true, out var friend),
                Kit.Veil(Theme.Night).Named("Cover").Grouped(out var cover))
            .RunBy(new FightNetPuzzleWaitScene
            {
                ScreenViewCanvas = cover,
                WaiteViewBattleLogic = battle,
                WaiteViewFriendLogic = (FightFuzzleNetFriendMachingWaitViewLogic)friend,
            });

    /// <summary>The matching view, searching with <paramref name="words"/>: a rival's by default, a raid partner's in a raid.</summary>
    internal static Node View(bool isFriend, out FightFuzzleNetMachingWaitViewLogic view, string words = "fightpuzzle/net/wait")
    {
        // The hero stands at 320 - 150 + 10 = 180, the same height as the stranger's figure below,
        // so one takes the other's place without a jump.
        var proxy = Kit.Layer("Proxy",
                Kit.Shape(Shapes.Panel(Tone.Rose, 30)).Sized(640, 360).At(0, ProxyY).Grouped(out _),
                Standing(isProxy: true, out var proxyHero).At(160, ProxyY + Ground + 10),
                NetGhostIconsLayout.Build(88).At(-130, ProxyY + 40).Out(out var proxyGhosts),
                Kit.Tag(Tone.Rose, Kit.Label(TextStyle.Light, out var nickname)).Named("Nickname").Tall(56).At(-130, ProxyY - 90))
            .Fill().Grouped(out var proxyCanvas);
        var local = Kit.Layer("Local",
            Kit.Shape(Shapes.Panel(Tone.Blue, 30)).Sized(640, 360).At(0, LocalY),
            Standing(isProxy: false, out var hero).At(-160, LocalY + Ground + 10),
            NetGhostIconsLayout.Build(88).At(130, LocalY + 40).Out(out var ghosts),
            Kit.Tag(Tone.Blue, Kit.Text("fightpuzzle/net/wait/you", TextStyle.Light)).Tall(56).At(130, LocalY - 90));

        // Only the search and found texts follow the words prefix, so a caller with its own prefix
        // needs texts under both "/search" and "/found"; the other labels keep their fixed keys.
        var searching = Kit.Pill(Kit.Icon("icons/search", 60).Bobbing(8, 1.2f), Kit.Text(words + "/search", TextStyle.Title.Sized(36)).Flex())
            .Named("Searching").Spaced(10).Sized(560, 90).At(0, 0);
        var stranger = Kit.Box(640, 360,
                Kit.Shape(Shapes.Panel(Tone.Slate, 30)).Fill().Grouped(out var strangerPanel),
                Kit.Shadow(150).At(0, Ground + 10),
                Kit.Figure(Cast.Hero(4), 0.8f).Mirrored().Tinted(Theme.Night).At(0, Ground + 10),
                Kit.Icon(Glyph.Question, 110).At(0, 40).Bobbing(10, 1.8f))
            .Named("Stranger").At(0, ProxyY);
        strangerPanel.Alpha = 0.7f;
        // The swords pulse in the gap between the two halves, where the busy overlay's wisps turn while the fight loads; the
        // words sit below both, on the edge of this player's half.
        var found = Kit.Pill(Kit.Text(words + "/found", TextStyle.Title.Sized(38).In(Theme.Lantern)).Flex()).Named("Found")
            .Sized(460, 76).At(0, FoundY).Hidden();
        var versus = Kit.Box(0, 0, Kit.Glow(300, Theme.Lantern.WithAlpha(0.6f)), Kit.Icon("icons/versus", 140)).Named("Versus").At(0, 15)
            .Hidden();
        Node[] counts = [Count("3"), Count("2"), Count("1"), Kit.Text("fightpuzzle/net/wait/fight", TextStyle.Huge.Sized(96)).Sized(600, 130)
            .At(0, 20).Hidden()];
        var back = Kit.Button("fightpuzzle/net/wait/leave", Tone.Slate, out var leave).Named("BackActionButton").Sized(220, 88)
            .Pin(Alignment.TopLeft, 20, 20);

        // Each of the three clips sets stranger, searching, found and versus at time 0, so that
        // nothing shown by the clip before is left over. The pulse is back at 1 when the clip ends
        // at 1.6, which lets it loop without a jump.
        var loading = new Clip(FightFuzzleNetMachingWaitViewLogic.LoadingClip)
            .On(stranger).Active((0, true))
            .On(searching).Active((0, true)).Scale((0, 1), (0.8f, 1.04f, Ease.InOutSine), (1.6f, 1, Ease.InOutSine))
            .On(found).Active((0, false)).On(versus).Active((0, false))
            .Lasting(1.6f).Looping();
        var loop = new Clip(FightFuzzleNetMachingWaitViewLogic.LoopClip)
            .On(stranger).Active((0, false))
            .On(searching).Active((0, false))
            .On(found).Active((0, true))
            .On(versus).Active((0, true)).Scale((0, 1), (0.6f, 1.12f, Ease.InOutSine), (1.2f, 1, Ease.InOutSine))
            .Lasting(1.2f).Looping();
        // Not looping, because the view enters the fight when this clip stops playing. The swords
        // go at 3.8, just after the last word has come up at 3.7.
        var countdown = new Clip(FightFuzzleNetMachingWaitViewLogic.CountdownClip)
            .On(stranger).Active((0, false))
            .On(searching).Active((0, false)).On(found).Active((0, false)).On(versus).Active((0, true), (3.8f, false));
        foreach (var (index, count) in counts.Index())
        {
            // The starts are 0.4, 1.5, 2.6 and 3.7, and each count shows for 1, which leaves 0.1
            // empty between two. The order of counts therefore sets both the time and the sound,
            // with the fourth getting its own.
            var at = 0.4f + index * 1.1f;
            countdown.On(count).Active((0, false), (at, true), (at + 1, false)).Scale((at, 2.4f), (at + 0.35f, 1, Ease.OutBack))
                .Sounding(at, index < 3 ? "fx/countdown" : "fx/go");
        }

        // RoomName runs only for a friend's view, so room is set whenever the friend branch below
        // reads it.
        Label? room = null;
        var root = Kit.Layer(isFriend ? "FriendView" : "BattleView",
                stranger, proxy, local, searching, versus, found, Kit.Layer("Countdown", counts), back,
                isFriend ? RoomName(out room) : null)
            .Fill().Grouped(out var main).With(new ClipPlayer(loading, loop, countdown), out var animation);
        // The friend branch has to make the derived type, because Build casts the result to it.
        // Both initialisers fill the same required members, so a new one must be added to each.
        FightFuzzleNetMachingWaitViewLogic logic = isFriend
            ? new FightFuzzleNetFriendMachingWaitViewLogic
            {
                MainCanvas = main,
                ProxyUserViewCanvas = proxyCanvas,
                ViewAnimation = animation,
                HeroGhostGroupView = ghosts,
                ProxyHeroGhostGroupView = proxyGhosts,
                ProxyUserNickName = nickname,
                HeroViewControl = hero,
                ProxyHeroViewControl = proxyHero,
                BackActionButton = leave,
                RoomNameText = room!,
            }
            : new FightFuzzleNetMachingWaitViewLogic
            {
                MainCanvas = main,
                ProxyUserViewCanvas = proxyCanvas,
                ViewAnimation = animation,
                HeroGhostGroupView = ghosts,
                ProxyHeroGhostGroupView = proxyGhosts,
                ProxyUserNickName = nickname,
                HeroViewControl = hero,
                ProxyHeroViewControl = proxyHero,
                BackActionButton = leave,
            };
        root.With(logic);
        view = logic;
        return root.Hidden();
    }

    /// <summary>A hero on its shadow, shown only when told whom to show. The opponent faces this player.</summary>
    private static Node Standing(bool isProxy, out HeroCharAnimationViewControl view)
    {
        // The figure has no data until the view logic passes a hero to OnUpdateCharView.
        var node = new Node(isProxy ? "ProxyHero" : "Hero").Holding(Kit.Shadow(170), Kit.Figure(data: null).Take(out Figure figure))
            .Scaled(0.8f)
            .With(new HeroCharAnimationViewControl { CharAnimation = figure, _IsProxyCharView = true }, out view);
        return isProxy ? node.Mirrored() : node;
    }

    /// <summary>
    /// Hidden from the start, because the loading and loop clips do not touch the counts.
    /// </summary>
    private static Node Count(string digit) => Kit.Words(digit, TextStyle.Huge.Sized(150)).Sized(200, 190).At(0, 20).Hidden();

    private static Node RoomName(out Label name) =>
        Kit.Tag(Tone.Purple, Kit.Text("fightpuzzle/net/wait/room", TextStyle.Light.Sized(28)), Kit.Label(TextStyle.Light.Sized(28), out name))
            .Named("RoomName").Tall(60).Pin(Alignment.TopRight, 20, 34);
}
