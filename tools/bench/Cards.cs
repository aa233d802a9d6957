using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>Thornak's card game with the front card dragged to its holder as fast as a quick player can, skills and all.</summary>
internal static class Cards
{
    private const int FramesPerMatch = 12;

    [Benchmark("cards")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to play cards with could not be attached.");

        var rules = Enter(bench.Frame);
        var field = rules.GameFieldViewLogic;
        var (frame, matches, playable) = (0, 0, 0);
        MiniGameThornakCardViewControl? card = null;
        bench.MeasureFrames("cards", () =>
        {
            var step = frame % FramesPerMatch;
            if (step == 0 && !rules.IsGamePaused && field.Queue.FirstOrDefault() is { IsActiveLogic: true } front)
            {
                card = front;
                InputFeed.MovePointer(front.Node.ScreenRect().Center);
                InputFeed.PressPointer();
            }
            else if (card is not null && step is > 0 and < 6)
            {
                var target = field.CardHolderView[(int)card.CardChar].Node.ScreenRect().Center;
                InputFeed.MovePointer(Vector2.Lerp(card.Node.ScreenRect().Center, target, step / 5f));
            }
            else if (card is not null && step == 6)
            {
                InputFeed.ReleasePointer();
                (card, matches) = (null, matches + 1);
            }

            frame++;
            if (!rules.IsGamePaused)
                playable++;
        });

        // Skills hold play still while they show, as many times as they fire: only the frames in which play went on count.
        if (matches < playable / FramesPerMatch / 2 || rules.PlayState.Score == 0)
            throw new StartupException(
                $"The card game to measure did not make its matches: {matches} in {frame} frames, {playable} of them in play, score {rules.PlayState.Score}.");
    }

    /// <summary>Deals a card game and waits for its first card.</summary>
    public static MiniGameThornakGameLogic Enter(Action frame)
    {
        Scenes.Load(MinigameThornakScene.SceneUniqName);
        Tour.Until(frame, () => Scenes.Find<MiniGameThornakFieldViewLogic>() is { IsGameStart: true }, "The card game never began.");
        return Scenes.Find<MiniGameThornakGameLogic>()!;
    }
}
