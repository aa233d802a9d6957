/*
 * Redraws the ghost detail popup from the ghost's current state. OnUpdateView first gets the fight
 * data and the config, then hands them to ShowStats, ShowStory, ShowLevel and ShowReinforcement,
 * and finally refreshes the slot items. OwnedGhost is null while the player lacks the ghost, and
 * much of the view hangs on that: the stranger takes the greeter's place and the buttons that act
 * on a ghost are disabled or hidden.
 */
namespace Vesko.Lobby;

public sealed partial class GhostDetailPopupDialog
{
    private static readonly Color ThunderCubeGlow = new(1, 1, 0);
    private static readonly Color SoulGlow = new(1, 0, 1);

    public void OnUpdateView()
    {
        // A hidden popup, or one without fight data or a config, keeps what it last showed.
        if (!IsVisible || _fightCharInfo?.BuildForFightData(FightPuzzleGameMode.None) is not { CharConfig: { } config } fightInfo)
            return;

        var ghost = OwnedGhost;
        ShowStats(fightInfo);
        ShowStory(config);
        InnerFrameImage.Sprite = GameResources.Instance.GetFrameGradeImage(config.Grade);
        GhostGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade, ghost is { IsActiveReinforce: true });
        // The flag is set before the update so that the short info draws with the new value.
        GhostShortInfoUI.IsVisibleCharGraphic = ghost is not null;
        GhostShortInfoUI.OnUpdateView();

        VeskoHiView.SetActive(ghost is not null);
        VeskoSitView.SetActive(ghost is null);
        StaminaView.SetActive(ghost is not null);
        StaminaText.Text = $"{ghost?.GhostStamina}";
        // A ghost in use cannot be summoned again, and one that is not owned gives false here too,
        // under the plain summon caption.
        EquipButton.IsInteractable = ghost is { Using: false };
        EquipButtonText.Text = (ghost is { Using: true } ? "common/summoned" : "common/summon").Translated();

        ShowLevel(config, ghost);
        ShowReinforcement(ghost);
        _slotItemViewUIs.ForEach(view => view.OnUpdateView());
    }

    private void ShowStats(FriendGhostCharFightInfo info)
    {
        var (min, max) = info.SkillDamageRange;
        DamageValueText.Text = $"{info.NormalDamage:N0}<size=20>\n({info.DefaultStat.NormalDamage:N0} + {info.ExtraStat.NormalDamage:N0})</size>";
        HPText.Text = $"{info.MaxHp:N0}";
        // One number is shown when both ends of the range agree: 50 to 50 reads as 50, not as a
        // range.
        SkillDamageText.Text = min == max
            ? "main/ghostdetail/skilldamage".Translated(min)
            : "main/ghostdetail/skilldamagerange".Translated(min, max);
    }

    private void ShowStory(FriendGhostConfig config)
    {
        GhostSceneText.Text = config.Parent?.SceneDesc ?? "";
        SkillDescText.Text = config.Parent?.SkillDesc ?? "";
        Ability01Text.Text = config.Parent?.Ability01 ?? "";
        Ability02Text.Text = config.Parent?.Ability02 ?? "";
        Ability03Text.Text = config.ItemAttrDesc ?? "";
        // A config with an attribute shows its item text in place of the two ability lines, so one
        // or two of the three labels are visible.
        Ability01Text.Node.SetActive(!config.IsContainAttribute);
        Ability02Text.Node.SetActive(!config.IsContainAttribute);
        Ability03Text.Node.SetActive(config.IsContainAttribute);
    }

    private void ShowLevel(FriendGhostConfig config, IUserFriendGhost? ghost)
    {
        LvBase.SetActive(ghost is not null);
        LevelText.Text = ghost?.Level.ToLevelString() ?? "common/fmt/notgained".Translated();
        LevelUpCostText.Node.SetActive(false);
        // A missing ghost takes this branch as well, but its "max level" text stays unseen, since
        // LvBase is the row that holds the price label.
        if (ghost is null || ghost.Level >= config.MaxLevel)
        {
            LevelupButton.IsInteractable = false;
            LevelUpPriceText.Text = "main/maxlevel".Translated();
        }
        else if (config.GetLevelupCost(ghost.Level + 1) is { } cost)
        {
            LevelUpCostText.Text = "main/ghostdetail/nextlevelinfo".Translated(config.GhostName, ghost.Count, cost.Cost);
            LevelUpCostText.Node.SetActive(true);
            LevelUpPriceText.Text = $"{cost.Price:N0}";
            // Owning exactly the price is enough: 500 held against a price of 500 enables the
            // button. Below that the sale banner opens with the price.
            LevelupButton.IsInteractable = Player.GetUserPossessionOf(cost.PriceUnit) >= cost.Price;
            if (!LevelupButton.IsInteractable)
                SellAdsBannerView.OpenView(SaleBannerSpot, SellAdsBannerViewType.Common_Gold, cost.Price);
        }
    }

    private void ShowReinforcement(IUserFriendGhost? ghost)
    {
        PrefermentButton.Node.SetActive(ghost is { IsActiveReinforce: false });
        ReinforceButton.Node.SetActive(ghost is { IsActiveReinforce: true });
        ReinforceLevelView.SetActive(ghost is { ReinforceLevel: > Const_Values.GHOST_PREFERMENT_LEVEL });
        if (ghost is not { IsActiveReinforce: true })
            return;

        var next = ghost.GetNextReinforceLevelUpCost();
        // At the top level there is no next cost, so the icon falls back to the soul, the button
        // is disabled and its caption reads "Max".
        var item = next?.Cost.Identity ?? Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL;
        ReinforceLevelText.Text = $"+{ghost.ReinforceLevel}";
        ReinforceButton.SetEnableState(next is not null);
        ReinforceButtonText.Text = next is null ? "Max" : "common/msg/enhance".Translated();
        ReinforceNeedItemIcon.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(item);
        ReinforceButtonParticle.Colors = [item == Const_Values.ITEM_NUM_THUNDER_CUBE ? ThunderCubeGlow : SoulGlow];
    }
}
