namespace Vesko.Testing;

/// <summary>The saves that a journey can start from. Both are past the tutorial.</summary>
public enum ReadySave
{
    /// <summary>What a new player has: three ghosts, full refills and no gold.</summary>
    PastTutorial,

    /// <summary>Every ghost, slot item, costume and partner at level 1 with copies to spare, and plenty of all goods.</summary>
    OwnsEverything,
}

/// <summary>Builds the ready saves from the loaded configuration, so that they keep up with the content.</summary>
public static class ReadySaves
{
    public const int Gold = 5_000_000;
    public const int OtherCurrencies = 9_000;
    public const int Items = 500;
    public const int GhostCopies = 200;

    private const int NoTutorial = -1;

    public static PlayerGameDbSet Build(ReadySave kind)
    {
        var save = new PlayerGameDbSet().OnProcNewbieUser();
        save.UserGameInfo.TutorialDefFlag = NoTutorial;
        if (kind == ReadySave.OwnsEverything)
        {
            var accessor = new UserGameDbAccessor(AppContext.GameDataLogic);
            accessor.UpdateUserData(save, null);
            GiveGoods(accessor, AppContext.GameDataLogic);
            GiveCharacters(accessor, AppContext.GameDataLogic);
        }

        return save;
    }

    // No coupons, boxes or sets: the lobby would open them on arrival.
    private static void GiveGoods(UserGameDbAccessor save, GameData config)
    {
        for (var type = PossessionType.Gold; type < PossessionType.NumValues; type++)
            save.AddUserPossessionOf(type, (type == PossessionType.Gold ? Gold : OtherCurrencies) - save.GetUserPossessionOf(type));

        config.ForEachGameItem(item =>
        {
            if (item.IsConsumbleItem && save.FindConsumbleItem(item.ItemNumber) is null)
                save.OnUpdateConsumbleItem(item.ItemNumber, Items);
        });
    }

    private static void GiveCharacters(UserGameDbAccessor save, GameData config)
    {
        config.ForEachFriendGhost(ghost => save.OnUpdateFriendGhost(ghost.UniqNumber, GhostCopies));
        config.ForEachFriendGhostSlotItemConfig(item => save.OnUpdateFriendGhostSlotItem(item.UniqNumber, 1));
        config.HeroCharConfigsGroup.HeroCharCostumeConfigs.ForEach(
            costume => save.OnUpdateHeroCostume(costume.ItemNumber, wearWhenNew: false));
        config.PartnerCharacterSytemConfg.ForEachCharacter(partner =>
        {
            save.OnUpdatePartnerChar(partner.UniqNumber, Items);
            save.OnUpdatePartnerCharGradeLevel(partner.UniqNumber, 1);
        });
        config.PartnerCharacterSytemConfg.ForEachSlotItem(item => save.OnUpdatePartnerCharSlotItem(item.UniqNumber, Items));
    }
}
