using System.Text;
using Vesko.Puzzle;

namespace Vesko.Testing;

/// <summary>
/// A player who does anything at all, chosen by its dice: taps on what can be touched and on anything else, drags, the back
/// key, pauses, clock jumps and server outages. Each act says what it did, so that a failure can tell the last few.
/// </summary>
public sealed partial class Monkey(Player player, Random dice)
{
    private const int Cells = 81;
    private const int ActionsRemembered = 40;
    private const int QuitOdds = 5;

    private static readonly Key[] WalkingKeys = [Key.W, Key.A, Key.S, Key.D];

    /// <summary>From a map ghost's feet to the middle of its figure.</summary>
    private static readonly Vector3 GhostMiddle = new(0, 4, 0);

    private readonly Queue<string> _recent = new();

    /// <summary>The last actions, oldest first.</summary>
    public string Recent => string.Join("\n  ", _recent);

    /// <summary>The scenes and dialogs that have been on screen after an action, to tell how far random play gets.</summary>
    public SortedSet<string> Seen { get; } = [];

    /// <summary>Does one thing, lets a few frames pass, and checks that nothing is negative.</summary>
    public void Act(int index)
    {
        var roll = dice.Next(1000);
        Func<string> action = roll switch
        {
            < 520 => TapTouchable,
            < 620 => TapBoard,
            < 690 => TapAnywhere,
            < 770 => Drag,
            < 860 => Back,
            < 930 => Idle,
            < 950 => StepAway,
            < 970 => JumpClock,
            < 985 => ToggleServer,
            _ => GoHome,
        };
        try
        {
            Remember($"{index}: {action()}");
        }
        catch
        {
            Remember($"{index}: {action.Method.Name}, which failed");
            throw;
        }

        player.Frames(dice.Next(12));
        HasSeenLobby = HasSeenLobby || IsInLobby;
        Look();
        CheckAmounts();
    }

    private void Look()
    {
        if (SceneLogic.Current is { } scene)
            Seen.Add(scene.GetType().Name);
        foreach (var dialog in Scenes.FindAll<DialogUI>())
        {
            if (dialog.IsVisible)
                Seen.Add(dialog.GetType().Name);
        }
    }

    private string TapTouchable()
    {
        var touchables = Touchables();
        if (touchables.Count == 0)
            return TapAnywhere();

        var node = touchables[dice.Next(touchables.Count)];

        // Quitting ends the stretch early; the planned restarts come often enough without it.
        if (node.GetInParent<AppExitPopupDialog>() is { } question && node == question.ExitButton.Node && touchables.Count > 1
            && dice.Next(QuitOdds) > 0)
        {
            touchables.Remove(node);
            node = touchables[dice.Next(touchables.Count)];
        }

        player.TapAt(node.ScreenRect().Center);
        return $"tapped '{node.Path}'";
    }

    private string TapBoard()
    {
        if (Scenes.Find<DUZovodeIngameLogic>() is { IsRunning: true, MainCamera: { } camera, Ghosts.Count: > 0 } hunt)
            return TapGhost(hunt, camera);
        if (Scenes.Find<FightPuzzleScene>() is not { FightLogic: { } board })
            return TapTouchable();

        var cell = dice.Next(Cells);
        player.TapCell(board, cell);
        return $"tapped cell {cell}";
    }

    /// <summary>The map's ghosts are figures in the town rather than controls: a tap on one is the way to hunt it.</summary>
    private string TapGhost(DUZovodeIngameLogic hunt, Camera camera)
    {
        var ghosts = hunt.Ghosts.Values.ToList();
        var ghost = ghosts[dice.Next(ghosts.Count)];
        var point = camera.WorldToScreen(ghost.Node.Position + GhostMiddle);
        player.TapAt(new Vector2(point.X, point.Y));
        return $"tapped the ghost {ghost.GhostNumber} on the map";
    }

    private string TapAnywhere()
    {
        var point = RandomPoint();
        player.TapAt(point);
        return $"tapped {point}";
    }

    private string Drag()
    {
        // On the map a drag turns the camera; half the time the walker's keys are held instead, so that ghosts come in reach.
        if (Scenes.Find<DUZovodeIngameLogic>() is { IsRunning: true } && dice.Next(2) == 0)
            return Walk();

        var lists = Scenes.FindAll<ScrollView>().Where(list => Stage.WhyUnreachable(list.Node) is null).ToList();
        var from = lists.Count > 0 && dice.Next(3) > 0 ? lists[dice.Next(lists.Count)].Node.ScreenRect().Center : RandomPoint();
        var by = new Vector2(dice.Next(-400, 401), dice.Next(-600, 601));
        player.PressAt(from);
        player.MoveTo(from + by, dice.Next(3, 30) / 60f);
        player.Release();
        return $"dragged from {from} by {by}";
    }

    private string Walk()
    {
        var key = WalkingKeys[dice.Next(WalkingKeys.Length)];
        var seconds = dice.Next(1, 60) / 10f;
        player.HoldKeys(seconds, key);
        return $"walked with {key} for {seconds} s";
    }

    private string Back()
    {
        player.Back();
        return "pressed the back key";
    }

    private string Idle()
    {
        var frames = dice.Next(1, 240);
        player.Frames(frames);
        return $"waited {frames} frames";
    }

    private string StepAway()
    {
        var span = TimeSpan.FromSeconds(dice.Next(1, 7200));
        player.StepAway(span);
        return $"stepped away for {span}";
    }

    /// <summary>From a minute to about three days, most often short.</summary>
    private string JumpClock()
    {
        var span = TimeSpan.FromMinutes(Math.Round(Math.Pow(10, dice.NextDouble() * 3.6)));
        player.JumpClock(span);
        return $"moved the clock on by {span}";
    }

    private string ToggleServer()
    {
        if (player.IsServerRunning)
        {
            // A request that finds nobody is logged as an error, as is one under way whose connection the stop resets, and so
            // is the answer that it never got, and the screen that closes for want of it: no fault while the server is away.
            player.AllowError("/Connection refused (");
            player.AllowError("/Connection reset by peer (");
            player.AllowError("Server Response Not Vaild");
            player.AllowError("CallBack Result False");
            player.StopServer();
            return "stopped the server";
        }

        player.StartServer();
        return "started the server";
    }

    /// <summary>The nodes of the controls that a tap at their middle would reach and that would take it.</summary>
    public static List<Node> Touchables() =>
    [
        .. Scenes.FindAll<Control>()
            .Where(control => control.IsUsable && Stage.WhyUnreachable(control.Node) is null && Stage.WhyUnseen(control.Node) is null)
            .Select(control => control.Node),
    ];

    private Vector2 RandomPoint() => new(dice.Next((int)Screen.Bounds.Size.X), dice.Next((int)Screen.Bounds.Size.Y));

    private void Remember(string action)
    {
        _recent.Enqueue(action);
        if (_recent.Count > ActionsRemembered)
            _recent.Dequeue();
    }
}
