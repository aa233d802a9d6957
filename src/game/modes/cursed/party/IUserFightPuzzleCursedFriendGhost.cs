namespace Vesko.Modes;

/// <summary>A ghost that fights in the cursed apartment.</summary>
public interface IUserFightPuzzleCursedFriendGhost
{
    /// <summary>The tile colour that the battle drew for it.</summary>
    PuzzleBlockType BlockType { get; set; }

    FriendGhostCharFightInfo FightInfo { get; }
}
