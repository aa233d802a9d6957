/*
 * Ties an owned costume's number to its config, looked up on first use; UserHeroInfo sets Using as
 * it puts costumes on and off.
 */
namespace NetDatastructure;

/// <summary>A costume that the player owns.</summary>
[DataSerializable]
public sealed class UserHeroCostumeInfo : IUserHeroCostumeInfo, IKeyHint
{
    [DataName("number")] public int ItemNumber { get; set; }

    public int _key => ItemNumber;
    public bool Using { get; set; }
    public HeroCostumeConfig? Config => field ??= AppContext.GameDataLogic.HeroCharConfigsGroup.FindHeroCostume(ItemNumber);
}
