using Vesko.Modes;
using Vesko.Puzzle;

namespace Vesko.Testing;

// The way back to the lobby, which every screen must leave open.
public sealed partial class Monkey
{
    private const int MostStepsHome = 60;

    /// <summary>Far more than a battle's moves and its enemy's clock can last.</summary>
    private const int MostBattleTurns = 600;

    /// <summary>The names of the buttons that lead out of a screen, the likelier first.</summary>
    private static readonly string[] LeavingWords =
        ["close", "back", "exit", "lobby", "home", "yes", "ok", "confirm", "touchtostart", "skip", "next", "leave", "cancel", "no"];

    /// <summary>Whether the lobby is on top with nothing over it.</summary>
    public static bool IsInLobby =>
        SceneLogic.Current is MainScene { IsActiveAndEnabled: true, FireMailBoxButton.Node: var mail }
        && DialogUISystem.CurrentOpenDialogCount == 0
        && Scenes.Find<MessageBox>() is null
        && mail.Get<Control>() is { IsUsable: true }
        && Stage.WhyUnreachable(mail) is null;

    /// <summary>Whether the lobby has to be reachable now: once the player has seen it and while no tutorial leads the way.</summary>
    public bool MustReachLobby => HasSeenLobby && !AppContext.TutorialLogic.IsActiveTutorial;

    public bool HasSeenLobby { get; set; }

    /// <summary>Goes back to the lobby if it must be reachable, and fails if it is not.</summary>
    public string GoHome()
    {
        HasSeenLobby |= IsInLobby;
        if (!MustReachLobby)
            return "looked for the lobby, which cannot be asked for yet";
        if (!TryReachLobby())
            player.Fail("The lobby cannot be reached from here.");
        return "went back to the lobby";
    }

    /// <summary>
    /// Presses the back key until the lobby is on top, or until a tutorial takes the lead on the way. Where the key leads round
    /// in a circle, as to a question that it also answers with no, it taps the likeliest way out instead. A draw machine lets the
    /// player go only once every coupon is drawn, so each coupon spent on the way gives the walk its full length again.
    /// </summary>
    public bool TryReachLobby()
    {
        Dictionary<string, int> visits = [];
        var coupons = CouponsHeld();
        var battleTurns = MostBattleTurns;
        for (var step = 0; step < MostStepsHome; step++)
        {
            if (!player.IsServerRunning)
                player.StartServer();
            if (IsInLobby || Device.IsQuitRequested || !MustReachLobby)
                return true;
            if (CouponsHeld() < coupons)
                (coupons, step) = (CouponsHeld(), 0);
            // A turn of the battle is no step on the way: the walk starts after it.
            if (PlaysOutBattle())
            {
                if (--battleTurns < 0)
                    break;
                step--;
                continue;
            }

            var ways = WaysOut();
            var situation = Situation(ways);
            var visit = visits.GetValueOrDefault(situation);
            visits[situation] = visit + 1;
            if (visit == 0 || ways.Count == 0)
            {
                Remember("on the way home, pressed the back key");
                player.Back();
            }
            else
            {
                var way = ways[(visit - 1) % ways.Count];
                Remember($"on the way home, tapped '{way.Path}'");
                player.TapAt(way.ScreenRect().Center);
            }

            player.Wait(0.5f);
        }

        return IsInLobby;
    }

    /// <summary>
    /// The apartment's battle cannot be given up: it ends only when the enemy or the hero falls or the moves run out. On the way
    /// home the monkey plays it out, a tap on the board at a time, and says whether it did.
    /// </summary>
    private bool PlaysOutBattle()
    {
        if (Scenes.Find<FightPuzzleCursedScene>() is not { IsActiveLogic: true, IsGameOver: false, FightLogic: var board })
            return false;

        if (board is { IsAvailableInput: true, CurrentLimit.Value: > 0 } && board.BestCell() is { } cell)
        {
            Remember($"on the way home, tapped cell {cell} of the battle");
            player.TapCell(board, cell);
        }

        player.Wait(0.5f);
        return true;
    }

    private static int CouponsHeld() =>
        AppContext.IsAvailable && AppContext.NetLogic is { IsActiveLogic: true } net
            ? net.GetUserCoupons()?.Sum(coupon => coupon.Count) ?? 0
            : 0;

    /// <summary>What can be tapped, the likeliest ways out first; a second visit to a screen tries the next.</summary>
    private static List<Node> WaysOut()
    {
        // Quitting is no way to the lobby.
        var touchables = Touchables().FindAll(node => node.GetInParent<AppExitPopupDialog>() is null);
        return [.. touchables.OrderBy(Likelihood)];

        static int Likelihood(Node node) =>
            Array.FindIndex(LeavingWords, word => node.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) is var rank and >= 0
                ? rank
                : LeavingWords.Length;
    }

    /// <summary>
    /// What the screen shows, down to its open sub-panels: the ways out are part of it, so that a panel opened inside a dialog
    /// counts as a place of its own and gets its own likeliest way out first.
    /// </summary>
    private static string Situation(List<Node> ways) =>
        $"{SceneLogic.Current?.GetType().Name}|{DialogUISystem.CurrentOpenDialogCount}|"
        + $"{Scenes.Find<DialogUISystem>()?.CurrentDialog?.DialogName}|{Scenes.FindAll<MessageBox>().Count}|"
        + string.Join(",", ways.Select(way => way.Path));
}
