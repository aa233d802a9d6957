using Vesko.Minigames;
using Vesko.Online;

namespace Vesko.Tests.Puzzle;

/// <summary>Where the numbers and marks of hits appear in the fights that show them over a figure under a crowded HUD.</summary>
public sealed class HitNumberLayoutTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    /// <summary>Each scene with the widest and the narrowest numbers that its hits show.</summary>
    public static TheoryData<string, int, int> Scenes => new()
    {
        { FightNetPuzzleScene.SceneUniqName, 1_234, 8 },
        { FightStoneScene.SceneUniqName, 10_000, 1_000 },
    };

    /// <summary>
    /// A run of hits, each number followed from its slam through its rise until it has faded: none of them ever covers a counter,
    /// icon, bar or button of the HUD.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Numbers_and_marks_of_hits_never_cover_the_hud(string scene, int widest, int narrowest) =>
        Stage.Play(static (player, hits) => Watch(player, hits), (scene, widest, narrowest));

    private static void Watch(Player player, (string Scene, int Widest, int Narrowest) hits)
    {
        Vesko.App.Game.Prepare();
        var root = Templates.Create("scenes/" + hits.Scene, null);
        var (statuses, hud) = Hud(root);
        foreach (var status in statuses)
            status.OnPrepare(1_000_000, autostart: true);

        var covers = new HashSet<string>();
        for (var hit = 0; hit < 12; hit++)
        {
            foreach (var status in statuses)
            {
                status.OnDamage(hit % 2 == 0 ? hits.Widest : hits.Narrowest);
                if (hit % 3 == 0)
                    status.Critical();
            }

            for (var frame = 0; frame < 12; frame++)
            {
                player.Wait(1 / 30f);
                foreach (var status in statuses)
                foreach (var shown in Shown(status))
                    covers.UnionWith(hud.Where(part => part.Rect.Overlaps(shown))
                        .Select(part => $"{part.Name} {Of(part.Rect)} under {Of(shown)}"));
            }
        }

        player.Wait(2);
        Assert.True(covers.Count == 0, string.Join("\n", covers.Take(20)));
        Assert.All(statuses, static status => Assert.Empty(Shown(status)));
    }

    /// <summary>The status widgets of a scene and the parts of its HUD, where they stand on the screen.</summary>
    private static (CharStatusUI[] Statuses, (string Name, Rect Rect)[] Hud) Hud(Node root)
    {
        if (root.GetInChildren<FightNetPuzzleScene>(includeInactive: true) is { } duel)
        {
            Node[] parts =
            [
                duel.ExitButtonControl.Node, duel.PlayerNickNameText.Node, duel.ProxyPlayerNickNameText.Node,
                duel.CurrentLimitTimeText.Node.Parent!, duel.HeroStatusUI.Node, duel.ProxyHeroStatusUI.Node,
                duel.CurrentLimitCountText.Node.Parent!, duel.CurrentProxyLimitCountText.Node.Parent!, duel.GoldPossessionBoxUI.Node,
                // The triggers' whole row, as a partner with every skill fills it.
                duel.PartnerSkillStatusView.Node, duel.HeroCharBoxUI.Node, .. duel.GhostCharBoxUIs.Select(static box => box.Node),
            ];
            return ([duel.HeroStatusUI, duel.ProxyHeroStatusUI], [.. parts.Select(static part => (part.Name, part.ScreenRect()))]);
        }

        var stone = root.GetInChildren<FightStoneScene>(includeInactive: true)!;
        Node[] stoneParts =
        [
            stone.BackButton.Node, stone.StoneHpText.Node, stone.StatusUI.Node, stone.AdDamageBtn.Node,
            root.Subtree().First(static node => node.Name == "Title"),
        ];
        return ([stone.StatusUI], [.. stoneParts.Select(static part => (part.Name, part.ScreenRect()))]);
    }

    private static string Of(Rect rect) => $"({rect.X:F0}, {rect.Y:F0}) to ({rect.XMax:F0}, {rect.YMax:F0})";

    /// <summary>The numbers and marks of a widget that can be seen at this moment.</summary>
    private static IEnumerable<Rect> Shown(CharStatusUI status) =>
        status.DamageDisplayRect.Children
            .Where(mark => mark.ActiveSelf
                && mark != status.DamageValueText.Node && mark != status.CriticalImage.Node && mark != status.DodgeImage.Node)
            .Where(static mark => (mark.Get<Label>()?.Alpha ?? mark.Get<CanvasGroup>()?.Alpha ?? 1) > 0.05f)
            .Select(static mark => mark.ScreenRect());
}
