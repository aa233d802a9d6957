/*
 * Shows one player's team from a profile that the caller has already fetched, so nothing here asks
 * the server. OpenPopup stores the profile through the dialog callback, and OnWillOpen relies on
 * finding it there before it fills the hero, ghosts and partner. OnWillClose hides the figures and
 * drops the profile, so each opening has to bring its own.
 */
namespace Vesko.Modes;

/// <summary>The team of a ranked player: hero, ghosts and partner, with the damage that each dealt.</summary>
public sealed class FightPuzzleTowerRankUserInfoPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/GhostTower/GhostTowerRankUserInfo";

    public required HeroCharAnimationViewControl HeroAnimControl;
    public required PartnerCharAnimationUiControl PartnerAnimControl;
    public required Node MainView, GhostGraphicRoot;

    /// <summary>One of each per ghost of the team, in order.</summary>
    public required GhostTowerProfileGhost[] GhostGraphicBase;

    public required GhostTowerProfileStat[] GhostInfoBase;
    public required GhostTowerProfileStat PartnerInfoBase, HeroInfoBase;
    public required Label UserNameText;

    /// <summary>
    /// Held only from opening to closing; null or an invalid profile makes OnWillOpen close the
    /// dialog at once.
    /// </summary>
    private UserFightPuzzleTowerProfile? _userInfo;

    public static FightPuzzleTowerRankUserInfoPopupDialog? OpenPopup(UserFightPuzzleTowerProfile profile) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerRankUserInfoPopupDialog>(
            TemplatePath, nameof(FightPuzzleTowerRankUserInfoPopupDialog), dialog => dialog._userInfo = profile);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        if (_userInfo is not { IsVaild: true } profile)
        {
            CloseDialog();
            return;
        }

        // Needed on each opening because OnWillClose switches the hero and ghost nodes off; the
        // partner's node is left to ShowPartner.
        HeroAnimControl.Node.SetActive(true);
        HeroAnimControl.OnUpdateCharView(profile.Hero);
        GhostGraphicRoot.SetActive(true);
        PartnerAnimControl.SetPartnerInfo(profile.PartnerNumber);
        // The same mask as on the leaderboard, so the name reads alike in both places.
        UserNameText.Text = GhostTowerRankRow.Mask(profile.UserName);
        ShowHero(profile);
        ShowGhosts(profile);
        ShowPartner(profile);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        HeroAnimControl.Node.SetActive(false);
        PartnerAnimControl.Node.SetActive(false);
        GhostGraphicRoot.SetActive(false);
        _userInfo = null;
    }

    private void ShowHero(UserFightPuzzleTowerProfile profile)
    {
        if (profile.Hero.Config is not { } hero)
            return;

        HeroInfoBase.Icon.Sprite = GameResources.Instance.GetHeroIconImage(hero.UniqNumber);
        HeroInfoBase.AttackNum.Text = $"{profile.HeroDamage:N0}";
        HeroInfoBase.Name?.Text = ((HeroIds)hero.UniqNumber).FromCharToString();
    }

    private void ShowGhosts(UserFightPuzzleTowerProfile profile)
    {
        var data = AppContext.GameDataLogic;
        // Runs to the longer of the two arrays so that a slot with only a figure or only a stat is
        // still switched off.
        for (var i = 0; i < Math.Max(GhostGraphicBase.Length, GhostInfoBase.Length); i++)
        {
            var (figure, stat) = (GhostGraphicBase.ElementAtOrDefault(i), GhostInfoBase.ElementAtOrDefault(i));
            var ghost = profile.Ghost.ElementAtOrDefault(i);
            // Past the end of the team, ghost is just a default value, so the index is tested
            // before its number is used. With three slots and a team of two, index 2 gets no
            // config and its slot is hidden.
            var config = i < profile.Ghost.Count ? data.FindFriendGhost(ghost.UniqNumber) : null;
            var look = config is null ? null : GameResources.Instance.LoadSDGhostSkeletonDataAsset(config.ResourcesNumber);
            // Figure and stat appear together or not at all: one missing part, even just the
            // skeleton, hides the pair.
            if (figure is null || stat is null || config is null || look is null)
            {
                figure?.Node.SetActive(false);
                stat?.Node.SetActive(false);
                continue;
            }

            figure.Node.SetActive(true);
            stat.Node.SetActive(true);
            figure.CharGraphic.Data = look;
            figure.CharGraphic.Play(FigureClips.Idle, loop: true);
            figure.Grade.Sprite = stat.Grade.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade);
            stat.Icon.SetGhostIconImage(config.UniqNumber);
            stat.AttackNum.Text = $"{ghost.Damage:N0}";
        }
    }

    private void ShowPartner(UserFightPuzzleTowerProfile profile)
    {
        // A number of 0 or less means no partner; an unknown number also gives null, and both
        // cases hide the figure and the stat.
        var partner = profile.PartnerNumber > 0
            ? AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(profile.PartnerNumber)
            : null;
        PartnerInfoBase.Node.SetActive(partner is not null);
        PartnerAnimControl.Node.SetActive(partner is not null);
        if (partner is null)
            return;

        PartnerInfoBase.Icon.SetPartnerCharIconImage(partner.UniqNumber);
        PartnerInfoBase.Grade.Sprite = GameResources.Instance.GetPartnerCharGradeImage(partner.Grade);
        PartnerInfoBase.AttackNum.Text = $"{profile.PartnerDamage:N0}";
    }
}
