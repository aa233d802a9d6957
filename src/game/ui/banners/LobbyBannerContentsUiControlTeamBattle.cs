namespace Vesko.UI;

/// <summary>The banner that leads to the team battle, or to its rewards once the season is over.</summary>
public sealed class LobbyBannerContentsUiControlTeamBattle : LobbyBannerUiContentsControl
{
    public override void OnFire()
    {
        if (IsAvaliable && Command == LobbyBannerCommandType.TEAM_BATTLE)
            MainScene.OpenTeamBattle();
    }
}
