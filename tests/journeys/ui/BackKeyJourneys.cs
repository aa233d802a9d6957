namespace Vesko.Journeys;

public class BackKeyJourneys
{
    private const string Click = "fx/button";

    [Fact]
    public void The_back_key_clicks_like_the_close_button_it_stands_for() => Journey.InLobby(static player =>
    {
        List<string> heard = [];
        Speakers.Played += clip => heard.Add(clip.Path);

        player.Tap("FireSettingButton");
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<GameSettingPopupDialog>()));

        MessageBox.ShowOKMessage("error/load".Translated());
        player.Sees("error/load");
        Assert.Equal([Click], BackKey(player, heard, () => player.SeesNo("error/load")));

        Assert.Contains(Click, BackKey(player, heard, () => player.Find<AppExitPopupDialog>()));
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<AppExitPopupDialog>()));

        // The fight's own handler says no to the key when a dialog took it; the closed question still clicks.
        player.StartFight();
        Assert.Contains(Click, BackKey(player, heard, () => player.Find<ExitFightPopupDialog>()));
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<ExitFightPopupDialog>()));
    });

    private static List<string> BackKey(Player player, List<string> heard, Action until)
    {
        player.Wait(0.5f);
        heard.Clear();
        player.Back();
        until();
        return [.. heard];
    }
}
