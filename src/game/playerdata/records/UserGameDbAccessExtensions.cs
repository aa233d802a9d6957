namespace NetDatastructure;

/// <summary>Turns a save into its JSON text and back. A failure is logged and gives null.</summary>
public static class UserGameDbAccessExtensions
{
    public static string? ConvertUserDataToJsonOrNull(this PlayerGameDbSet save)
    {
        try
        {
            return JsonWriter.WriteToString(save.OnBeforeSerialize(), JsonMembers.AllInstance);
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return null;
        }
    }

    public static PlayerGameDbSet? ConvertUserDataFromJson(string? text)
    {
        try
        {
            var save = JsonReader.ReadFromOwnFile<PlayerGameDbSet>(text, JsonMembers.AllInstance);
            save?.UserInfo.MoveCarriedAccountToStore();
            return save?.OnAfterDeserialize();
        }
        catch (FormatException damaged)
        {
            // A damaged text: the callers fall back on another copy, and say so.
            Debug.LogHandledException(damaged);
            return null;
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return null;
        }
    }
}
