namespace Vesko.Saves;

// Finding a save to play on: the file, its previous copy, the old format, a new game or a restored backup.
public sealed partial class NetClientLogic
{
    public void TryLoadLocalUserInGameData()
    {
        if (!IsActiveLogic)
            return;

        foreach (var unopened in (ReadOnlySpan<UnopenedFile?>)[SecureStore.Unopened, Preferences.Unopened])
        {
            if (unopened is not null)
                OnAppendNotifyPopupMessage(UnopenedText(unopened));
        }

        if (SaveFile.Exists ? TryLoadSaveFile() : TryImportLegacySave())
            OnStartGame();
        else
            IsNewbiUser = !isFileLocked;
    }

    /// <summary>Starts a new game. Without <paramref name="force"/> only a player who has no save gets one.</summary>
    public void ExecuteNewbiStart(Action<bool>? callback, bool force = false) =>
        ExecuteExtraLoadDataStart(IsNewbiUser || force ? new PlayerGameDbSet().OnProcNewbieUser() : null, callback);

    /// <summary>Plays on a restored save. The present one is replaced only when that works.</summary>
    public void ExecuteExtraLoadDataStart(PlayerGameDbSet? save, Action<bool>? callback)
    {
        var isAttached = !isFileLocked && OnExecuteAttachLoadUserData(save);
        if (isAttached)
            OnStartGame();

        callback?.Invoke(isAttached);
    }

    private bool TryLoadSaveFile()
    {
        // A copy that may be sound is neither set aside nor played over, even where the other one can be read: the first
        // write would put the other's content in its place. Nothing is written until the player lets the game open it.
        if (SaveFile.FirstUnopened() is { } closed)
            return RefuseUnopened(closed);

        foreach (var copy in SaveFile.Copies)
        {
            var save = SaveFile.Read(copy);

            // One that opened but then could not be read, as on a failing disk, may be sound all the same.
            if (SaveFile.UnopenedOf(copy) is { } unread)
                return RefuseUnopened(unread);

            isFileLocked = save is { IsValid: true, MetaData.IsFromNewerBuild: true };
            if (OnExecuteAttachLoadUserData(save))
            {
                if (copy == SaveFile.PreviousFn)
                    OnAppendNotifyPopupMessage(Text("error/saverecovered"));

                return true;
            }

            if (isFileLocked)
                return false;

            SaveFile.SetAside(copy);
        }

        OnAppendNotifyPopupMessage(TextBeforeAttach("error/savedamaged"));
        return false;
    }

    private bool RefuseUnopened(UnopenedFile copy)
    {
        isFileLocked = true;
        SceneLogic.OnFireFatalError(UnopenedText(copy));
        return false;
    }

    /// <summary>What the player is told of a file of the profile that the game is refused: it names the file and why.</summary>
    public static string UnopenedText(UnopenedFile file)
    {
        var key = file.Why is ReadRefusal.NotReadable ? "error/fileopen/access" : "error/fileopen";
        return string.Format(TextBeforeAttach(key), Path.GetFileName(file.Path));
    }

    private bool TryImportLegacySave()
    {
        var imported = UserPlayDataExtensions.CreateUserDbSetFromData(UserPlayDataExtensions.LoadLocalLegacyPlayData());
        if (!OnExecuteAttachLoadUserData(imported))
            return false;

        // Play on what the next start will find. When the write failed there is nothing to read, and the import stands.
        OnExecuteAttachLoadUserData(SaveFile.Read(SaveFile.UserDbSetFn));
        return true;
    }

    /// <summary>It is the save that chooses the language, so without one the texts may not be loaded yet.</summary>
    private static string TextBeforeAttach(string key)
    {
        if (!AppContext.Translation.IsLoaded)
            AppContext.Translation.LoadData(Application.Language);

        return Text(key);
    }
}
