/*
 * Builds the node trees of the fight display in code. Each public method returns a root node, and
 * hands out the component on it with its images, labels and buttons already assigned. The hero's
 * and ghosts' boxes share SkillBox and differ in their figure, colour and component; SkillBoxes
 * sets the four in a row. Nothing is kept here, so each call builds a new tree, and the components
 * get their fight data later, through their own methods.
 */
using TriggerStatusView = Vesko.Puzzle.FightPuzzlePartnerActiveSkillStatusView.TriggerStatusView;

namespace Vesko.Puzzle;

/// <summary>The gauges, counters and pop-ups that the fights share.</summary>
internal static class FightHudLayout
{
    /// <summary>
    /// Four boxes with gaps of 8 make a row 4 * 168 + 3 * 8 = 696 wide.
    /// </summary>
    private const float BoxWidth = 168, BoxHeight = 100;
    private const int SkillTriggerSlots = 3;

    /// <summary>
    /// The portrait and the other parts are created while SkillBox and its arguments are evaluated,
    /// so they exist by the time the component is given them.
    /// </summary>
    public static Node HeroBox(out FightPuzzleHeroBoxUI box) =>
        SkillBox(PuzzleBlockType.Color01, Kit.Icon(78, out var portrait).At(16, 17), out var gauge, out var ready, out var button)
            .Named("HeroBox").With(new FightPuzzleHeroBoxUI
            {
                Portrait = portrait,
                GaugeImage = gauge,
                SKillFullChargeGraphic = ready,
                InputSkillButton = button,
            }, out box);

    /// <summary>The box of a slot from 0 to 2.</summary>
    public static Node GhostBox(int slot, out FightPuzzleCharBoxUI box)
    {
        // The figure has no data until the box's TryInit loads a ghost. The place and scale given
        // here are what the box records in OnCreated as its base, so changing them moves every
        // ghost.
        var ghost = Kit.Figure(data: null, 0.32f).At(16, -22).Take(out Figure figure);
        // Counts on the colours following one another in the enum: slot 0 takes Color02 and is
        // named GhostBox1, slot 2 takes the colour two further on and is named GhostBox3.
        return SkillBox(PuzzleBlockType.Color02 + slot, ghost, out var gauge, out var ready, out var button)
            .Named($"GhostBox{slot + 1}").With(new FightPuzzleCharBoxUI
            {
                CharGraphic = figure,
                GaugeImage = gauge,
                SKillFullChargeGraphic = ready,
                InputSkillButton = button,
            }, out box);
    }

    /// <summary>A bar of hit points. Its numbers and marks appear in <paramref name="marks"/>, which the caller places.</summary>
    public static Node Status(Tone tone, Node marks, out CharStatusUI status)
    {
        // The label for the hit points goes inside the gauge, while the damage number and the
        // marks go into the caller's node, which can stand elsewhere.
        var gauge = Kit.Gauge(tone, out var fill, Kit.Label(TextStyle.Small, out var hp).Fill(8, 0, 8, 0));
        var trail = Filled(10, FillMethod.LeftToRight);
        gauge.Holding(new Node("Trail").With(trail).Fill(4));
        // The trail was added last and would cover the fill, so it moves to the front of the child
        // list, where it is drawn first.
        trail.Node.SiblingIndex = 0;

        marks.Holding(
            Kit.Label(TextStyle.Prize.Sized(36), out var number).Named("Damage").At(0, 0),
            Mark("fightpuzzle/critical", Tone.Rose.Top, out var critical),
            Mark("fightpuzzle/dodge", Theme.Moonlight, out var dodge));
        // The bar and the status sit on the same node, and the status gets the bar to drive it.
        var bar = new FightCharEnergyBar { EnergyBarImage = fill, EnergyBarFxImage = trail };
        return gauge.Named("Status").With(bar).With(new CharStatusUI
        {
            DamageValueText = number,
            CriticalImage = critical,
            DodgeImage = dodge,
            CurrentHpValueText = hp,
            DamageDisplayRect = marks,
            EnergyBar = bar,
        }, out status);
    }

    public static Node GoldCounter(out FightPossessionBoxUI box)
    {
        var counter = Kit.Counter(out var icon, out var amount).Named("GoldCounter");
        // Flying coins copy their sprite from this icon, so they change along with it.
        icon.Sprite = Assets.Sprite("icons/gold");
        return counter.With(new FightPossessionBoxUI { possession = PossessionType.Gold, IconImage = icon, ValueText = amount }, out box);
    }

    /// <summary>The layer in which coins fly to a counter.</summary>
    public static Node Coins(FightPossessionBoxUI counter, out FightPossessionFluidAnim coins) =>
        Kit.Layer("Coins").With(new FightPossessionFluidAnim { targetRects = [counter] }, out coins);

    /// <summary>
    /// The label is a template: the view gives it to its cache in OnCreated, and the scores are
    /// shown through that cache.
    /// </summary>
    public static Node ScorePopups(out FightPuzzleAcquireScoreView view) =>
        Kit.Layer("Scores", Kit.Label(TextStyle.Title, out var score).At(0, 0))
            .With(new FightPuzzleAcquireScoreView { ScoreTemplate = score }, out view);

    /// <summary>The hero's box and the three ghosts' boxes, in a row across the foot of the field, just over the board.</summary>
    public static Node SkillBoxes(out FightPuzzleHeroBoxUI heroBox, FightPuzzleCharBoxUI[] ghostBoxes) =>
        Kit.Row(HeroBox(out heroBox), GhostBox(0, out ghostBoxes[0]), GhostBox(1, out ghostBoxes[1]), GhostBox(2, out ghostBoxes[2]))
            .Spaced(8).Across(Alignment.Bottom, 100, y: BoardLayout.Top + 5);

    public static Node PartnerTriggers(out FightPuzzlePartnerActiveSkillStatusView view)
    {
        // Slot 0 is the partner's own, "Char", and the others are "Skill01" to "Skill03". The
        // query is lazy and builds new nodes whenever it is enumerated, so it must be run through
        // just once.
        var slots = Enumerable.Range(0, SkillTriggerSlots + 1).Select(slot => TriggerSlot().Named(slot == 0 ? "Char" : $"Skill{slot:D2}"));
        var row = Kit.Row(slots).Spaced(8).Aligned(Alignment.Left).Fill().Grouped(out var group);
        // Four slots of 60 with three gaps of 8 take 264 of the 270 units. The overlay colours
        // come in the order of the enum's values, one for each kind, so a new kind needs a tone in
        // BoardArt.
        return Kit.Box(270, 60, row).Named("PartnerTriggers").With(new FightPuzzlePartnerActiveSkillStatusView
        {
            StatusGroupView = group,
            GaugeOverlayColor = [.. Enum.GetValues<PuzzleBlockType>().Select(kind => BoardArt.ToneOf(kind).Top)],
        }, out view);
    }

    /// <summary>
    /// The frame common to the hero's and ghosts' boxes. The figure comes ready-made from the
    /// caller, and the gauge, the ready glow and the button go back out for the caller's component.
    /// </summary>
    private static Node SkillBox(PuzzleBlockType color, Node figure, out Image gauge, out Node ready, out Button button)
    {
        var tone = BoardArt.ToneOf(color);
        var sparkle = Kit.Icon(Glyph.Sparkle, 40).Straddle(Alignment.TopRight, 14, 12).Pulsing(0.3f, 0.7f);
        // Hidden at first; the box component shows and hides it as its SKillFullChargeGraphic.
        ready = Kit.Shape(Shapes.Slab(tone, 22), Kit.Selection(22), sparkle)
            .Named("Ready").Fill().Pulsing(0.025f, 0.7f).With(new PopIn { Sound = "puzzle/skill_ready" }).Hidden();
        // The ready glow is the first child, so the icon, the figure and the gauge are drawn over
        // it. The call to tap starts hidden and is left to ReadyCall.
        return Kit.Shape(Shapes.Slab(Tone.Slate, 22),
                ready,
                Kit.Icon(BoardArt.IconOf(color), 38).Pin(Alignment.TopLeft, 13, 18),
                figure,
                Kit.Gauge(tone, out gauge).Across(Alignment.Bottom, 24, y: 11, margin: 12),
                Kit.Text("fightpuzzle/tapskill", TextStyle.Prize.Sized(26)).Sized(150, 36).Straddle(Alignment.Bottom, y: 23)
                    .Pulsing(0.08f, 0.7f).Hidden().Out(out var call),
                Kit.Blocker())
            .Sized(BoxWidth, BoxHeight).With(new Button(), out button).With(new ReadyCall { Call = call });
    }

    /// <summary>
    /// A picture that FillAmount cuts off along the given method: the trail from left to right, the
    /// trigger gauge clockwise. It lets the pointer through, so it takes no presses from what lies
    /// below.
    /// </summary>
    private static Image Filled(float radius, FillMethod method) =>
        new() { Sprite = Shapes.Rounded(radius), Mode = ImageMode.Filled, FillMethod = method, CatchesPointer = false };

    /// <summary>
    /// Hands out the canvas group and not the node, so that the status can set the mark's opacity.
    /// The mark starts hidden.
    /// </summary>
    private static Node Mark(string key, Color color, out CanvasGroup group) =>
        Kit.Text(key, TextStyle.Title.Sized(38).In(color)).Named("Mark").At(0, 0).Turned(8).Hidden().Grouped(out group);

    private static Node TriggerSlot()
    {
        var gauge = Filled(26, FillMethod.Clockwise);
        // Success grows from 0.6 to 1.9 and fades between 0.2 and 0.5 seconds. Failure shrinks
        // from 1.6 to 1, stays until 0.5 and is gone at 0.8. Both end fully transparent.
        var fired = new Clip("fire").Scale((0, 0.6f), (0.5f, 1.9f, Ease.OutCubic)).Fade((0.2f, 1), (0.5f, 0));
        var failed = new Clip("fail").Scale((0, 1.6f), (0.2f, 1, Ease.OutBack)).Fade((0.5f, 1), (0.8f, 0));
        // The cream disc must follow the gauge, as it covers its middle and leaves a ring: in a
        // slot of 60 the gauge is 54 across and the disc 42, so the ring is 6 wide.
        return Kit.Shape(Shapes.Flat(Theme.Night, Theme.Night, Theme.Ink, 28),
                new Node("Gauge").With(gauge).Fill(3),
                Kit.Shape(Shapes.Rounded(21)).Tinted(Tone.Cream.Top).Fill(9),
                Kit.Icon(38, out var icon).At(0, 1),
                Kit.Label(TextStyle.Small.Sized(26), out var count).Named("Count").Straddle(Alignment.BottomRight, 8, 6),
                Kit.Icon(Glyph.Star, 56).Named("Eff_Active").At(0, 0).With(new ClipPlayer(fired), out var success),
                Kit.Icon(Glyph.Close, 34).Named("Eff_Fail").At(0, 0).With(new ClipPlayer(failed), out var failure))
            .Sized(60).With(new TriggerStatusView
            {
                IconImage = icon,
                GaugeImage = gauge,
                FireRemainPointText = count,
                FireActionAnimation = success,
                FireActionFailedAnimation = failure,
            });
    }

    /// <summary>Invites a tap while the skill button would take one.</summary>
    private sealed class ReadyCall : Component, IControlFeedback
    {
        public required Node Call;

        /// <summary>
        /// Follows the button's interactable state and not the gauge, so the text goes away
        /// whenever the button is switched off.
        /// </summary>
        public void OnInteractableChanged(bool interactable) => Call.SetActive(interactable);
    }
}
