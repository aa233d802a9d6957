/*
 * Holds the texts of a ghost species and the list of its friend ghosts, which add themselves
 * through InsertChildFriendGhost when their own OnAfterParsing finds this species.
 */
namespace Datastructure;

/// <summary>A ghost species: what its friend ghosts, slot items and capture ghosts have in common.</summary>
[DataSerializable]
public sealed class CommonGhostConfig : IKeyHint, IGameConfigParser
{
    private readonly List<FriendGhostConfig> _childFriendGhosts = [];

    [DataName("UniqNum")] public int UniqNumber { get; init; }

    public int _key => UniqNumber;
    public string Name { get; private set; } = "";
    public string Ability01 { get; private set; } = "";
    public string Ability02 { get; private set; } = "";
    public string SkillDesc { get; private set; } = "";
    public string SceneDesc { get; private set; } = "";
    public IReadOnlyList<FriendGhostConfig> ChildFriendGhosts => _childFriendGhosts;

    /// <summary>
    /// Appends without looking for duplicates, so each ghost must register once.
    /// </summary>
    public void InsertChildFriendGhost(FriendGhostConfig ghost) => _childFriendGhosts.Add(ghost);

    public void OnUpdateTranslations(Translations translations)
    {
        // D3 pads the number to three digits: species 7 reads ghost/name/007. Each call overwrites
        // all the texts, so a language change needs just another call.
        Name = translations.GetTextValue($"ghost/name/{UniqNumber:D3}");
        Ability01 = translations.GetTextValue($"ghost/ability1/{UniqNumber:D3}", "");
        Ability02 = translations.GetTextValue($"ghost/ability2/{UniqNumber:D3}", "");
        SkillDesc = translations.GetTextValue($"ghost/skill/{UniqNumber:D3}");
        SceneDesc = translations.GetTextValue($"ghost/scene/{UniqNumber:D3}");
    }
}
