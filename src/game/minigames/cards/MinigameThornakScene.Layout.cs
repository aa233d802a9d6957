/*
 * Builds the scene's node tree in code and wires its parts together. Build makes the holders and
 * card templates first, hands them to the field, then hands the field to the rules and the rules
 * to MinigameThornakScene, since each needs the one before it. Smaller methods each build one
 * piece and pass its controls back. A character's number runs through it all: it picks the face,
 * name, tone and place here, and the field and the rules cast it to CardCharacter.
 */
namespace Vesko.Minigames;

/// <summary>Thornak's card table: the time and score above, four holders in the middle, the queue of cards below.</summary>
internal static class MinigameThornakSceneLayout
{
    private const string StartClip = "start";

    /// <summary>
    /// These four arrays are read by the same character number, so they need the same length and
    /// order. Faces sets how many holders, cards and skill views are made, and the rules build
    /// skills only if that equals CardCharacter.NumValues.
    /// </summary>
    private static readonly string[] Faces = ["mascots/thornak", "mascots/vesko", "mascots/pellin", "mascots/wrenna"];
    private static readonly string[] Names = ["common/char/thornak", "common/char/vesko", "common/char/pellin", "common/char/wrenna"];
    private static readonly Tone[] Tones = [Tone.Slate, Tone.Purple, Tone.Rose, Tone.Orange];
    /// <summary>
    /// Two rows of two. Centres lie 336 apart across and 300 down, and holders are 300 by 270,
    /// which leaves gaps of 36 and 30.
    /// </summary>
    private static readonly Vector2[] HolderPlaces = [new(-168, 196), new(168, 196), new(-168, -104), new(168, -104)];

    [Template($"scenes/{MinigameThornakScene.SceneUniqName}")]
    private static Node Build()
    {
        var holders = Enumerable.Range(0, Faces.Length).Select(Holder).ToList();
        var templates = Enumerable.Range(0, Faces.Length).Select(Card).ToList();
        // The field adds its spacing to this node's local X and uses the sum as the cards' local
        // X, so it lies in the same layer as the templates. The fourth card comes to rest at -110
        // + 105 = -5.
        var deal = new Node("CardCreatePosition").Sized(10).At(-110, -452);
        var cards = Kit.Layer("Cards", [deal, .. templates.Select(card => card.Node)]).Grouped(out var cardLayer);
        // Invisible until OnGameStartup fades the layer in.
        cardLayer.Alpha = 0;
        var ready = Kit.Layer("Ready",
                Kit.Text("cards/ready", TextStyle.Huge).Named("ReadyText").Sized(600, 100).At(0, 40),
                Kit.Text("cards/go", TextStyle.Huge.Sized(96)).Named("GoText").Sized(600, 140).At(0, 40))
            .Hidden();
        var start = new ClipPlayer(new Clip(StartClip)
            .On("ReadyText").Active((0, true), (1, false)).Scale((0, 0.2f), (0.35f, 1, Ease.OutBack))
            .On("GoText").Active((0, false), (1, true)).Scale((1, 0.2f), (1.3f, 1.2f, Ease.OutBack), (1.6f, 1))
            .Sounding(0.05f, "fx/countdown").Sounding(1, "fx/go"));
        ready.With(start);
        var table = Kit.Layer("Table", [.. holders.Select(holder => holder.Node), cards])
            .With(new AudioSource(), out var fx);
        var field = new MiniGameThornakFieldViewLogic
        {
            CardCreatePosition = deal,
            CardViewMainCanvas = cardLayer,
            CardHolderView = holders,
            CardViewPrefabs = templates,
            AnimationControl = start,
            ActiveSkillAudio = AudioClip.Load("thornak/skill"),
            CardMatchAudio = AudioClip.Load("fx/match"),
            CardMatchFailedAudio = AudioClip.Load("fx/mismatch"),
            FxAudioSource = fx,
        };
        table.With(field);
        // This event is what deals the cards and, through the field, starts the clock. It comes at
        // 1.7, after the last key at 1.6, because OnGameStartup hides the layer the clip plays on.
        start.Clips[0].Event(1.7f, field.OnGameStartup);
        var scoreNode = Kit.Words("0", TextStyle.Huge).Take(out Label score);

        var time = Kit.Gauge(Tone.Green, out var timeFill).Named("LimitTime").Sized(560, 40);
        // Shows the time just lost: the rules set its fill to the bar's old value and let it
        // shrink later, which needs the filled mode.
        var trail = new Image
        {
            Sprite = Shapes.Flat(Tone.Rose.Top, Tone.Rose.Bottom, Color.Clear, 10), Mode = ImageMode.Filled, FillMethod = FillMethod.LeftToRight,
            CatchesPointer = false,
        };
        time.Holding(new Node("Trail").With(trail).Fill(4));
        time.Find("Trail")!.SiblingIndex = 1;
        var combo = Kit.Tag(Tone.Gold, Kit.Text("cards/combo", TextStyle.Light.Sized(26)), Kit.Label(TextStyle.Light.Sized(30), out var comboCount))
            .Named("Combo").At(200, 350).Scaled(0);
        // The tag is seen only while this plays: it rests at scale 0, grows past 1, and is back at
        // 0 after 1.2 seconds. The rules need only call Play.
        var comboClip = new ClipPlayer(new Clip("combo").Scale((0, 0.5f), (0.2f, 1.25f, Ease.OutBack), (0.4f, 1), (1, 1), (1.2f, 0)));
        combo.With(comboClip);
        var skills = SkillLayer(out var skillViews, out var captured, out var skillGroup);
        var gold = FightHudLayout.GoldCounter(out var goldBox);
        var rules = new MiniGameThornakGameLogic
        {
            LimitTimeBarImage = timeFill,
            LimitTimeBarFxImage = trail,
            GameScoreText = score,
            ComboText = comboCount,
            ComboAnimation = comboClip,
            CharSkillView = skillViews,
            CharSkillCanvas = skillGroup,
            GameFieldViewLogic = field,
            GoldPossessionBoxUI = goldBox,
            CapturedImage = captured,
        };
        var result = ResultPopup(out var resultDialog);
        // Listed from back to front, with the skill layer last, so that it covers the table and
        // the pause button and can take their touches.
        return Kit.Scene(
                Kit.Backdrop("minigames/card-table"),
                table,
                Kit.Text("cards/hint", TextStyle.Light.Sized(26)).Sized(640, 44).At(0, -292),
                scoreNode.Named("GameScore").Sized(400, 90).At(0, 530),
                time.At(0, 430),
                Kit.Icon(Glyph.Clock, 56).At(-300, 430),
                gold.Pin(Alignment.TopRight, 16, 24),
                Kit.RoundButton(Glyph.Pause, Tone.Rose, 80).Named("BackButton").Pin(Alignment.TopLeft, 16, 20).Calls(PressBack),
                combo,
                ready,
                skills)
            .With(rules)
            .WithDialogs(result)
            .RunBy(new MinigameThornakScene { GameLogic = rules, ResultPopupDialog = resultDialog });
    }

    /// <summary>The pause button asks what the back key asks.</summary>
    private static void PressBack() => SceneLogic.Current?.OnBackBtn();

    private static MiniGameThornakCardHolderViewControl Holder(int character)
    {
        var pop = new ClipPlayer(new Clip("match").Scale((0, 1), (0.1f, 1.08f), (0.3f, 1, Ease.OutBack)));
        var node = Kit.Card(Tones[character],
                Kit.Glow(240, Color.White.WithAlpha(0.25f)).At(0, 10),
                Kit.Figure(Faces[character], 0.5f).Named("Silhouette").At(0, -70).Tinted(Theme.Ink.WithAlpha(0.55f)),
                Kit.Text(Names[character], TextStyle.Title.Sized(30)).Sized(260, 44).Pin(Alignment.Top, y: 10),
                Kit.Gauge(Tone.Gold, out var gauge, Kit.Label(TextStyle.Small, out var percent).Fill(8, 0, 8, 0)).Sized(240, 34)
                    .Pin(Alignment.Bottom, y: 14))
            .Named($"Holder{character}").Sized(300, 270).At(HolderPlaces[character].X, HolderPlaces[character].Y).With(pop);
        // Added in a second step because RectHolder is the node itself: the whole 300 by 270 card
        // takes drops.
        node.With(new MiniGameThornakCardHolderViewControl { SkillGaugeUI = gauge, SkillGaugeValueText = percent, MatchAnimation = pop, RectHolder = node },
            out var holder);
        return holder;
    }

    private static MiniGameThornakCardViewControl Card(int character)
    {
        // The detecting area of 90 by 110 is smaller than the 170 by 230 card, so an edge that
        // brushes a holder does not count. The place equals the deal spot's.
        Kit.Shape(Shapes.Slab(Tone.Cream, 22),
                Kit.Shape(Shapes.Rounded(16)).Named("Background").Fill(10, 10, 10, 16).Take(out Image background),
                Kit.Figure(Faces[character], 0.42f).At(0, -72),
                Kit.Text(Names[character], TextStyle.Title.Sized(24)).Sized(150, 34).Pin(Alignment.Top, y: 14),
                new Node("DetectingArea").Sized(90, 110).At(0, -10).Out(out var area))
            .Named($"Card{character}").Sized(170, 230).At(-110, -452).Touchable()
            .With(new MiniGameThornakCardViewControl { HolderDetectingArea = area, BackgroundImage = background }, out var card);
        return card;
    }

    private static Node SkillLayer(out List<Node> views, out CapturedScreenImage captured, out CanvasGroup group)
    {
        views = [.. Enumerable.Range(0, Faces.Length).Select(SkillView)];
        // The picture lies under the veil and the cut-ins above it; the group lets the rules show
        // the whole layer and block touches with it.
        return Kit.Layer("CharSkill",
                new Node("CapturedImage").With(new CapturedScreenImage(), out captured).Fill().Hidden(),
                Kit.Veil(Theme.Shade.WithAlpha(0.45f)),
                Kit.Layer("Views", views))
            .Grouped(out group);
    }

    private static Node SkillView(int character)
    {
        // The clip finds its targets by name, and CharSkillViewCtrl looks up Count in the same
        // way, so a renamed node loses its motion or its number. The last key at 1.2 falls well
        // within the 3.5 seconds the cut-in stays up.
        var cutIn = new ClipPlayer(new Clip("cutin")
            .On("Face").Move((0, 500, 0), (0.35f, 0, 0, Ease.OutBack)).Fade((0, 0), (0.2f, 1))
            .On("Banner").Scale((0.2f, 0, 1), (0.5f, 1, 1, Ease.OutBack))
            .On("Count").Scale((0.6f, 0), (0.9f, 1.3f, Ease.OutBack), (1.2f, 1))
            .Sounding(0.3f, "fx/whoosh").Sounding(0.7f, "fx/sparkle"));
        return Kit.Layer($"Skill{character}",
                Kit.Rays(700).At(0, 60),
                Kit.Layer("Face", Kit.Figure(Faces[character], 1.3f).At(0, -120)).Fill(),
                Kit.Shape(Shapes.Slab(Tones[character], 26), Kit.Text($"cards/skill/{character}", TextStyle.Title).Fill(20, 6, 20, 16))
                    .Named("Banner").Sized(560, 96).At(0, -250),
                Kit.Words("", TextStyle.Huge.Sized(80)).Named("Count").Sized(400, 110).At(0, -370))
            .With(cutIn).Hidden();
    }

    private static Node ResultPopup(out MiniGameThornakResultPopupDialog dialog)
    {
        var popup = Kit.Dialog("cards/result/title", out var frame,
            Kit.Stage(230,
                Kit.Figure("mascots/thornak", 0.62f).At(-200, -100),
                Kit.Text("cards/result/score", TextStyle.Light.Sized(26)).Sized(300, 40).At(90, 70),
                Kit.Label(TextStyle.Huge, out var current).Sized(320, 90).At(90, 10)),
            Kit.Stat("main/bestscore", out var best),
            Kit.Well(Kit.Icon("icons/gold", 52), Kit.Text("cards/result/gold", TextStyle.Body.Left).Flex(), Kit.Label(TextStyle.Value.Right, out var gold))
                .Tall(70),
            Kit.Label(TextStyle.Note, out var user).Named("UserID"),
            Kit.Button("common/button/close", Tone.Green, out var exit).Named("ExitButton"));
        // The frame's own close button is hidden, which leaves ExitButton, locked until the panel
        // has arrived, as the button that closes the popup.
        frame.Close.Node.SetActive(false);
        popup.With(new MiniGameThornakResultPopupDialog
        {
            MainView = frame.Panel,
            CurrentScoreText = current,
            BestScoreText = best,
            GoldText = gold,
            UserIDText = user,
            ExitButton = exit,
        }, out dialog);
        return popup.Named("MiniGameThornakResultPopupDialog");
    }
}
