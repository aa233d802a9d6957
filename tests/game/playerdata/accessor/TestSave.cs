using Json = System.Text.Json.Nodes;

namespace Vesko.Tests;

/// <summary>Saves written as JSON members, attached to the game's own configuration.</summary>
internal static class TestSave
{
    public const string Today = "2026-06-10 12:00";

    /// <summary>Loads the game's configuration, with these top-level tables in place of its own.</summary>
    public static GameData LoadConfig(string tables = "")
    {
        HandClock.Set(Today);
        var document = Json.JsonNode.Parse(Content.ReadText("data/gameconfig.json") ?? "")!;
        foreach (var (key, value) in Json.JsonNode.Parse($"{{{tables}}}")!.AsObject())
            document[key] = value?.DeepClone();

        Assert.True(TestDocument.TryLoad(document.ToJsonString()));
        Translations.Instance.LoadData(InGameLanguage.English);
        return AppContext.GameDataLogic;
    }

    public static PlayerGameDbSet Read(string members = "") =>
        UserGameDbAccessExtensions.ConvertUserDataFromJson($$"""{ "meta": { "version": 6 }{{(members == "" ? "" : ",")}} {{members}} }""")!;

    public static UserGameDbAccessor Attach(string members = "")
    {
        LoadConfig();
        return Attach(Read(members));
    }

    public static UserGameDbAccessor Attach(PlayerGameDbSet save, IIngameQuestWorkerLogicContext? questWorker = null) =>
        new UserGameDbAccessor(AppContext.GameDataLogic).UpdateUserData(save, questWorker)!;

    /// <summary>The same save after it has been written and read back.</summary>
    public static UserGameDbAccessor Restarted(this UserGameDbAccessor save) =>
        Attach(UserGameDbAccessExtensions.ConvertUserDataFromJson(save.ConvertUserDataToJsonOrNull())!);
}
