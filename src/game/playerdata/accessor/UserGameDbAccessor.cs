namespace NetDatastructure;

/// <summary>
/// The only writer of the save. An operation reports a refusal by its result and then leaves the save as it was, though most
/// raise the dirty flag before they check anything. A list that has an index here is changed only through that index.
/// </summary>
public sealed partial class UserGameDbAccessor(GameData? gameData) : IUserDBSerializable
{
    private PlayerGameDbSet? _attached;

    public GameData GameDataLogic => gameData ?? throw new InvalidOperationException("The accessor has no configuration.");

    public bool IsValid => _attached is not null;

    /// <summary>The save differs from its file.</summary>
    public bool IsDirty { get; set; }

    /// <summary>A backup must follow the next write.</summary>
    public bool IsRequireBackup { get; set; }

    /// <summary>Attaching has added the fifth hero, who is yet to be introduced.</summary>
    public bool IsVisibleNewHeroAcquireEffect { get; set; }

    public PlayerGameDbSet Dbset => Db;

    private PlayerGameDbSet Db => _attached ?? throw new InvalidOperationException("No save is attached.");

    public UserGameDbAccessor TryInit() => this;

    public void SetDirty() => IsDirty = true;

    public void SetRequireBackup() => IsDirty = IsRequireBackup = true;

    public void OnSaveData() => IsDirty = false;

    public void OnBackupData() => IsRequireBackup = false;

    public void Clear()
    {
        QuestWorkerContext = null;
        IsDirty = false;
    }

    public void PrepareDataBackup() => Db.OnProcBeforeUpload();

    public string? ConvertUserDataToJsonOrNull() => Db.ConvertUserDataToJsonOrNull();

    /// <summary>A count after a change, which neither wraps round nor falls below 0.</summary>
    private static int Changed(int count, int change) => (int)Math.Clamp((long)count + change, 0, int.MaxValue);

    private static bool IsOverspent(int count, int change) => (long)count + change < 0;

    private bool DirtyIf(bool changed)
    {
        IsDirty |= changed;
        return changed;
    }

    private bool RequireBackupIf(bool changed)
    {
        if (changed)
            SetRequireBackup();

        return changed;
    }

    private bool AddOnce<T>(List<T> list, T value)
    {
        if (list.Contains(value))
            return false;

        list.Add(value);
        SetDirty();
        return true;
    }

    /// <summary>Raises the dirty flag and gives the save, for a change that is never refused.</summary>
    private PlayerGameDbSet Edit()
    {
        SetDirty();
        return Db;
    }
}
