/*
 * Builds the popup with the Plus family's recipe list and the larger popup for a single recipe
 * with more sources. Both get their stage, boxes, result view and clips from a Kitchen, and add
 * their own dialog component around it. The clip names come from the dialog classes, which play
 * the clips by those names. A Kitchen's LayOut clip puts the sources in place and its Brew clip
 * drops them into the pot and reveals the result, so LayOut has to play again before the next
 * Brew.
 */
namespace Vesko.Lobby;

/// <summary>The two popups in which the sources go into the cauldron.</summary>
internal static class GhostCombinePopupLayout
{
    private const int CauldronGhost = 12;
    private const int MostSources = 6;
    /// <summary>
    /// The space left below the sources for the pot.
    /// </summary>
    private const float PotRoom = 290;
    /// <summary>
    /// The sound, the blocker, the poof, the pot's last pose and the result share this time. It has
    /// to stay above 1.25, the pot's key before it, or the keys fall out of order.
    /// </summary>
    private const float RevealTime = 1.5f;

    [Template("prefabs/popup/GhostCombinePopup")]
    private static Node Plain()
    {
        var controls = CombineLayout.Controls();
        // This is the same limit above which the dialog sends a recipe to the separate popup, so a
        // selected recipe has no more sources than there are boxes.
        var kitchen = new Kitchen(Const_Values.GHOST_COMBINE_SOURCE_NORMAL_COUNT);
        var hint = Kit.Strip(Kit.Text("ghosts/combine/pick", TextStyle.Body.Sized(30)).Flex())
            .Named("Hint").Sized(480, 140).Pin(Alignment.Top, y: 60).Popping(silent: true);
        var root = Kit.WideDialog("main/ghostschool/msg/ghostcombine", out var frame,
            CombineLayout.RecipeList(2, out var scroll, out var row), kitchen.Stage.Holding(hint), controls.Row);

        // The first clip trades the sources for the hint and the second does the reverse, so one
        // of the two shows at a time.
        var clips = new ClipPlayer(
            new Clip(GhostCombinePopupDialog.OpenClip).On(kitchen.Sources).Active((0, false)).On(hint).Active((0, true)),
            kitchen.LayOut(GhostCombinePopupDialog.SelectedClip).On(hint).Active((0, false)),
            kitchen.Brew(GhostCombinePopupDialog.CombineClip));
        return root.Holding(kitchen.Blocker, kitchen.Result.Node).With(clips).With(new GhostCombinePopupDialog
        {
            AnimationControl = clips,
            ScrollRect = scroll,
            RecipePrefab = row,
            CombineCountText = controls.Count,
            CountDownButton = controls.Down,
            CountUpButton = controls.Up,
            CombineButton = controls.Combine,
            ExitButton = frame.Close,
            PriceItemView = kitchen.SourceBoxes,
            TotalConsumbleItemCount = kitchen.ItemBoxes,
            ResultView = kitchen.Result,
        });
    }

    [Template("prefabs/popup/GhostCombineSeparationPopup_{0:D2}")]
    private static Node? Large(int sourceCount)
    {
        // Counts up to the normal one belong to the list's own stage, and there is no layout above
        // six: a count of 7 gets null. The template's {0:D2} means that 5 is asked for as "05", as
        // OpenPopup writes it.
        if (sourceCount is <= Const_Values.GHOST_COMBINE_SOURCE_NORMAL_COUNT or > MostSources)
            return null;

        var controls = CombineLayout.Controls();
        var kitchen = new Kitchen(sourceCount);
        var root = Kit.WideDialog(null, out var frame, Kit.Text("ghosts/combine/large", TextStyle.Heading), kitchen.Stage, controls.Row);
        var clips = new ClipPlayer(
            kitchen.LayOut(GhostCombineSeparationPopupDialog.OpenClip), kitchen.Brew(GhostCombineSeparationPopupDialog.CombineClip));
        return root.Holding(kitchen.Blocker, kitchen.Result.Node).With(clips).With(new GhostCombineSeparationPopupDialog
        {
            AnimationControl = clips,
            TitleText = frame.Title,
            CombineCountText = controls.Count,
            CountDownButton = controls.Down,
            CountUpButton = controls.Up,
            CombineButton = controls.Combine,
            ExitButton = frame.Close,
            PriceItemView = kitchen.SourceBoxes,
            TotalConsumbleItemCount = kitchen.ItemBoxes,
            ResultView = kitchen.Result,
        });
    }

    /// <summary>The sources over the cauldron, and the clips that play there.</summary>
    private sealed class Kitchen
    {
        private readonly Node pot;
        private readonly Node poof;
        private readonly float drop;

        public Kitchen(int sourceCount)
        {
            var height = CombineLayout.HeightOfSources(sourceCount);
            // The stage is the sources' height plus 306, which leaves 16 above them and 290 below.
            // Falling by half of each height brings their centre to 145 above the stage's bottom,
            // whatever the count: at height 200 they go from 137 down by 245 to -108, and the
            // bottom is at -253.
            drop = height / 2 + PotRoom / 2;
            Sources = CombineLayout.Sources(sourceCount, out var sourceBoxes).At(0, PotRoom / 2 - 8);
            pot = Kit.Box(1, 1, Kit.Figure(Cast.Ghost(CauldronGhost))).Named("Pot").Pin(Alignment.Bottom, y: 10);
            poof = Kit.Poof().Pin(Alignment.Bottom, y: 190).Scaled(1.6f).Hidden();
            Stage = Kit.Stage(height + PotRoom + 16,
                Kit.Glow(380, Tone.Green.Top.WithAlpha(0.35f)).Straddle(Alignment.Bottom, y: 170).Pulsing(0.08f, 2.6f),
                Bubbles().Pin(Alignment.Bottom, y: 170),
                Sources,
                pot,
                poof,
                CombineLayout.HeldItems(out var itemBoxes).Pin(Alignment.BottomRight, 16, 16));
            CombineLayout.Result(out var result).Hidden();
            (SourceBoxes, ItemBoxes, Result) = (sourceBoxes, itemBoxes, result);
        }

        public Node Stage { get; }

        public Node Sources { get; }

        /// <summary>Keeps hands off while the pot is boiling.</summary>
        public Node Blocker { get; } = Kit.Blocker().Hidden();

        public List<CombinePriceInfoBoxUi> SourceBoxes { get; }

        public List<EtcConsumbleItemBoxUI> ItemBoxes { get; }

        public CombineResultViewUi Result { get; }

        /// <summary>
        /// Brew leaves the sources in the pot, shrunk to 0.05 and hidden, so this clip sets
        /// activity, position and scale all anew. The single Move key puts them back at once, and
        /// the scale then pops from 0.7 to 1.
        /// </summary>
        public Clip LayOut(string name) => new Clip(name)
            .On(poof).Active((0, false))
            .On(Sources).Active((0, true)).Move((0, 0, 0)).Scale((0, 0.7f), (0.3f, 1, Ease.OutBack));

        /// <summary>
        /// The sources hop up 24, then fall and shrink until 0.55 s. The pot starts to rock at 0.5
        /// s, just before they vanish, and the poof covers it from 1.15 s until the result appears
        /// at 1.5 s.
        /// </summary>
        public Clip Brew(string name) => new Clip(name)
            .Sounding(0, "fx/whoosh").Sounding(0.5f, "fx/drumroll").Sounding(RevealTime, "fx/reveal")
            .On(Blocker).HideAt(RevealTime)
            .On(Sources).Move((0, 0, 0), (0.15f, 0, 24), (0.55f, 0, -drop)).Scale((0.15f, 1), (0.55f, 0.05f)).HideAt(0.55f)
            .On(pot).Turn((0.5f, 0), (0.65f, 9), (0.8f, -9), (0.95f, 12), (1.1f, -12), (1.25f, 0))
            .Scale((0.5f, 1, 1), (1.1f, 1.25f, 0.8f), (1.25f, 0.85f, 1.25f), (RevealTime, 1, 1))
            .On(poof).Active((0, false), (1.15f, true), (RevealTime, false))
            .On(Result.Node).ShowAt(RevealTime);

        private static Node Bubbles() => new Node("Bubbles").With(new Particles
        {
            Sprites = [Assets.Sprite("effects/ring")],
            Colors = [Tone.Green.Top, Theme.Moonlight],
            Rate = 5,
            Loops = true,
            Area = new Vector2(300, 120),
            Heading = (80, 100),
            Speed = (30, 70),
            Lifetime = (1, 1.6f),
            Size = (14, 34),
        });
    }
}
