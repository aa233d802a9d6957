/*
 * Builds the ghost detail popup: a stage with the ghost and its badges, then rows for the story,
 * stats, skill, abilities, slot item and buttons. The small methods below make the parts and pass
 * their labels and controls back through out parameters, and Build collects these into the
 * GhostDetailPopupDialog. Views for different states share the same space, such as the stranger
 * and the ghost, or the two corner buttons. The dialog's OnUpdateView decides which of them shows,
 * so they may overlap here.
 */
namespace Vesko.Lobby;

internal static class GhostDetailPopupDialogLayout
{
    private const float StageHeight = 350;
    /// <summary>
    /// The height at which the ghost stands. Its shadow lies 8 higher, so both have to move
    /// together.
    /// </summary>
    private const float Ground = -118;

    /// <summary>
    /// Text in this style stays on one line, because the wells that use it have a fixed height.
    /// </summary>
    private static readonly TextStyle Line = TextStyle.Note.Left with { Wrap = false };

    [Template("prefabs/popup/GhostDetailPopupDialog")]
    private static Node Build()
    {
        // The figure and the copies bar share a layer of their own, which later carries the short
        // info component that draws both.
        var ghostView = Kit.Layer("Ghost",
            Kit.Figure(data: null, 1.08f).At(0, Ground).Take(out Figure figure),
            Copies(out var copies).Pin(Alignment.Bottom, y: 20));
        // Children that come later lie over earlier ones, so the glow and the shadow are behind
        // the ghost, and the badges and corner buttons in front of it.
        var stage = Kit.Shape(Kit.Blank,
                Kit.Glow(380, Theme.Moonlight.WithAlpha(0.5f)).At(0, 10),
                Kit.Shadow(170).At(0, Ground + 8),
                Stranger().Out(out var stranger),
                Kit.Figure(Cast.Vesko, 0.42f).Named("VeskoHi").At(-212, -152).Out(out var greeter),
                ghostView,
                Kit.LevelUp().Take(out Particles levelUpEffect),
                Kit.Icon(84, out var grade).Pin(Alignment.TopLeft, 16, 16),
                Kit.Tag(Tone.Rose, Kit.Label(TextStyle.Light.Sized(26), out var plus))
                    .Pin(Alignment.TopLeft, 24, 102).Out(out var plusView),
                Kit.Label(TextStyle.Light.Right, out var level).Sized(250, 42).Pin(Alignment.TopRight, 34, 24),
                GhostWidgetLayout.Stamina(TextStyle.Light.Sized(26), out var stamina)
                    .Pin(Alignment.TopRight, 34, 68).Out(out var staminaView),
                PrefermentButton(out var preferment),
                EnhanceButton(out var enhance, out var enhanceItem, out var enhanceCaption, out var enhanceGlow),
                PrefermentHint().Out(out var prefermentHint))
            .Named("Stage").Tall(StageHeight).Take(out Image stageImage);

        // The title is left null because the short info component writes the ghost's name into
        // frame.Title.
        var root = Kit.Dialog(null, out var frame,
            stage,
            Kit.Label(TextStyle.Note, out var story).Tall(58),
            Kit.EvenRow(Stat("icons/sword", "common/attackpoint", out var damage), Stat("icons/heart", "ghosts/health", out var health))
                .Spaced(10).Tall(80),
            Lines("icons/skill", Kit.Label(Line, out var skill), Kit.Label(Line.In(Theme.Ink), out var skillDamage)),
            Lines("kit/star", Kit.Label(Line, out var ability1), Kit.Label(Line, out var ability2), Kit.Label(Line, out var ability3)),
            Kit.Row(GhostWidgetLayout.SlotItem(130, out var slotItem)).Tall(130),
            Kit.Label(TextStyle.Note with { Wrap = false }, out var cost).Tall(30),
            Kit.Row(
                Kit.GreyingButton(Tone.Blue, out var equip, Kit.Label(TextStyle.Light.Sized(32), out var equipCaption).Fill(16, 6, 16, 16))
                    .Named("EquipButton").Sized(232, 112),
                Kit.GreyingButton(Tone.Green, out var levelUp, LevelUpFace(out var priceRow, out var price))
                    .Named("LevelupButton").Sized(320, 112)));
        frame.Panel.Spaced(10).Padded(36, 64, 36, 42).At(0, -46);

        // A sale banner lies over the skill lines, where it hides no button and not the name.
        frame.Panel.Holding(Kit.Layer("GhostDetailSaleSpot").Fill(0, 0, 0, 328).Out(out var saleSpot));

        // This has to wait until the dialog exists, as it needs frame.Title, although ghostView
        // itself was built before the stage.
        ghostView.With(
            new FriendGhostShortInfoViewUI { NameText = frame.Title, CharGraphic = figure, LevelStatusUI = copies }, out var shortInfo);
        return root
            .Holding(PossessionBoxLayout.Build(PossessionType.Gold, opensShop: false).Wide(200).Pin(Alignment.Top, 82, 21))
            .With(new LocalizedAudioClip { AudioList = ["fx/stranger"], UsingLanguage = [InGameLanguage.English] }, out var voice)
            .With(new GhostDetailPopupDialog
            {
                GhostShortInfoUI = shortInfo,
                LevelUpPriceText = price,
                LevelText = level,
                EquipButtonText = equipCaption,
                SkillDescText = skill,
                SkillDamageText = skillDamage,
                DamageValueText = damage,
                LevelUpCostText = cost,
                GhostSceneText = story,
                Ability01Text = ability1,
                Ability02Text = ability2,
                Ability03Text = ability3,
                ReinforceLevelText = plus,
                ReinforceButtonText = enhanceCaption,
                StaminaText = stamina,
                HPText = health,
                InnerFrameImage = stageImage,
                GhostGradeImage = grade,
                VeskoSitView = stranger,
                VeskoHiView = greeter,
                ReinforceLevelView = plusView,
                PrefermentInfoView = prefermentHint,
                StaminaView = staminaView,
                PrefermentButton = preferment,
                SaleBannerSpot = saleSpot,
                ReinforceButton = enhance,
                LevelupButton = levelUp,
                EquipButton = equip,
                SlotItemViewPrefab = slotItem,
                LevelUpParticle = levelUpEffect,
                FxAudioClip = voice,
                LvBase = priceRow,
                ReinforceButtonParticle = enhanceGlow,
                ReinforceNeedItemIcon = enhanceItem,
            });
    }

    // The level has a larger place of its own in the stage's corner.
    private static Node Copies(out FriendGhostLevelStatusUI status)
    {
        // The label is disabled and not removed, so the status component still has one to write
        // to.
        var bar = GhostWidgetLayout.LevelStatus(out status).Wide(200);
        status.LevelText.Enabled = false;
        return bar;
    }

    /// <summary>
    /// OnUpdateView shows this while the ghost is not owned. Cast.Vesko may be null, in which case
    /// the figure is given null instead of the dizzy face.
    /// </summary>
    private static Node Stranger() =>
        Kit.Layer("VeskoSit",
            Kit.Icon(Glyph.Question, 170).At(0, 10).Bobbing(10),
            Kit.Figure(Cast.Vesko?.Showing("face", "dizzy"), 0.66f).At(-170, -140),
            Kit.Text("ghosts/stranger", TextStyle.Small.Wrapped).Sized(170, 130).Pin(Alignment.BottomRight, 28, 40));

    private static Node PrefermentButton(out ButtonControl control) =>
        CornerButton(Kit.Button(Tone.Gold, CornerFace(Kit.Icon("icons/crown", 60), Kit.Text("ghosts/preferment", TextStyle.Small))))
            .Named("PrefermentButton").Controlled(out control);

    private static Node EnhanceButton(out GrayScaleButtonControl control, out Image item, out Label caption, out Particles glow)
    {
        // No colours are set here, since ShowReinforcement gives the particles a colour to suit
        // the item that the next level takes.
        glow = new Particles
        {
            Sprites = [Assets.Sprite("kit/sparkle")],
            Rate = 5,
            Loops = true,
            Radius = 30,
            Speed = (20, 60),
            Size = (16, 30),
        };
        var face =
            CornerFace(Kit.Icon(60, out item).Holding(new Node("Glow").At(0, 0).With(glow)), Kit.Label(TextStyle.Small, out caption));
        return CornerButton(Kit.GreyingButton(Tone.Purple, out control, face)).Named("ReinforceButton");
    }

    /// <summary>
    /// Both corner buttons get the same size and place. That works because ShowReinforcement shows
    /// one for a ghost not yet reinforced, the other for one that is, and neither for a missing
    /// ghost.
    /// </summary>
    private static Node CornerButton(Node button) => button.Sized(136, 112).Pin(Alignment.BottomRight, 20, 20);

    /// <summary>
    /// In a button 112 high, an icon of 60 takes 6 to 66 from the top, and the caption's 30 above a
    /// margin of 16 takes 66 to 96. They just meet, so a larger icon would run into the caption.
    /// </summary>
    private static Node[] CornerFace(Node icon, Node caption) =>
        [icon.Pin(Alignment.Top, y: 6), caption.Across(Alignment.Bottom, 30, y: 16, margin: 8)];

    /// <summary>
    /// The hint starts hidden and its clip pops it up within 0.3 s, holds it until 3 s and fades it
    /// out by 3.4 s. A corner button reaches up to 20 + 112 = 132, so a hint at 138 stands 6 above
    /// it.
    /// </summary>
    private static Node PrefermentHint() =>
        Kit.Strip(Kit.Icon("icons/level-up", 56), Kit.Text("ghosts/preferment/hint", TextStyle.Body.Sized(24).Left).Flex())
            .Named("PrefermentInfo").Sized(500, 112).Pin(Alignment.BottomRight, 20, 138).Hidden()
            .With(new ClipPlayer(new Clip("show").Scale((0, 0.6f), (0.3f, 1, Ease.OutBack)).Fade((0, 1), (3, 1), (3.4f, 0))));

    private static Node Stat(string icon, string key, out Label value) =>
        Kit.Well(Kit.Icon(icon, 44), Kit.Text(key, Line.Sized(24)).Flex(), Kit.Label(TextStyle.Value.Right, out value))
            .Spaced(8).Padded(12, 4, 16, 4).Tall(80);

    /// <summary>
    /// The well has a fixed height of 76 however many lines it is given. The three ability labels
    /// fit because ShowStory shows either the first two or the third.
    /// </summary>
    private static Node Lines(string icon, params IEnumerable<Node> lines) =>
        Kit.Well(Kit.Icon(icon, 44), Kit.Column(lines).Spaced(0).Wide(492)).Spaced(8).Padded(12, 4, 12, 4).Tall(76);

    /// <summary>
    /// The price row comes out separately from its label because the dialog hides the whole row,
    /// gold icon included, when the ghost is not owned. The caption above it then remains on the
    /// button.
    /// </summary>
    private static Node LevelUpFace(out Node priceRow, out Label price) =>
        Kit.Column(
            Kit.Text("ghosts/levelup", TextStyle.Light).Tall(38),
            Kit.Row(Kit.Icon("icons/gold", 36), Kit.Label(TextStyle.Light.Sized(28), out price)).Spaced(6).Tall(38).Out(out priceRow))
        .Spaced(0).Fill(14, 4, 14, 14);
}
