namespace Vesko.Config;

/// <summary>The level look-ups that the season pass and the event pass share.</summary>
public abstract class PassManagement<TLevel> : IGameConfigParser where TLevel : PassLevelConfig
{
    public ListIndexer<TLevel> IdLevelConfig { get; } = new();

    /// <summary>In ascending order of experience.</summary>
    protected abstract List<TLevel> Levels { get; }

    public virtual void OnAfterParsing(GameConfigs configs) => IdLevelConfig.Create(Levels);

    public void ForeachLevelConfig(Action<TLevel> action) => Levels.ForEach(action);

    public TLevel? GetLevelConfigByLevel(int level) => IdLevelConfig.GetValue(level);

    /// <summary>The level being climbed with that much experience; the top one once all are passed.</summary>
    public TLevel? GetLevelConfigByExp(int exp) => Levels.Find(level => level.Exp > exp) ?? (exp < 1 ? null : Levels.LastOrDefault());

    public int GetLevelByExp(int exp) => GetLevelConfigByExp(exp)?.Level ?? 1;

    public bool IsMaxLevel(int level) => level == Levels.Count;
}
