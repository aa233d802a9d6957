/*
 * Gives tests an owned item that is available while its count is above zero and asks for its
 * configuration on each access.
 */
namespace Vesko.Tests.Config;

/// <summary>An owned consumable item.</summary>
internal sealed record Holding(int ItemNumber, int Count) : IUserConsumbleItem
{
    public bool IsAvailable => Count > 0;
    public bool IsUnlimited => false;
    public ItemConfig? Config => TryGetConfig<ItemConfig>();

    public T? TryGetConfig<T>() where T : ItemConfig => this.FindItemConfig<T>();
}
