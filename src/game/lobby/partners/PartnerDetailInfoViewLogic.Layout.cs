/*
 * Builds the partner page and hands its controls to a new PartnerDetailInfoViewLogic. Build makes
 * the skill and item views first, because they are needed twice: as nodes in the two trays and as
 * components in the logic's lists. The heading, the stats frame and the list of partners follow,
 * and the tree comes back hidden. The game data must be loaded before Build runs, since the list
 * takes its columns from the number of configured partners.
 */
using static Vesko.Lobby.HeroDetailLayout;
using static Vesko.Lobby.PartnerDetailInfoViewLogic;

namespace Vesko.Lobby;

internal static class PartnerPageLayout
{
    /// <summary>
    /// The logic binds items only for a partner that has exactly this many, so the number has to
    /// agree with the partner data.
    /// </summary>
    private const int ItemCount = 3;
    private const float ListHeight = 146;
    /// <summary>
    /// Leaves a gap of 4 below the folded list. Unfolding lets the list grow over the frame and
    /// doesn't move it.
    /// </summary>
    private const float FrameTop = PageTop + ListHeight + 4;
    private const float FrameHeight = 286;
    private const float TrayHeight = 180;

    public static Node Build(out PartnerDetailInfoViewLogic logic)
    {
        // ToList matters: a bare Select would run again at each reading, and the trays would show
        // other views than those the logic fills. Counting starts at 1, as the grades do.
        var skills = Enumerable.Range(1, PartnerViewLayout.GradeCount).Select(Skill).ToList();
        var items = Enumerable.Range(1, ItemCount).Select(Item).ToList();
        // The stars lie exactly over their sockets, so a star that is switched off leaves its
        // empty socket in view.
        var heading = Kit.Layer("Heading",
            Kit.Shape(Shapes.Rounded(28)).Tinted(Theme.Night.WithAlpha(0.7f)).Sized(400, 178).Pin(Alignment.Top, PartnerInFront.X, 82),
            Kit.Label(TextStyle.Title.Sized(48), out var name).Sized(420, 62).Pin(Alignment.Top, PartnerInFront.X, 82),
            PartnerViewLayout.StarSockets(40).Pin(Alignment.Top, PartnerInFront.X, 144),
            PartnerViewLayout.Stars(40, out var stars).Pin(Alignment.Top, PartnerInFront.X, 144),
            Kit.Label(TextStyle.Small.Wrapped, out var description).Sized(370, 72).Pin(Alignment.Top, PartnerInFront.X, 184));
        // The whole 200 by 330 area takes the tap, though the pill with name and level fills just
        // its lowest 44.
        var heroButton = Kit.Box(200, 330,
                Kit.Pill(Kit.Label(TextStyle.Small, out var heroName), Kit.Label(TextStyle.Small.In(Theme.Lantern), out var heroLevel))
                    .Tall(44).Pin(Alignment.Bottom))
            .Named("SwitchHeroViewButton").Pin(Alignment.TopLeft, Margin, 218).Pressable().Controlled(out var switchHero);
        // The shape starts blank, as the logic gives it the active hero's frame picture on
        // opening. In the third cell the pieces and both grow buttons share one place: the buttons
        // start hidden, and the logic shows at most one of them.
        var frame = Kit.Shape(Kit.Blank,
            Kit.Icon(96, out var icon).Pin(Alignment.TopLeft, 36, 38),
            Kit.Label(TextStyle.Prize.Left, out var level).Named("Level").Sized(290, 46).Pin(Alignment.TopLeft, 142, 28),
            Kit.Label(TextStyle.Small.Left.Wrapped, out var passive).Sized(290, 70).Pin(Alignment.TopLeft, 142, 74),
            PriceUnitButtonLayout.Build("main/hero/levelup", out var levelUp).Named("PassiveLevelUpButton").Wide(210)
                .Pin(Alignment.TopRight, 38, 30),
            Kit.EvenRow(
                Stat("icons/heart", "common/healthpoint", out var health),
                Stat("icons/sword", "main/hero/attack", out var damage),
                Kit.Shape(Shapes.Rounded(),
                    Kit.Text("main/partner/pieces", TextStyle.Small.Sized(20).In(Theme.Lilac)).Across(Alignment.Top, 28, 4, 6),
                    PartnerViewLayout.Pieces(TextStyle.Small.Sized(24), out var pieces).Across(Alignment.Bottom, 42, 18, 12),
                    GrowButton("main/partner/gradeup", "GradeUpButton", out var gradeUp),
                    GrowButton("main/partner/get", "PartnerGetButton", out var get))
                .Tinted(Theme.Shade.WithAlpha(0.5f)).Tall(102))
            .Spaced(8).Across(Alignment.Bottom, 102, 28, 38));
        // The veil comes right before the list, and so lies over the rest of the page but under
        // the list: a tap beside the unfolded list reaches the veil and folds it. The shop button
        // calls OpenShop directly, and the logic gets no more of it than the badge.
        return Kit.Layer("PartnerView",
                heading,
                heroButton,
                SideButton("icons/capsule", "main/partner/draw", 0).Named("PartnerShopButton").Calls(OpenShop)
                    .Holding(Kit.Icon("kit/badge", 34).Named("Badge").Straddle(Alignment.TopRight, 6, 6).Pulsing().Take(out Image alarm)),
                LevelUpEffect(out var effect).At(PartnerInFront.X, Ground + 110),
                frame.Named("Frame").Across(Alignment.Top, FrameHeight, FrameTop, Margin),
                Tray("main/partner/skills", skills).Wide(406).Pin(Alignment.BottomLeft, Margin, PageBottom),
                Tray("main/partner/gear", items).Wide(278).Pin(Alignment.BottomRight, Margin, PageBottom),
                Kit.Veil().Named("PartnerListOnOffPanel").With(new Button()).Controlled(out var outside).Hidden(),
                List(out var entry, out var unfold, out var listClips))
            .With(
                new PartnerDetailInfoViewLogic
                {
                    SwitchHeroViewButton = switchHero,
                    GradeUpButton = gradeUp,
                    PartnerGetButton = get,
                    PartnerListOnOffButton = unfold,
                    PartnerListOnOffPanel = outside,
                    PassiveLevelUpButton = levelUp,
                    CharIconPrefab = entry,
                    CharGradeUi = pieces,
                    GradeImages = stars,
                    ItemUis = items,
                    SkillUis = skills,
                    PassiveDescText = passive,
                    PassvieDamageText = damage,
                    DescText = description,
                    NameText = name,
                    LevelText = level,
                    HPText = health,
                    MainFrameImage = frame.Require<Image>(),
                    FreeLotteryAlarmImage = alarm,
                    PartnerIconImage = icon,
                    PartnerListAnim = listClips,
                    LevelUpFxAnimation = effect,
                    LevelupAudio = AudioClip.Load("fx/levelup"),
                    HeroNameText = heroName,
                    HeroLevelText = heroLevel,
                    CheckPeriodicRewardNum = [.. PartnerPopupLayouts.FreeDraws.Select(gift => gift.UniqueNum)],
                },
                out logic)
            .Hidden();
    }

    private static void OpenShop() => PartnerLotteryShopPopupDialog.OpenPopup();

    /// <summary>
    /// Returns the component and not the node, since the logic's list needs it; Tray gets back to
    /// the node through view.Node.
    /// </summary>
    private static PartnerCharSkillShortViewUi Skill(int grade)
    {
        PartnerViewLayout.SkillIcon(out var view).Named($"Skill{grade}");
        return view;
    }

    /// <summary>
    /// The alarm badge and the button are added around the finished view, so they have to be
    /// assigned to it afterwards.
    /// </summary>
    private static PartnerCharSlotItemViewUi Item(int slot)
    {
        PartnerViewLayout.Item(1, out var view).Named($"Item{slot}").Holding(Kit.Badge(out var alarm).Sized(26)).Pressable()
            .Controlled(out var button);
        (view.AlarmImage, view.IconButton) = (alarm.Require<Image>(), button);
        return view;
    }

    /// <summary>
    /// Fills nearly the whole cell and so covers the count of pieces, whose text the logic hides
    /// while such a button shows.
    /// </summary>
    private static Node GrowButton(string key, string name, out ButtonControl control) =>
        Kit.Button(key, Tone.Gold, out control).Named(name).Fill(0, 2, 0, 2).Shining().Pulsing(0.03f).Hidden();

    /// <summary>
    /// Takes any kind of component, so that skills and items can share one look.
    /// </summary>
    private static Node Tray(string key, IEnumerable<Component> views) =>
        Kit.Shape(Shapes.Panel(Tone.Cream, 24),
            Kit.Text(key, TextStyle.Heading.Sized(24)).Across(Alignment.Top, 34, 7, 12),
            Kit.Row(views.Select(view => view.Node)).Spaced(3).Across(Alignment.Bottom, 116, 20))
        .Tall(TrayHeight);

    /// <summary>The list grows downwards over the page. Its arrow shows only when there is more than one line.</summary>
    private static Node List(out PartnerCharShortInfoViewUi entry, out ButtonControl unfold, out ClipPlayer clips)
    {
        var arrow = Kit.RoundButton(Glyph.Down, Tone.Blue, 64).Named("PartnerListOnOffButton").Straddle(Alignment.Bottom)
            .Controlled(out unfold);
        var partners = AppContext.GameDataLogic.PartnerCharacterSytemConfg.CharConfigs.Count;
        // Three partners get three wide columns and ten get seven. With none the result is still
        // 1, which keeps the cell width below from being divided by zero.
        var columns = Math.Clamp(partners, 1, PartnersPerLine);
        // Seven partners fill the one line and need no arrow; the eighth brings it.
        arrow.SetActive(partners > PartnersPerLine);
        // Each pair is a time and an angle: the arrow turns half round in 0.4 on unfolding and
        // back in 0.2 on folding. The logic ignores taps while one of these clips plays.
        clips = new ClipPlayer(
            new Clip(ListIdleClip).On(arrow).Turn((0, 0)),
            new Clip(ListOnClip).On(arrow).Turn((0, 0), (0.4f, 180)),
            new Clip(ListOffClip).On(arrow).Turn((0, 180), (0.2f, 0)));
        // Cells and gaps together take 662 for any number of columns: seven cells are about 89.4
        // wide, three about 216.7. A cell is 146 - 24 = 122 high, which with 12 of padding above
        // and below gives ListHeight for one line. The size fitter then makes the panel grow as
        // the logic switches on further lines.
        return Kit.Grid(columns, 668f / columns - 6, ListHeight - 24, PartnerViewLayout.ListEntry(out entry), arrow)
            .Named("PartnerList").Spaced(6).Padded(12).On(Shapes.Flat(Theme.Dusk, Theme.Night, Theme.Violet, Theme.ButtonRadius))
            .With(new SizeFitter { Height = true }).Wide(Screen.Width - 2 * Margin).Pin(Alignment.Top, y: PageTop).With(clips);
    }
}
