namespace Datastructure;

/// <summary>The look-ups that ghosts and recipes make in the tables they share.</summary>
public interface IFriendGhostConfigContext
{
    FriendGhostConfig? GetFriendGhost(int number);
    LevelUpCost? GetLevelupCost(int group, int level);
    GhostReinforceLevelUpCostConfig? GetReinforceLevelupCost(int group, int level);
    FriendGhostLevelupPropertyConfig? GetLevelupProperty(int group, int reinforceLevel);
}
