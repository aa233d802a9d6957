/*
 * Walks the hero, costume, partner and photo pages as a player would, and checks what they show
 * against the game's state. The journeys tap nodes by name and read results from Net, the client
 * logic, which they also use to hand out gold, jewels or items that a step needs. Journey.InLobby
 * begins in the lobby, while the language journey starts the services itself. In the sorting
 * journey a second block plays after the first and relies on what that one saved. Card and
 * ShelfOrder find costume cards for the shopping and sorting journeys.
 */
namespace Vesko.Journeys;

public class HeroJourneys
{
    private const int Raincoat = 13001, MoonCap = 15001, PumpkinHat = 15002, JackLantern = 17001;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static long Gold => Net.GetUserPossessionOf(PossessionType.Gold);

    /// <summary>
    /// The lambda is static and cannot capture the language, so Play passes it in. LaunchGame is
    /// false because the language has to be set before StartServices runs.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("id")]
    public void Every_page_fits_its_texts(string language) => new Journey { LaunchGame = false }.Play(static (player, language) =>
    {
        Device.SystemLanguage = language;
        player.StartServices(ReadySave.OwnsEverything);
        Net.OnProcAcquireIngameReward(new InGameRewardInfo(InGameRewardType.PartnerCharPiece, 6, 20));
        player.EnterLobby();
        player.Tap("HeroInfoViewButton");
        player.Tap("AwakeningButton");
        player.Tap("PlayAnimationButton");
        player.Picture($"hero-awakening-{language}");
        player.Tap("OpenHeroReinforceBeginPopup/CloseButton");
        player.SeesNoNode("AwakeningButton");
        foreach (var hero in Cast.HeroNumbers)
        {
            // D2 pads the number to two digits, so hero 5 is CharChangeButton05 and hero/name/05.
            player.Tap($"CharChangeButton{hero:D2}");
            player.Sees($"hero/name/{hero:D2}");
            player.Tap("CostumeViewButton");
            foreach (var shelf in new[] { "Face", "TopBody", "DownBody", "Accessory" })
                player.Tap($"{shelf}ViewButton");
        }

        player.Wait(1);
        player.Picture($"hero-shelf-{language}");
        player.Tap("FightViewButton");
        player.Picture($"hero-stats-{language}");

        player.Tap("PartnerViewButton");
        foreach (var partner in Cast.PartnerNumbers)
        {
            player.Tap(player.Find<PartnerCharShortInfoViewUi>(entry => entry.Config?.UniqNumber == partner));
            Assert.Equal(partner, Net.GetCurrentActivePartnerNumber());
        }

        player.Picture($"partner-page-{language}");
        foreach (var button in new[] { "Skill1", "Item3", "GradeUpButton", "PartnerShopButton" })
        {
            player.Tap(button);
            player.Picture($"partner-{button.ToLowerInvariant()}-{language}");
            player.Back();
        }

        player.Tap("HeroDetail/ExitButton");
        player.Tap("FireHeroPhotoViewButton");
        player.Picture($"photo-{language}");
    }, language);

    /// <summary>
    /// The clock starts at 21:00, which is night for the hero page and for the fight alike.
    /// </summary>
    [Fact]
    public void After_dark_the_night_form_shows_on_the_hero_page_and_in_the_puzzle() =>
        new Journey { Save = ReadySave.OwnsEverything, Start = new(2026, 6, 10, 21, 0, 0, TimeSpan.Zero) }.Play(static player =>
        {
            player.Tap("HeroInfoViewButton");
            player.Tap($"CharChangeButton{(int)HeroIds.Dalvin:D2}");
            player.Sees($"hero/name/{(int)HeroIds.Dalvin:D2}");
            player.WaitUntil(() => player.Find<HeroDetailInfoView>().HeroExtraCharEffectView.Children.Any(effect => effect.ActiveSelf));
            player.Picture("hero-night", 1);
            player.Tap("HeroDetail/ExitButton");

            // Picks the hero for the fight through Net; the figure's name then ends in _Ex, the
            // mark of the night form.
            Net.OnExecuteCurrentActiveHero((int)HeroIds.Dalvin, null);
            player.Tap("FireFightPuzzleButton");
            player.Tap("SingleModeBtn");
            player.Tap("GameStartButton");
            Assert.Equal($"HeroLogic{(int)HeroIds.Dalvin:D2}_Ex", player.AwaitFight().HeroCharLogic?.Node.Name);
            player.Picture("fight-night", 1);
        });

    [Fact]
    public void A_hero_and_each_skill_rise_for_gold_up_to_the_highest_level() => Journey.InLobby(static player =>
    {
        player.Tap("HeroInfoViewButton");
        player.SeesNode("LevelupButton");
        Assert.False(player.CanTap("LevelupButton"));

        Net.AddUserPossessionOf(PossessionType.Gold, 1_000_000);
        Net.AddUserPossessionOf(PossessionType.Jewel, 100_000);
        player.Tap("CharChangeButton02");
        // Gold is read after the gift and before the tap, so the difference is the price alone.
        // The cost is looked up by the level to be reached: 2 for the step from 1 to 2.
        var (hero, costs, gold) = (Net.FindUserHero(2)!, AppContext.GameDataLogic.HeroCharConfigsGroup, Gold);
        player.Tap("LevelupButton");
        Assert.Equal((2, gold - costs.FindHeroLevelUpCost(2)!.Price), (hero.Level, Gold));
        player.Sees("1,170\n(1170+0)");
        player.Picture("hero-level-up");

        player.Tap("ActiveSkill/PriceButton");
        player.Sees("The skill deals 350 extra damage.");
        // Skills start at level 1: two taps bring the passive one to 3, as the single tap above
        // brought the active one to 2.
        for (var i = 0; i < 2; i++)
            player.Tap("PassiveSkill/PriceButton");
        // Counting from 1 gives one tap fewer than the highest level, so a maximum of 10 would
        // take 9 taps.
        for (var level = 1; level < costs.MaxDamageAddPercentLevel; level++)
            player.Tap("DamageAddPercent/PriceButton");
        player.Sees("main/maxlevel");
        player.Picture("hero-skill-up");
        Assert.False(player.CanTap("DamageAddPercent/PriceButton"));
        Assert.Equal((2, 3, costs.MaxDamageAddPercentLevel), (hero.ActiveSkillLevel, hero.PassiveSkillLevel, hero.DamageAddPercentLevel));
        Assert.Equal(1, Net.FindUserHero(1)!.Level);

        // Jumps by the difference to 21, so at 10 o'clock the clock moves 11 hours on and night
        // begins for hero 5's effects.
        player.JumpClock(TimeSpan.FromHours(21 - TimeManager.Now.Hour));
        player.Tap("CharChangeButton05");
        player.SeesNode("ExtraEffects/05");
        player.Tap("CharChangeButton03");
        player.SeesNoNode("ExtraEffects/05");

        player.Back();
        player.SeesNoNode("HeroDetail");
        Assert.Equal(3, player.Find<HeroCharAnimationViewControl>().HeroNumber);
        Assert.True(player.CanTap("FireFightPuzzleButton"));
    });

    [Fact]
    public void A_costume_is_tried_on_bought_and_worn_in_the_lobby_and_in_a_fight() => Journey.InLobby(static player =>
    {
        AppContext.GameDataLogic.Configs.SellAdsBannerViewConfigs.Insert(0, new() { ViewType = SellAdsBannerViewType.Costume_Jewel, ItemType = InGameRewardType.Jewel, Percent = 100 });
        player.Tap("FireHeroInfoViewCenterButton");
        player.Picture("hero-wardrobe");
        var model = player.Find<HeroDetailInfoCharView>().HeroAnimation;
        // Kept to tell later whether the hero's own top has come back.
        var ownTop = model.AttachmentOf("top");
        player.Tap("TopBodyViewButton");
        // Tapping a costume not yet owned opens the purchase dialog and dresses the model at once,
        // before anything is paid.
        player.Tap(Card(player, Raincoat));
        Assert.Equal(("raincoat", "Health+10%"), (model.AttachmentOf("top"), player.TextOf("HeroCostumeBuyPopupDialog/Bonus")));
        player.Back();
        player.Picture("costume-try-on");
        player.Tap("PurchaseButton");
        player.Sees("shop/msg/notenough");
        // Back closes the message about the jewels; the purchase dialog beneath has its own close
        // button, and closing it takes the coat off again.
        player.Back();
        player.Tap("HeroCostumeBuyPopupDialog/CloseButton");
        Assert.Equal(ownTop, model.AttachmentOf("top"));
        Assert.Null(Net.FindUserHeroCostume(Raincoat));

        // A player short of jewels is offered the shop, on the floor of the room, where the banner hides nothing to press.
        player.SeesNode("jewel/GoButton");
        player.Picture("costume-sale", 1);
        string[] controls = ["HeroViewButton", "PartnerViewButton", "FightViewButton", "CostumeViewButton", "CharChangeButton05", "TopBodyViewButton", "SortButton"];
        Assert.All(controls, control => Assert.True(player.CanTap(control), control));
        Assert.All(player.FindAll<HeroCostumeProductBoxUI>().Where(card => card.Node.ActiveInHierarchy),
            card => Assert.True(player.CanTap(card.Node), card.Node.Path));
        player.Tap("jewel/BackButton");
        player.SeesNoNode("jewel/GoButton");

        player.Tap("AccessoryViewButton");
        // MoonCap is the one owned: tapping it below brings a message about the default costume,
        // while JackLantern opens the purchase dialog.
        player.Sees("Extras owned: 1 / 3");
        player.Wait(1.5f);
        player.Picture("costume-shelf");
        player.Tap(Card(player, JackLantern));
        Assert.Equal("Starting moves +1", player.TextOf("HeroCostumeBuyPopupDialog/Bonus"));
        player.Tap("HeroCostumeBuyPopupDialog/CloseButton");
        player.Tap(Card(player, MoonCap));
        // The message goes away by itself: no tap stands between seeing it and seeing it gone.
        player.Sees("main/hero/costume/unequipdefault");
        player.SeesNo("main/hero/costume/unequipdefault");

        // The coat costs 120. The balance is read after the gift, so it must fall by exactly that
        // much.
        Net.AddUserPossessionOf(PossessionType.Jewel, 120);
        var jewels = Net.GetUserPossessionOf(PossessionType.Jewel);
        player.Tap("TopBodyViewButton");
        player.Tap(Card(player, Raincoat));
        player.Tap("PurchaseButton");
        player.Sees("shop/msg/buysuccess");
        player.Back();
        Assert.Equal(jewels - 120, Net.GetUserPossessionOf(PossessionType.Jewel));
        // The purchase has put the coat on. This tap takes it off, and the next puts it on again
        // for the lobby and the fight.
        player.Tap(Card(player, Raincoat));
        Assert.Equal((false, ownTop), (Net.FindUserHeroCostume(Raincoat)!.Using, model.AttachmentOf("top")));
        player.Tap(Card(player, Raincoat));

        player.Tap("HeroDetail/ExitButton");
        Assert.Equal("raincoat", player.Find<HeroCharAnimationViewControl>().CharAnimation.AttachmentOf("top"));
        player.StartFight();
        Assert.Contains(player.FindAll<Figure>(), figure => figure.Data == Cast.Hero(1) && figure.AttachmentOf("top") == "raincoat");
        player.Picture("costume-in-fight");
    });

    [Fact]
    public void A_shelf_sorts_three_ways_and_remembers_the_order() => Journey.InLobby(
        static player =>
        {
            Net.OnProcAcquireIngameReward(new InGameRewardInfo(InGameRewardType.HeroCostume, PumpkinHat, 1));
            Net.OnExecuteHeroCostumeUsing(MoonCap, true, null);
            // Saved here because the second block starts the game again and reads its state from
            // the save.
            Net.SaveUserIngameData(true);
            player.Tap("FireHeroInfoViewCenterButton");
            player.Tap("AccessoryViewButton");
            Assert.Equal([PumpkinHat, MoonCap, JackLantern], ShelfOrder(player));
            player.Tap("SortButton");
            // By item number, lowest first: 15001, 15002, 17001. The next tap turns this round.
            Assert.Equal([MoonCap, PumpkinHat, JackLantern], ShelfOrder(player));
            player.Tap("SortButton");
            Assert.Equal([JackLantern, PumpkinHat, MoonCap], ShelfOrder(player));
        },
        static player =>
        {
            player.Tap("FireHeroInfoViewCenterButton");
            player.Tap("AccessoryViewButton");
            Assert.Equal([JackLantern, PumpkinHat, MoonCap], ShelfOrder(player));
            // There are three orders, so the tap after the last comes back to the first.
            player.Tap("SortButton");
            player.Sees("main/hero/costume/sort/brandnew");

            // Calls the comparison directly, both ways round, on hidden cards: 17001 must still
            // come before 15001, and swapping the arguments must swap the sign.
            var (older, newer) = (Card(player, MoonCap), Card(player, JackLantern));
            older.Node.SetActive(false);
            newer.Node.SetActive(false);
            Assert.True(HeroCostumeProductCategoryView.SortBySlot(newer, older) < 0);
            Assert.True(HeroCostumeProductCategoryView.SortBySlot(older, newer) > 0);
        });

    [Fact]
    public void A_photo_is_written_to_the_gallery_and_a_refused_camera_stays_off() => Journey.InLobby(static player =>
    {
        // The desktop's permissions are kept so that they can be put back once the phone's part is
        // done. The first ok makes request 1, which is denied; the second makes request 2, which
        // is granted.
        var (desktop, phone) = (DevicePermissions.Current, new GalleryPhone());
        DevicePermissions.Current = phone;
        player.Tap("FireHeroPhotoViewButton");
        var view = player.Find<HeroPhotoViewUILogic>();
        player.SeesNoNode("FireFightPuzzleButton");
        player.Sees("permission/common/photo");
        player.Picture("photo-gallery-permission");
        player.Tap("ok");
        player.Tap("ScreenShotButton");
        player.Sees("permission/common/photo");
        Assert.False(view.IsActiveCapture);
        player.Tap("ok");
        Assert.Equal(2, phone.Requests);
        DevicePermissions.Current = desktop;

        player.Tap("ScreenShotButton");
        player.Sees("photoview/success");
        Assert.Null(view.FxRawImage.Sprite);
        var album = Path.Join(GameSettings.Current.GalleryFolder, "Vesko Manor");
        // Single demands exactly one photo, so the refused attempt must have written nothing.
        var photo = Pixels.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(album))))!;
        Assert.Equal((720, 1280), (photo.Width, photo.Height));
        Assert.True(photo[690, 56].G > 0.9f, "Where the close button was, the photo should show the bare card.");
        player.Back();

        // A file now takes the place of the album folder, so the photo cannot be written.
        // ExpectError comes before the tap that causes the error.
        Directory.Delete(album, recursive: true);
        File.WriteAllText(album, "");
        player.ExpectError("Vesko Manor");
        player.Tap("ScreenShotButton");
        player.Sees("photoview/fail");
        player.Back();

        // Skipping leaves the camera off; the second time the permission is given and the camera
        // takes the place of the hero.
        player.Tap("ARModeOnButton");
        player.Tap("SkipButton");
        Assert.False(view.IsActiveARMode);
        player.Tap("ARModeOnButton");
        player.Tap("PermissionButton");
        player.Tap("WebcamFrontFacingButton");
        player.SeesNoNode("FireHeroInfoViewCenterButton/Hero");
        player.Picture("photo-camera");

        player.Back();
        player.SeesNoNode("PhotoView");
        player.SeesNode("FireHeroInfoViewCenterButton/Hero");
        Assert.True(player.CanTap("FireFightPuzzleButton"));
    });

    /// <summary>A phone whose owner refuses the gallery the first time and allows it the second.</summary>
    private sealed class GalleryPhone : IDevicePermissions
    {
        public int Requests { get; private set; }

        public bool AsksForNotifications => true;

        /// <summary>
        /// Permissions other than Storage are held from the start; Storage from the second request
        /// on.
        /// </summary>
        public bool Has(DevicePermission permission) => permission != DevicePermission.Storage || Requests > 1;

        public void Request(DevicePermission permission, Action<PermissionState> answer)
        {
            Requests++;
            answer(Requests > 1 ? PermissionState.Granted : PermissionState.Denied);
        }

        public bool OpenSettings() => false;
    }

    private static HeroCostumeProductBoxUI Card(Player player, int costume) =>
        player.Find<HeroCostumeProductBoxUI>(card => card.Costume?.ItemNumber == costume);

    private static int[] ShelfOrder(Player player)
    {
        // Cards slide to their places and the order is read from their X positions, so reading
        // while one still moves would give a mixed order.
        player.WaitUntil(() => !player.FindAll<HeroCostumeProductBoxUI>().Any(card => card.IsMove));
        return [.. player.FindAll<HeroCostumeProductBoxUI>().OrderBy(card => card.Node.Position.X)
            .Select(card => card.Costume!.ItemNumber)];
    }
}
