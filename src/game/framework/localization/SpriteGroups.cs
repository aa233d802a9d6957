namespace Vell;

/// <summary>Finds pictures by "group/name" in the templates under "SpriteGroups/". What it remembers lasts for the scene.</summary>
public sealed class SpriteGroups : Component
{
    private const string prefixSpriteGroups = "SpriteGroups/";

    private static SpriteGroups? instance;

    private readonly Dictionary<string, SpriteGroupData?> groupnameMap = [];
    private readonly Dictionary<string, Sprite> spriteMap = [];

    public static SpriteGroups Instance => instance = instance.IfAlive() ?? Node.Spawn(typeof(SpriteGroups).GameName()).Add<SpriteGroups>();

    public static bool HasInstance => instance.IsAlive();

    /// <summary>The name is put in lower case, so groups name their entries in lower case.</summary>
    public Sprite? GetSprite(string? name)
    {
        if (name?.ToLowerInvariant() is not { } fullName)
            return null;

        return spriteMap.GetValueOrDefault(fullName)
            ?? (fullName.Split('/', 2) is [{ Length: > 0 } group, var entry] ? GetSprite(fullName, group, entry) : null);
    }

    public Sprite? GetSprite(string fullName, string groupName, string subName) =>
        GetGroup(groupName)?.sprites.Find(entry => entry.name == subName) is { } found ? spriteMap[fullName] = found.sprite : null;

    public SpriteGroupData? GetGroup(string groupName)
    {
        if (!groupnameMap.TryGetValue(groupName, out var group))
            groupnameMap[groupName] = group = Templates.Find(prefixSpriteGroups + groupName)?.Build().Get<SpriteGroupData>();
        return group;
    }
}
