namespace Vesko.Online;

/// <summary>The checks before a raid fight, and its hand-over to the raid runner and the raid's wait scene.</summary>
public static class BossRaidStart
{
    /// <summary>Hearts asked by a boss that the table does not know.</summary>
    private const int DefaultUseHeart = 2;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>Why a fight cannot start now, in the order the player would mend it; null when it can.</summary>
    public static string? Refusal(PuzzleNetFightBossConfig? boss, string heartKey)
    {
        if (Player.GetUserPossessionOf(PossessionType.Hart) < (boss?.UseHeart ?? DefaultUseHeart))
            return Translations.Instance.Format(heartKey, PossessionType.Hart.PossessionToString());
        if (!Device.IsReachable)
            return "gamecenter/error/network".Translated();
        return Player.IsAvailableNetBossPuzzle ? null : "error/invaild".Translated();
    }

    /// <summary>Hearts that a fight on that boss takes, as the start views say it.</summary>
    public static string HeartText(PuzzleNetFightBossConfig boss) => Translations.Instance.Format("puzzleboss/fmt/useheart", boss.UseHeart);

    /// <summary>Connects the raid runner for a random raid; once connected, the wait scene searches a room.</summary>
    public static void Random(IUserFightNetBossPuzzlePlayData record, Func<bool> isStillOpen, Action started)
    {
        SceneLogic.OnFireBeginJob();
        var fight = new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossNormal, record.SequenceNumber, record.BossNumber);
        if (NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleBossFightRunner>() is not { } runner)
        {
            SceneLogic.OnFireEndJob();
            MessageBox.ShowOKMessage("error/network".Translated());
            return;
        }

        runner.OnFireConnect(fight, isConnected =>
        {
            SceneLogic.OnFireEndJob();
            if (!isStillOpen())
                return;

            if (!isConnected)
            {
                MessageBox.ShowOKMessage("error/network".Translated());
                return;
            }

            started();
            FightNetBossPuzzleWaitScene.Load(SceneLogic.Current);
        });
    }

    /// <summary>Makes or joins the friend room of that name; an empty name is refused before anything is asked.</summary>
    public static void Friend(IUserFightNetBossPuzzlePlayData record, string roomName, bool create, Func<bool> isStillOpen, Action started)
    {
        if (roomName.Length == 0)
        {
            MessageBox.ShowOKMessage("error/netbattle/roomname".Translated());
            return;
        }

        SceneLogic.OnFireBeginJob();
        started();
        var fight = new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossFriend, record.SequenceNumber, record.BossNumber, roomName);
        if (NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleBossFightRunner>() is not { } runner)
        {
            SceneLogic.OnFireEndJob();
            MessageBox.ShowOKMessage("error/network".Translated());
            return;
        }

        Action<bool, string?> answer = (isDone, error) =>
        {
            SceneLogic.OnFireEndJob();
            if (!isStillOpen())
                return;

            if (isDone && string.IsNullOrEmpty(error))
                FightNetBossPuzzleWaitScene.Load(SceneLogic.Current);
            else
                MessageBox.ShowOKMessage(error ?? "error/network".Translated());
        };
        if (create)
            runner.OnFireCreateRoomFriend(fight, answer);
        else
            runner.OnFireJoinRoomFriend(fight, answer);
    }
}
