namespace Vesko.App;

/// <summary>The title screen, which finishes the start-up and leads to the lobby.</summary>
public sealed class StartScene : BaseSceneLogic
{
    public const string SceneUniqName = "StartScene";

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_Start;

    public override string SceneName => SceneUniqName;

    public static void Load(SceneLogic? from) => LoadLevel(from, SceneUniqName);
}
