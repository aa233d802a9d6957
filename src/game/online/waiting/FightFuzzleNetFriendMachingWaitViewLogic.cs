namespace Vesko.Online;

/// <summary>The matching screen of a friendly duel, which also shows the room's name, so that the friend can be told it.</summary>
public sealed class FightFuzzleNetFriendMachingWaitViewLogic : FightFuzzleNetMachingWaitViewLogic
{
    /// <summary>A raid's friend room is named after its boss: "007_name".</summary>
    private const int RaidRoomPrefix = 4;

    public required Label RoomNameText;

    public bool IsNeedUpdateRooInfo { get; private set; } = true;

    public override void UpdateRoomInfoView(INetRoomInfo? room, FightPuzzleGameMode mode)
    {
        if (!IsActiveLogic || !IsNeedUpdateRooInfo || room is null)
            return;

        IsNeedUpdateRooInfo = false;
        var name = room.RoomName ?? "";
        RoomNameText.Text = mode == FightPuzzleGameMode.NetBossFriend && name.Length > RaidRoomPrefix ? name[RaidRoomPrefix..] : name;
    }
}
