/*
 * Turns item numbers, hero numbers and grades into pictures. Most getters pad the number into a
 * short path and pass it to GetSprite, while the asynchronous ones go through Fetch, which reads
 * from a cache and falls back to ErrorImage. Most grade icons are picked by index from the lists
 * in PreLoadRes instead. Padding and folder are part of a picture's name, and several paths are
 * also patterns in Cast.SpriteAt, so a change here may need one there.
 */
namespace Vesko.App;

public sealed partial class GameResources
{
    /// <summary>
    /// Put around the short path by the asynchronous getters: "ghost.icon/g007" is fetched with
    /// this folder in front and ".png" behind.
    /// </summary>
    private const string AddressPrefix = "Assets/Orrisfold/05.Fetchable/";
    private const string AddressSuffix = ".png";

    /// <summary>A picture of a sprite group, named "group/sprite".</summary>
    public Sprite? GetIconImage(string name) => SpriteGroups.Instance.GetSprite(name);

    public Sprite? GetLogTypeImage(string path) => GetSprite(path);

    /// <summary>
    /// Emoticons count from 1, so 0 or a number above the maximum gives null without a lookup. Hero
    /// 3 with emoticon 2 reads "sprites/emoticon/03/emoticon02".
    /// </summary>
    public Sprite? GetEmoticonImage(int heronumber, int number) =>
        number is >= 1 and <= Const_Values.MAX_NET_FIGHT_EMOTICON
            ? GetSprite($"sprites/emoticon/{heronumber:D2}/emoticon{number:D2}")
            : null;

    /// <summary>
    /// Ghost 7 reads "ghost.sd.lock/007", which Cast.SpriteAt draws as the ghost's portrait in one
    /// flat colour.
    /// </summary>
    public Sprite? GetFriendGhostLockImage(int number) => GetSprite($"ghost.sd.lock/{number:000}");

    public Sprite? GetFriendGhostLockImage() => GetSprite("ghost.sd.lock/unknown");

    public Sprite? GetHeroConsumbleItemTexture(int number) => TextureResourcesCash.GetResources(HeroConsumbleItemPath(number));

    /// <summary>As <see cref="GetHeroConsumbleItemTexture"/>, cut off the main thread from the tools' figure, which is large.</summary>
    public Task<Sprite> GetHeroConsumbleItemImageAsync(int number) => Fetch(TextureResourcesCash, HeroConsumbleItemPath(number));

    public Sprite? GetPuzzleUsingItemImage(int number) => GetSprite($"sprites/puzzle.usingitem/{number:0000}");

    public Sprite? GetEtcConsumbleItemImage(int number) => GetSprite($"sprites/etc.consumbl/{number:000000}");

    public Sprite? GetPuzzleBackgroundImage(int number) => GetSprite($"puzzle/bg/{number:00}");

    public Sprite? GetPuzzleTowerBackgroundImage(int number) => GetSprite($"puzzle/bg/tower/{number:00}");

    public Sprite? GetHeroIconImage(int number) => GetSprite($"sprites/hero.icon/h{number:000}");

    public Sprite? GetHeroFrameImage(int number) => GetSprite($"sprites/hero.frame/{number:D2}");

    /// <summary>
    /// Cast.SpriteAt answers the "hs" path with the same portrait as the "h" path of
    /// GetHeroIconImage.
    /// </summary>
    public Sprite? GetHeroIconSmallImage(int number) => GetSprite($"sprites/hero.icon/hs{number:000}");

    public Sprite? GetTopRankingIcon(int rank) => GetSprite($"sprites/ranking.icon/r{rank:00}");

    public Sprite? GetFixedAdsIconImage(int number) => GetSprite($"sprites/fixedads.icon/{number:000}");

    /// <summary>
    /// Seven digits are the least, not the most: 1234 becomes 0001234, and a longer number is kept
    /// whole.
    /// </summary>
    public Sprite? GetSetItemIcon(int number) => GetSprite($"sprites/setitem.icon/{number:0000000}");

    public Sprite? GetRandomBoxItemIcon(int number) => GetSprite($"sprites/randomboxitem.icon/{number:0000000}");

    public Sprite? GetCommonEtcIcon(string fileName) => GetSprite($"sprites/etc/{fileName}");

    public Sprite? GetTeamBattleTeamIcon(int team) => GetSprite($"sprites/teambattle/TeamMark{team:00}");

    public Sprite? GetCaptureDailyDungeonImage(int group) => GetSprite($"sprites/dailydungeon/m{group:D3}");

    public Sprite? GetGhostCombieRecipeImage(int number) => GetSprite($"sprites/combine/recipe/combine{number:D2}");

    /// <summary>
    /// The level is not padded: level 3 reads "CaptureLvIcon_3".
    /// </summary>
    public Sprite? GetGhostLicenseIcon(int level) => GetSprite($"sprites/capture.icon/CaptureLvIcon_{level}");

    /// <summary>
    /// Picture 01 is the closed box and 02 the open one, so an open box of grade S reads
    /// "RewardBox_S_02". The grade's enum name is part of the path, and renaming it would lose the
    /// picture.
    /// </summary>
    public Sprite? GetPuzzleBossRewardBoxImage(GradePosition grade, bool isOpen) =>
        GetSprite($"sprites/puzzleboss/rewardbox/RewardBox_{grade}_{(isOpen ? 2 : 1):00}");

    public Sprite? GetGhostDetectorSeasonImage(int season) => GetSprite($"sprites/GhostDetectorSeason/Season{season:D2}");

    /// <summary>
    /// Each plain grade has a frame named in lower case, SS reading "grade.popupframe/ss", while
    /// the plus grades share the one named "+". The ranges depend on the order of the enum, so a
    /// grade inserted into it can change which frame is used.
    /// </summary>
    public Sprite? GetFrameGradeImage(GradePosition grade) => grade switch
    {
        >= GradePosition.C and <= GradePosition.SSS => GetSprite($"sprites/grade.popupframe/{grade.ToString().ToLowerInvariant()}"),
        >= GradePosition.A_PLUS and <= GradePosition.SSS_PLUS => GetSprite("sprites/grade.popupframe/+"),
        _ => null,
    };

    /// <summary>
    /// The grade's value is the index, so the preloaded lists must keep the order of the enum. A
    /// grade beyond the list gives null rather than an exception.
    /// </summary>
    public Sprite? GetGhostGradeImage(GradePosition grade, bool isActiveReinforce = false) =>
        (isActiveReinforce ? PreLoadRes.ReinforceGradeSprite : PreLoadRes.GradeSprite).ElementAtOrDefault((int)grade);

    public Sprite? GetGhostSlotItemGradeImage(GradePosition grade) => PreLoadRes.GradeSpriteSmall.ElementAtOrDefault((int)grade);

    public Sprite? GetPartnerCharGradeImage(GradePosition grade) => PreLoadRes.GradeSpritePartner.ElementAtOrDefault((int)grade);

    public Sprite? GetPartnerCharSlotItemGradeImage(GradePosition grade) =>
        PreLoadRes.GradeSpritePartnerSmall.ElementAtOrDefault((int)grade);

    /// <summary>
    /// The last range takes in whatever the enum places between SSS and SSS_PLUS, and those grades
    /// share one colour. Values that match no case get white.
    /// </summary>
    public Color GetFriendGhostOutLineColor(GradePosition grade) => grade switch
    {
        GradePosition.C => new Color(0.208f, 0.208f, 0.208f),
        GradePosition.B => new Color(0.047f, 0.18f, 0.384f),
        GradePosition.A => new Color(0.843f, 0.29f, 0f),
        GradePosition.S => new Color(0.337f, 0.051f, 0.627f),
        GradePosition.SS => new Color(0.494f, 0.075f, 0.075f),
        >= GradePosition.SSS and <= GradePosition.SSS_PLUS => new Color(0.101f, 0.129f, 0.278f),
        _ => Color.White,
    };

    public Task<Sprite> GetHeroCostumeImageAsync(int number)
    {
        // The part is the thousands digit, except that last four digits of 5000 or more count as
        // part 4. So 31002 reads "hero.costume/03/1/31002", and 36001 reads
        // "hero.costume/03/4/36001".
        var part = number % 10000 < 5000 ? number / 1000 % 10 : 4;
        return Fetch($"hero.costume/{number / 10000:00}/{part}/{number}");
    }

    public Task<Sprite> GetFriendGhostIconImageAsync(int number) => Fetch($"ghost.icon/g{number:000}");

    /// <summary>
    /// Cast.SpriteAt compares in lower case, so "arIcon" here still meets its "ghost.aricon/#".
    /// </summary>
    public Task<Sprite> GetFriendARGhostIconImageAsync(int number) => Fetch($"ghost.arIcon/{number:000}");

    /// <summary>
    /// The enum's value is the number in the path, and Cast.SpriteAt casts it back to the sender;
    /// both must go by the same values.
    /// </summary>
    public Task<Sprite> GetMailCharIconAsync(MailFromGhost sender) => Fetch($"mail.icon/mail{(int)sender:000}");

    public Task<Sprite> GetGhostSlotItemImageAsync(int number) => Fetch($"ghost.slotitem/{number:000}");

    public Task<Sprite> GetPartnerCharSlotItemImageAsync(int number) => Fetch($"partner.slotitem/{number:000}");

    public Task<Sprite> GetPartnerCharSkillIconAsync(int number) => Fetch($"partner.skillIcon/{number:000}");

    public Task<Sprite> GetPartnerCharIconImageAsync(int number) => Fetch($"partner.charIcon/partner{number:00}");

    /// <summary>
    /// Used by the direct and the asynchronous getter alike, so both ask the texture cache for the
    /// same name. Item 12 reads "textures/hero_item/consumbleItem/0012", without the prefix and
    /// suffix that sprites get.
    /// </summary>
    private static string HeroConsumbleItemPath(int number) => $"textures/hero_item/consumbleItem/{number:0000}";

    /// <summary>
    /// Sprites are asked for under the full address, so the name in this cache is not the short
    /// path that the direct getters give to GetSprite.
    /// </summary>
    private Task<Sprite> Fetch(string path) => Fetch(SpriteResourcesCash, AddressPrefix + path + AddressSuffix);

    /// <summary>Completes on the main thread; with the placeholder when there is no such picture.</summary>
    private Task<Sprite> Fetch(ResourcesCashUtil<Sprite> cache, string name) =>
        cache.GetResourcesAsync(name).ContinueWith(load => load.Result ?? ErrorImage, TaskContinuationOptions.ExecuteSynchronously);
}
