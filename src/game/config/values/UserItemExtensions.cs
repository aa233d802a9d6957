namespace Vesko.Config;

/// <summary>Resolves an owned item to its definition in the current configuration.</summary>
public static class UserItemExtensions
{
    /// <summary>The item's definition, when it is of the wanted kind.</summary>
    public static T? FindItemConfig<T>(this IUserConsumbleItem item) where T : ItemConfig =>
        AppContext.GameDataLogic.FindGameItem(item.ItemNumber) as T;

    public static FightItemConfig? FindFightItem(this IUserConsumbleItem item) => item.FindItemConfig<FightItemConfig>();
}
