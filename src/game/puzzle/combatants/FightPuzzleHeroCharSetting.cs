namespace Vesko.Puzzle;

/// <summary>How a scene asks for a hero. Only the modes in which the hero can be hurt give a status widget.</summary>
public readonly record struct FightPuzzleHeroCharSetting(
    FightPuzzleGameMode Mode,
    HeroCharFightInfo FightInfo,
    CharStatusUI? StatusUI,
    Node MainCharView,
    IFightPuzzleSceneContext Context,
    bool IsHeroExtraChar);
