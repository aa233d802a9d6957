namespace Vesko.Journeys;

/// <summary>Looks at the running game's save, and at its file.</summary>
internal static class SaveProbe
{
    /// <summary>The save as a restart would find it now: a run ends once the writes on their way have landed.</summary>
    public static PlayerGameDbSet OnDisk()
    {
        DiskWriter.WaitUntilWritten();
        return SaveFile.Read(SaveFile.UserDbSetFn)!;
    }

    /// <summary>The file's text without its stamps, which every write and backup renews.</summary>
    public static string FileText()
    {
        DiskWriter.WaitUntilWritten();
        var save = System.Text.Json.Nodes.JsonNode.Parse(SaveFile.ReadText(SaveFile.UserDbSetFn)!)!.AsObject();
        save.Remove("meta");
        return save.ToJsonString();
    }

    /// <summary>Writes the save that is in memory and gives its text.</summary>
    public static string Snapshot()
    {
        Assert.True(AppContext.NetLogic.SaveUserIngameData(force: true));
        return FileText();
    }

    /// <summary>The one answer that an operation gives.</summary>
    public static T AnswerOf<T>(this Player player, Action<Action<T>> operation)
    {
        List<T> answers = [];
        operation(answers.Add);
        player.WaitUntil(() => answers.Count > 0);
        return Assert.Single(answers);
    }

    public static void Give(InGameRewardType kind, int identity, int count) =>
        Assert.NotNull(AppContext.NetLogic.OnProcAcquireIngameReward(new InGameRewardInfo(kind, identity, count)));

    public static List<InGameRewardInfo> MailedRewards() => [.. AppContext.NetLogic.GetUserMailList().Select(mail => mail.Reward)];
}
