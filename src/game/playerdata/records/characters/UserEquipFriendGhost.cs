namespace NetDatastructure;

/// <summary>A filled slot of the ghost team. Its key is the ghost, so that a ghost fills one slot at most.</summary>
[DataSerializable]
public sealed class UserEquipFriendGhost : IUserEquipFriendGhost, IKeyHint
{
    private FriendGhostConfig? _config;

    [DataName("index")] public int SlotIndex { get; set; }

    [DataName("number")]
    public int GhostNumber
    {
        get;
        set
        {
            field = value;
            _config = null;
        }
    }

    public int _key => GhostNumber;
    public UserFriendGhost? UserGhost { get; set; }
    public FriendGhostConfig? Config => _config ??= AppContext.GameDataLogic.FindFriendGhost(GhostNumber);

    IUserFriendGhost? IUserEquipFriendGhost.UserGhost => UserGhost;
}
