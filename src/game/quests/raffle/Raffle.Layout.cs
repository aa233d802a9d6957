/*
 * Builds the node trees of the raffle's dialogs, one builder for each prefab path that a dialog's
 * OpenPopup asks for. A builder lays out its controls, catches those the dialog needs through out
 * variables, and hands them over in the dialog object given to With. Item pictures are chosen from
 * the game data while building; the gauge, the times and what is shown or hidden are left to the
 * dialogs.
 */
namespace Vesko.Quests;

/// <summary>The raffle's three screens: the gauge with its prizes, the box, and the entry.</summary>
internal static class RaffleLayout
{
    /// <summary>
    /// Shared by the holder and both cards in it, so that the open and the closed card cover the
    /// same square.
    /// </summary>
    private const float PrizeSize = 120;

    /// <summary>
    /// A picture's place here becomes its index in the dialog's two lists, and so its turn to open.
    /// The thresholds follow from the count: four pictures stand at 0, 1/3, 2/3 and 1 of the goal,
    /// and a fifth would make the steps quarters.
    /// </summary>
    private static readonly string[] Prizes = ["icons/gift", "icons/chest", "icons/crown", "icons/trophy"];

    private static RaffleTicketEventConfig Config => AppContext.GameDataLogic.RaffleTicketEventConfigs;

    [Template("prefabs/popup/RaffleTicketEvent/RaffleTicketEventPopup")]
    private static Node Event()
    {
        // Each holder gets the open card as its first child, hidden, and the locked card as its
        // second. ToList matters: the result is read three times below, and a bare query would
        // build new cards at each reading, so the dialog would switch nodes that are not in the
        // row.
        var prizes = Prizes.Select(picture => Kit.Box(PrizeSize, PrizeSize,
            Kit.Card(Tone.Gold, Kit.Icon(picture, 86).At(0, 2), Kit.Burst(90)).Sized(PrizeSize).Hidden(),
            Kit.Card(Tone.Slate, Kit.Icon(picture, 86).At(0, 2).Tinted(Theme.Shade), Kit.Icon(Glyph.Lock, 46).At(0, 0)).Sized(PrizeSize)
))
            .ToList();
        // The indexes 0 and 1 rely on the order of the children in the holder above; swapping the
        // cards there would exchange the two lists.
        List<Node> open = [.. prizes.Select(prize => prize.Children[0])], closed = [.. prizes.Select(prize => prize.Children[1])];

        var root = Kit.Dialog("banner/raffle", out var frame,
            Kit.Stage(260,
                Kit.Rays(300).At(0, 10),
                Kit.Icon("quests/raffle-drum", 230).At(0, 4).Bobbing(4),
                Kit.Figure(Cast.Wrenna, 0.48f).At(-200, -118),
                PossessionBoxLayout.Item(Config.InputItem, out _).Pin(Alignment.TopRight, 14, 14),
                Kit.Pill(Kit.Icon(Glyph.Clock, 32), Kit.Label(TextStyle.Small, out var time)).Pin(Alignment.BottomRight, 12, 12)),
            Kit.Text("raffle/goal", TextStyle.Body.Sized(26)),
            Kit.Gauge(Tone.Gold, out var gauge).Sized(560, 40),
            Kit.Row(prizes).Spaced(16),
            Kit.EvenRow(
                Kit.Button("raffle/box/open", Tone.Blue, out var box).Named("CheckRewardButton"),
                Kit.Button("raffle/input", Tone.Green, out var input).Named("InputButton").Shining()));
        frame.Panel.Spaced(18);
        // Holding has to stay before With: the call to Reward assigns rewardView and closeReward,
        // which the dialog's initialiser reads.
        return root
            .Holding(Reward(out var rewardView, out var closeReward))
            .With(new RaffleTicketEventPopupDialog
            {
                EventTimeText = time,
                GaugeImage = gauge,
                GoodsOpenImageList = open,
                GoodsCloseImageList = closed,
                InputRewardView = rewardView,
                InputButton = input,
                InputRewardCloseButton = closeReward,
                CheckRewardButton = box,
            });
    }

    [Template("prefabs/popup/RaffleTicketEvent/RaffleTicketRandomBoxPopup")]
    private static Node RandomBox()
    {
        // Null when the game data has no such group. The screen is still built then: the icon is
        // looked up for item 0, the price text is empty, and the stage gets no item display.
        var exchange = AppContext.GameDataLogic.GetEventRandomItemBoxGroupConfig(Config.RandomBoxItemEvent);
        var open = Kit.PriceButton("raffle/box/open", Tone.Green, out var token, out var price).Named("OpenButton").Wide(320)
            .Controlled(out var openButton);
        (token.Sprite, price.Text) = (GameResources.Instance.GetEtcConsumbleItemImage(exchange?.ExchangeItem ?? 0), $"{exchange?.ExchangeCount}");
        // The ticket button's own node is also the TicketView, so hiding that view takes the
        // button and its badge away together.
        return Kit.Dialog("raffle/box/title",
                Kit.Stage(280,
                    Kit.Rays(300),
                    Kit.Icon("sprites/randomboxitem.icon/6000047", 200).At(0, 0).Bobbing(),
                    exchange is null ? null : PossessionBoxLayout.Item(exchange.ExchangeItem, out _).Pin(Alignment.TopRight, 14, 14),
                    Kit.Pill(Kit.Icon(Glyph.Clock, 32), Kit.Label(TextStyle.Small, out var time)).Pin(Alignment.BottomRight, 12, 12)),
                Kit.Text("raffle/box/text", TextStyle.Body),
                Kit.EvenRow(
                    Kit.Button(Tone.Purple,
                            Kit.Icon($"sprites/etc.consumbl/{Config.RaffleTicketItem}", 64).Pin(Alignment.Left, 14, 4),
                            Kit.Text("raffle/entry/button", TextStyle.Light.Sized(30)).Fill(80, 6, 14, 16))
                        .Named("TicketButton").Tall(112).Holding(Kit.Icon("kit/badge", 34).Straddle(Alignment.TopRight, 6, 6).Pulsing())
                        .Controlled(out var ticket),
                    open))
            .With(new RaffleTicketRandomBoxPopupDialog { OpenButton = openButton, TicketButton = ticket, TicketView = ticket.Node, EventTimeText = time });
    }

    /// <summary>
    /// The flash image starts without a picture; the dialog disables it on creation and gives it
    /// the captured one later. It is caught in Holding, which therefore has to come before With.
    /// </summary>
    [Template("prefabs/popup/RaffleTicketEvent/RaffleTicketEntryPopup")]
    private static Node Entry() =>
        Kit.Dialog("raffle/entry/title",
                Kit.Stage(300,
                    Kit.Rays(320),
                    Kit.Icon($"sprites/etc.consumbl/{Config.RaffleTicketItem}", 210).At(40, 10).Turned(-8).Bobbing(),
                    Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.5f).At(-200, -130)),
                Kit.Well(Kit.Label(TextStyle.Heading.Wrapped, out var id).Flex()).Tall(110),
                Kit.Text("raffle/entry/text", TextStyle.Body),
                Kit.Row(Kit.Button("raffle/entry/capture", Tone.Blue).Named("ScreenShotButton").Wide(360).Controlled(out var shutter)))
            .Holding(Kit.Shape(null).Named("Flash").Fill().Take(out Image flash))
            .With(new RaffleTicketEntryPopupDialog
            {
                UserID = id,
                ScreenShotButton = shutter,
                ScreenShotAudioClip = AudioClip.Load("capture/shutter"),
                FxRawImage = flash,
            });

    /// <summary>What the last hand-in paid, over the dialog.</summary>
    private static Node Reward(out Node view, out ButtonControl close) =>
        Kit.Layer("InputRewardView",
            Kit.Veil(),
            Kit.Rays(700).At(0, 80),
            Kit.Layer("UseItemEF",
                Kit.Panel(
                    Kit.Icon($"sprites/etc.consumbl/{AppContext.GameDataLogic.GetEventRandomItemBoxGroupConfig(Config.RandomBoxItemEvent)?.ExchangeItem}", 150)
                        .Bobbing(),
                    Kit.Label(TextStyle.Heading.Wrapped, out _).Named("Info").Tall(90),
                    Kit.Button("common/button/ok", Tone.Green, out close).Named("ok"))
                .Named("InfoBase").Spaced(20).Padded(36, 50, 36, 46).Wide(520).At(0, 40).Popping(silent: true)),
            Kit.Burst(300))
        .Hidden().Out(out view);
}
