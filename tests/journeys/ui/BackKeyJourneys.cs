namespace Vesko.Journeys;

public class BackKeyJourneys
{
    private const string Click = "fx/button";

    [Fact]
    public void The_back_key_clicks_like_the_close_button_it_stands_for_unless_what_it_does_sounds_already() => Journey.InLobby(static player =>
    {
        List<string> heard = [];
        Speakers.Played += clip => heard.Add(clip.Path);

        player.Tap("FireSettingButton");
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<GameSettingPopupDialog>()));

        MessageBox.ShowOKMessage("error/load".Translated());
        player.Sees("error/load");
        Assert.Equal([Click], BackKey(player, heard, () => player.SeesNo("error/load")));

        Assert.Equal([Click], BackKey(player, heard, () => player.Find<AppExitPopupDialog>()));
        Assert.Equal([Click], BackKey(player, heard, () => player.WaitUntilGone<AppExitPopupDialog>()));

        // A question that pops up is heard already. The fight's handler says no to the key when a dialog took it, and the
        // closed question clicks all the same.
        player.StartFight();
        Assert.Equal(["fx/pop_open"], BackKey(player, heard, () => player.Find<ExitFightPopupDialog>()));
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
