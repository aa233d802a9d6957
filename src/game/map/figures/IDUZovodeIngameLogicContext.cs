namespace Vesko.Map;

/// <summary>What a ghost on the map asks of the hunt that placed it.</summary>
public interface IDUZovodeIngameLogicContext
{
    Camera? MainCamera { get; }

    /// <summary>The effect under a ghost of the grade, or none.</summary>
    Node? FindGhostGradeParticlePrefab(GradePosition grade);

    Sprite? GetGhostGradeImage(GradePosition grade);
}
