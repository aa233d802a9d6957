namespace Vesko.Online;

/// <summary>
/// The raid's state as the raid page and the boss's play view both show it: the boss's background, gauge, the boxes earned,
/// the player's contribution, the reopen coupons and the advert's point bonus, and the start of a raid. The children are found
/// by name in the view. <paramref name="isVisible"/> says whether the screen is shown, and <paramref name="isStillOpen"/>
/// whether it still stands when an answer comes.
/// </summary>
public sealed class BossRaidFightView(Node view, Node backgroundParent, Func<bool> isVisible, Func<bool> isStillOpen)
{
    private const string Music = "audio/bgm/bossbgm";
    private const string LobbyMusic = "audio/bgm/main";

    /// <summary>How long the gauges take to settle.</summary>
    private const float GaugeSeconds = 1;

    public Node View { get; } = view;

    /// <summary>The loaded background of the boss, with its number.</summary>
    public Node? Background { get; private set; }

    public int BackgroundNumber { get; private set; } = -1;

    /// <summary>The raid record shown.</summary>
    public IUserFightNetBossPuzzlePlayData? CurrentFight { get; private set; }

    /// <summary>A fight went to the runner, which closing the screen must then leave running.</summary>
    public bool IsStartFight { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    private static PuzzleNetFightBossModeConfigManagement Raids => AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement;

    /// <summary>The record on which a fight may be started now, while the screen and the view are shown.</summary>
    private IUserFightNetBossPuzzlePlayData? Fighting => isVisible() && View.ActiveSelf ? CurrentFight : null;

    /// <summary>As the screen opens: the raid's music, and no record until one is shown.</summary>
    public void Open()
    {
        AppContext.BGMLogic.PlayAudio(Music);
        CurrentFight = null;
    }

    /// <summary>
    /// As the screen closes: the record is forgotten, the lobby's music comes back, the views are hidden, the runner is stopped
    /// unless a fight went to it, and the background is hidden.
    /// </summary>
    public void Close(params Node[] views)
    {
        CurrentFight = null;
        AppContext.BGMLogic.PlayAudio(LobbyMusic);
        foreach (var shown in views)
            shown.SetActive(false);
        if (NetPlayServiceLogic.HasInstance && !IsStartFight)
            NetPlayServiceLogic.Instance.StopRun();
        Background?.SetActive(false);
        IsStartFight = false;
    }

    /// <summary>
    /// Shows the view for a record and hides it for none, while the screen is shown and the view is not so already. A record
    /// first opens the reward of a finished raid when one waits, and one of a boss that the table does not know is refused and
    /// left by <paramref name="leave"/>. Answers the boss shown, or null.
    /// </summary>
    public PuzzleNetFightBossConfig? Activate(IUserFightNetBossPuzzlePlayData? record, Action leave, Node damageNotice, params Node[] startViews)
    {
        if (!isVisible() || View.ActiveSelf == record is not null)
            return null;

        View.SetActive(record is not null);
        if (record is null)
            return null;

        CurrentFight = record;
        if (AppContext.NetLogic.IsRaidRewardOffered)
            PuzzleBossRewardPopupDialog.OpenPopup(null);

        if (Raids.FindBossCharConfig(record.BossNumber) is not { } boss)
        {
            MessageBox.ShowOKMessage("error/invaild".Translated());
            leave();
            return null;
        }

        Show(record, boss, damageNotice, startViews);
        return boss;
    }

    /// <summary>Shows a record of that boss: the background, the state, the start views' texts, the bonus and the costume notice.</summary>
    private void Show(IUserFightNetBossPuzzlePlayData record, PuzzleNetFightBossConfig boss, Node damageNotice, params Node[] startViews)
    {
        InternalOnProcLoadBGView(boss.StartupViewResources);
        Fill(record, boss);
        foreach (var start in startViews)
        {
            start.Find("Info")?.Get<Label>()?.Text = BossRaidStart.HeartText(boss);
            start.Find("ContributeBase/Contribute")?.Get<Label>()?.Text = $"{record.AccumulatePoint:N0}";
            start.Find("Emblem/Boss")?.Get<Figure>()?.Data = Cast.Enemy(boss.FightResourcesNumber);
        }

        InternalOnUpdatePointBonusMultipleView();
        InternalOnUpdateAddDamageAttr(damageNotice);
    }

    /// <summary>Asks the server for the raid's state afresh, and shows it while the screen is still shown.</summary>
    public void Fetch(Action<IUserFightNetBossPuzzlePlayData> show)
    {
        if (!isVisible())
            return;
        if (!Device.IsReachable)
        {
            MessageBox.ShowMessage("error/notreachable".Translated());
            return;
        }

        SceneLogic.OnFireBeginJob();
        Player.OnExecuteGetNetBossPuzzlePlayerInfo(record =>
        {
            SceneLogic.OnFireEndJob();
            if (!isVisible())
                return;

            if (record is null)
                MessageBox.ShowOKMessage("error/servererror".Translated());
            else
                show(record);
        });
    }

    /// <summary>Starts a random raid on the record shown, unless the player cannot fight now; says why then.</summary>
    public void StartRandom(string heartKey)
    {
        if (Fightable(heartKey) is { } record)
            BossRaidStart.Random(record, isStillOpen, () => IsStartFight = true);
    }

    /// <summary>Makes or joins a friend raid in the room of that name, unless the player cannot fight now; says why then.</summary>
    public void StartFriend(string heartKey, string roomName, bool create)
    {
        if (Fightable(heartKey) is { } record)
            BossRaidStart.Friend(record, roomName, create, isStillOpen, () => IsStartFight = true);
    }

    /// <summary>The record to fight on, or null when there is none or the player cannot fight now, which it then says.</summary>
    private IUserFightNetBossPuzzlePlayData? Fightable(string heartKey)
    {
        if (Fighting is not { } record)
            return null;
        if (BossRaidStart.Refusal(Raids.FindBossCharConfig(record.BossNumber), heartKey) is not { } refusal)
            return record;

        MessageBox.ShowOKMessage(refusal);
        return null;
    }

    /// <summary>Offers the advert while the bonus is still to be earned, and says that it applies once it is.</summary>
    public void InternalOnUpdatePointBonusMultipleView()
    {
        if (Fighting is not { } record)
            return;

        var isEarned = record.BonusPointCount >= 1;
        if (View.Find("PointMultiple/BtnAcquire") is { } button)
        {
            button.SetActive(!isEarned);
            button.Get<ButtonControl>()?.action = isEarned ? null : InternalOnFirePointBonusMultipleByAdvertisement;
        }

        View.Find("PointMultiple/ApplyState")?.SetActive(isEarned);
    }

    private void InternalOnFirePointBonusMultipleByAdvertisement()
    {
        if (Fighting is not { BonusPointCount: < 1 })
            return;

        Player.OnExecuteAcqureNetBossPuzzleBonusCount(isWatched =>
        {
            if (isWatched && isStillOpen())
                InternalOnUpdatePointBonusMultipleView();
        });
    }

    /// <summary>Fills the gauges, the box count and the contribution for a record of that boss.</summary>
    private void Fill(IUserFightNetBossPuzzlePlayData record, PuzzleNetFightBossConfig boss)
    {
        var share = BossRaidFigures.BossShare(record.BossCharHP, boss.HP);
        SetText("GaugeBase/Info", BossRaidFigures.BossShareText(share));
        SetText("Title", boss.Name);
        Settle("GaugeBase/Gauge", from: 1, to: share);

        var (earned, most) = BossRaidFigures.RewardBoxes(boss, record.AccumulatePoint);
        SetText("RewardBase/Count", BossRaidFigures.RewardCountText(earned, most));

        var progress = BossRaidFigures.Contribution(boss, record.AccumulatePoint);
        Settle("MyContributeGauge/Gauge", from: 0, to: progress);
        var hasPoints = record.AccumulatePoint > 0;
        SetText("Contribute", hasPoints ? $"{record.AccumulatePoint:N0}" : "ghostphone/multiplay/norecords".Translated());
        SetText("MyContributeGauge/GaugeNum", hasPoints ? $"{progress * 100:N4}%" : "0%");

        if (View.Find("RewardBase/RewardIcon") is { } icon)
        {
            if (icon.Get<Image>() is { } picture)
            {
                picture.Sprite = GameResources.Instance.GetPuzzleBossRewardBoxImage(boss.RewardPosition, isOpen: false);
                picture.Material = earned < 1 ? Material.Grey : null;
            }

            icon.Get<ButtonControl>()?.action = () =>
            {
                if (View.ActiveSelf)
                    PuzzleBossRewardInfoPopupDialog.OpenPopup(boss.RewardGroupNum);
            };
        }

        if (View.Find("RewardBase/Coupon") is { } coupon)
        {
            var count = Player.GetUserCouponCountOf(IngameCouponType.BossRewardReopenCoupon, 0);
            coupon.SetActive(count > 0);
            coupon.Find("Text")?.Get<Label>()?.Text = $"x{count}";
        }
    }

    /// <summary>Shows the active hero's costume bonus against raid bosses, when there is one.</summary>
    private static void InternalOnUpdateAddDamageAttr(Node notice)
    {
        var hero = Player.FindUserHero(Player.GetCurrentActiveHeroNumber());
        var bonus = BossRaidFigures.CostumeDamageBonus(hero);
        notice.SetActive(bonus > 0);
        if (bonus > 0)
            notice.Find("GiantGhostDamage/DescText")?.Get<Label>()?.Text = BossRaidFigures.BonusText(bonus);
    }

    /// <summary>Shows the boss's background of that number, making it only when another one is shown.</summary>
    private void InternalOnProcLoadBGView(int number)
    {
        if (!isVisible())
            return;
        if (number == BackgroundNumber && Background is { Exists: true })
        {
            Background.SetActive(true);
            return;
        }

        BackgroundNumber = number;
        Background?.Destroy();
        Background = Templates.Find($"prefabs/popup/ghostphone/bosspuzzle/BG{number:D2}")?.Create(backgroundParent);
        Background?.SetActive(true);
    }

    private void SetText(string path, string text)
    {
        if (View.Find(path)?.Get<Label>() is { } label)
            label.Text = text;
    }

    private void Settle(string path, float from, float to)
    {
        if (View.Find(path)?.Get<Image>() is not { } gauge)
            return;

        gauge.KillTweens();
        gauge.FillAmount = from;
        gauge.TweenFill(to, GaugeSeconds);
    }
}
