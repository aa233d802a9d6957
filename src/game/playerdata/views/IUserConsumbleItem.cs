namespace NetDatastructure;

/// <summary>A kind of consumable item that the player holds.</summary>
public interface IUserConsumbleItem
{
    int ItemNumber { get; }
    int Count { get; }
    bool IsAvailable { get; }

    /// <summary>Whether spending it leaves the count as it is.</summary>
    bool IsUnlimited { get; }

    ItemConfig? Config { get; }

    T? TryGetConfig<T>() where T : ItemConfig;
}
