namespace Vesko.App;

/// <summary>The named pictures of one group template; see <see cref="SpriteGroups"/>.</summary>
public sealed class SpriteGroupData : Component
{
    public List<SpriteInfo> sprites = [];

    public sealed record SpriteInfo(string name, Sprite sprite);
}
