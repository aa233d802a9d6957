/*
 * Builds the four draw dialogs on a shared DrawStage. Each template makes its cards and views,
 * then an Animator whose clips switch between the views, and last the dialog component, which
 * receives the controls, the cards and the animator. The order matters: a clip turns off the views
 * that the stage knows when the clip is made, and Build takes in the views made so far, so a view
 * must come before both. The state and condition names come mostly from the dialog classes, which
 * ties the two sides together.
 */
namespace Vesko.Shop;

internal static class DrawPopupLayouts
{
    private const string Ready = "Ready";
    private const string Single = "Single";
    private const string Result = "Result";
    private const float CardInterval = 0.08f;
    private const float Reveal = DrawStage.RevealTime;

    [Template($"prefabs/popup/{LotteryMachinePartnerPopupDialog.TemplateName}")]
    private static Node Partners()
    {
        const string BuildUp = "BuildUp", NextCard = "NextCard";
        var stage = new DrawStage("machines/01", "sprites/capsule/treats");
        // The same nodes go to the table, the pop-up animation and the dialog's list, so the three
        // agree on the order of the cards.
        var cards = Cards(Const_Values.PARTNER_COUPON_REWARD_LIMIT, () => PartnerLotteryCardLayout.Small(out _));
        var invitation = stage.Invitation(Kit.Label(TextStyle.Title.Wrapped, out var title), out var start);
        var single = stage.View(Single, PartnerLotteryCardLayout.Large(out var only).At(0, 110),
            DrawStage.Button("common/button/ok", "SingleViewEndButton", out var singleEnd));
        var inTurn = stage.View(NextCard, PartnerLotteryCardLayout.Large(out var current).At(0, 110));
        // A view of its own, as both BuildUp and NextCard show it. Drawing shows its views from
        // RevealTime, so the button first appears at 2.2 and not while the machine rattles.
        var skipping =
            stage.View("Skip", Kit.Button("common/button/skip", Tone.Blue, out var skip).Named("SkipButton").Pin(Alignment.Bottom, y: 76));
        var result =
            stage.View(Result, ResultTitle(), Table(cards), DrawStage.Button("common/button/ok", "MultiViewEndButton", out var multiEnd));
        var exit = stage.View("Exit", Kit.CloseButton(out var close).Pin(Alignment.TopRight, 16, 20));

        // A single prize goes from Ready to Single. Several go through BuildUp to NextCard, which
        // follows itself: each pass lasts 1 and calls InternalOnFireMultiSingleView at its start,
        // so 10 passes take 10. The loop has no end of its own; the MultiViewResult trigger, which
        // names no source state, moves it to Result. There the cards start 0.08 apart, so the
        // tenth starts at 0.72.
        var animator = new Animator(
                stage.Waiting(Ready, invitation),
                DrawStage.PopInTurn(stage.Drawing(Single, single, exit), Reveal, 0, [only.Node]),
                stage.Drawing(BuildUp, skipping),
                DrawStage.PopInTurn(stage.Showing(NextCard, inTurn, skipping), 0.05f, 0, [current.Node]).Sounding(0.05f, "fx/card_flip")
                    .Lasting(1)
                    .Send(0, static (LotteryMachinePartnerPopupDialog dialog) => dialog.InternalOnFireMultiSingleView()),
                DrawStage.PopInTurn(stage.Showing(Result, result, exit).Sounding(0.1f, "fx/reward"), 0, CardInterval, cards))
            .OnBool(PartnerDrawPopupDialog.ViewInit, true, Ready)
            .OnTrigger(LotteryMachinePartnerPopupDialog.MultiViewResult, Result)
            .OnBool(LotteryMachinePartnerPopupDialog.SingleViewFire, true, Single, from: Ready)
            .OnBool(LotteryMachinePartnerPopupDialog.MultiViewFire, true, BuildUp, from: Ready)
            .After(BuildUp, NextCard).After(NextCard, NextCard);
        return stage.Build().With(animator).With(new LotteryMachinePartnerPopupDialog
        {
            LightEffect = stage.Lights, StartButton = start, LotteryAnimator = animator, SingleViewEndButton = singleEnd,
            MultiViewEndButton = multiEnd, MultiViewSkipButton = skip, CloseButton = close, SingleViewUi = only,
            MultiSingleViewUi = current,
            MultiViewChilds = Take<PartnerCharLotteryShortInfoUi>(cards), LotteryCountText = title,
        });
    }

    [Template($"prefabs/popup/{LotteryMachinePartnerItemPopupDialog.TemplateName}")]
    private static Node PartnerItems()
    {
        var stage = new DrawStage("machines/04", "sprites/capsule/grade_b");
        var cards = Cards(Const_Values.PARTNER_COUPON_REWARD_LIMIT, () => PartnerLotteryCardLayout.Covered(out _));
        var invitation = stage.Invitation(Kit.Label(TextStyle.Title.Wrapped, out var title), out var start);
        // The 2.2 enlargement is on a box around the card, because PopInTurn animates the card's
        // own scale and leaves it at 1.
        var single = stage.View(Single,
            TurnHint(),
            Kit.Box(1, 1, PartnerLotteryCardLayout.Covered(out var only).At(0, 0)).Scaled(2.2f).At(0, 110),
            DrawStage.Button("common/button/next", "SingleViewEndButton", out var singleEnd));
        // The OK and close buttons share one layer, so the dialog can show or hide the two
        // together through MultiEndViewButtons.
        var result = stage.View(Result,
            TurnHint(),
            Table(cards),
            DrawStage.Button("shop/draw/openall", "MultiViewOpenButton", out var openAll),
            Kit.Layer("End", DrawStage.Button("common/button/ok", "MultiViewEndButton", out var multiEnd),
                Kit.CloseButton(out var end).Pin(Alignment.TopRight, 16, 20))
                .Out(out var ending));

        var animator = new Animator(
                stage.Waiting(Ready, invitation),
                DrawStage.PopInTurn(stage.Drawing(Single, single), Reveal, 0, [only.Node]),
                DrawStage.PopInTurn(stage.Drawing(Result, result), Reveal, CardInterval, cards))
            .OnBool(PartnerDrawPopupDialog.ViewInit, true, Ready)
            .OnTrigger(LotteryMachinePartnerItemPopupDialog.OnSingleView, Single)
            .OnTrigger(LotteryMachinePartnerItemPopupDialog.OnMultiView, Result);
        return stage.Build().With(animator).With(new LotteryMachinePartnerItemPopupDialog
        {
            LightEffect = stage.Lights, StartButton = start, LotteryAnimator = animator, EndButton = end, SingleViewEndButton = singleEnd,
            MultiViewOpenButton = openAll, MultiViewEndButton = multiEnd, MultiEndViewButtons = ending, SingleViewItemUi = only,
            MultiViewItemUiList = Take<PartnerCharSlotItemLotteryViewUi>(cards), LotteryCountText = title,
        });
    }

    [Template("prefabs/popup/PartnerFixedPieceGetPopupDialog_{0:D2}")]
    private static Node? FixedPartners(int lottery)
    {
        const float Interval = 0.35f;
        // The number at the end of the prefab name picks the odds; with none for it there is no
        // dialog to build.
        if (AppContext.GameDataLogic.PartnerFixedLotteryConfigs.IdPickupDataList.GetValue(lottery) is not { } odds)
            return null;

        var stage = new DrawStage("machines/03", "sprites/capsule/grade_s");
        // The odds set the number of cards: a FixedCount of 2 and a RandomCount of 4 make 6 cards,
        // in two rows of 3.
        var cards = Cards(odds.FixedCount + odds.RandomCount, () => PartnerLotteryCardLayout.Small(out _));
        var invitation = stage.Invitation(Kit.Text("shop/draw/fixed", TextStyle.Title.Wrapped), out var start);
        var result = stage.View(Result,
            ResultTitle(),
            Table(cards, columns: 3).Scaled(1.25f),
            DrawStage.Button("common/button/ok", "CloseButton", out var close));

        // The call comes one interval after the last card starts. With 6 cards that card starts at
        // 2.2 + 5 * 0.35 = 3.95 and takes 0.3 to grow, so the call at 4.3 finds it at full size.
        var drawing = DrawStage.PopInTurn(stage.Drawing(Result, result), Reveal, Interval, cards)
            .Send(Reveal + cards.Count * Interval, static (LotteryFixedPartnerPopupDialog dialog) => dialog.OnUpdateButtonView());
        // Starts at 1, since the first card comes at Reveal, where Drawing already plays a sound.
        for (var card = 1; card < cards.Count; card++)
            drawing.Sounding(Reveal + card * Interval, "fx/card_flip");

        var animator = new Animator(stage.Waiting(Ready, invitation), drawing)
            .OnBool(PartnerDrawPopupDialog.ViewInit, true, Ready)
            .OnTrigger(LotteryFixedPartnerPopupDialog.ViewResult, Result);
        return stage.Build().With(animator).With(new LotteryFixedPartnerPopupDialog
        {
            LightEffect = stage.Lights, StartButton = start, LotteryAnimator = animator, CloseButton = close,
            ViewChilds = Take<PartnerCharLotteryShortInfoUi>(cards),
        });
    }

    [Template(LotteryMachineSDGhostItemPopupDialog.TemplatePath)]
    private static Node GhostItems()
    {
        var stage = new DrawStage("machines/02", "sprites/capsule/grade_a");
        var invitation = stage.Invitation(Kit.Text("shop/place/lotterysdghostitem", TextStyle.Title.Wrapped), out var start);
        // The figure is enlarged inside the guest box, so the box can pop from 0 to 1 without
        // undoing the 1.6.
        var result = stage.View(Result,
            DrawStage.Headline(Kit.Row(Kit.Icon(84, out var grade), Kit.Label(TextStyle.Title.Sized(52), out var name))),
            Kit.Box(1, 1, Kit.Figure((FigureData?)null, 1.6f).At(0, -190).Take(out Figure ghost)).At(0, 150).Out(out var guest),
            ShopPieces.NightPanel(
                Kit.Label(TextStyle.Light, out var caption).Tall(44),
                Kit.Row(GhostIconLayout.SlotItem(136, out var item)).Tall(150))
            .Wide(660).At(0, -260).Out(out var gear),
            DrawStage.Button("common/button/ok", "ExitButton", out var exit));

        // The ghost pops up at 2.2, the gear at 2.65 with its sound, and the exit button only at
        // 3.1. No conditions link the two states here; their names come from the dialog.
        var animator = new Animator(
            stage.Waiting(LotteryMachineSDGhostItemPopupDialog.ReadyState, invitation),
            DrawStage.PopInTurn(stage.Drawing(LotteryMachineSDGhostItemPopupDialog.RewardState, result), Reveal, 0.45f, [guest, gear])
                .Sounding(Reveal + 0.45f, "fx/reward").On(exit.Node).ShowAt(Reveal + 0.9f));
        return stage.Build().With(animator).With(new LotteryMachineSDGhostItemPopupDialog
        {
            LightEffect = stage.Lights, ExitButton = exit, RewardViewButton = start, GhostGraphic = ghost, GhostGradeIcon = grade,
            GhostNameText = name, GhostNameDescText = caption, SDGhostIconControlPrefab = item, SequenceAnimator = animator,
        });
    }

    /// <summary>
    /// Calls build anew for every card, since each place on the table needs a node of its own.
    /// </summary>
    private static List<Node> Cards(int count, Func<Node> build) => [.. Enumerable.Range(0, count).Select(_ => build())];

    private static List<T> Take<T>(List<Node> cards) where T : class => cards.ConvertAll(card => card.Require<T>());

    /// <summary>
    /// Ten cards in 4 columns make rows of 4, 4 and 2.
    /// </summary>
    private static Node Table(List<Node> cards, int columns = 4) =>
        Kit.Stack(cards.Chunk(columns).Select(row => Kit.Row(row).Spaced(14))).Spaced(18).At(0, 40);

    private static Node ResultTitle() => DrawStage.Headline(Kit.Text("shop/draw/result", TextStyle.Title.Sized(52)));

    private static Node TurnHint() => DrawStage.Headline(Kit.Text("shop/draw/turn", TextStyle.Title.Wrapped));
}
