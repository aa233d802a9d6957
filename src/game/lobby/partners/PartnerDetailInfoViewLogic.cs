/*
 * Runs the partner page. TryInit sets the buttons and builds the list, and OpenViewLogic then
 * selects a partner and subscribes to the player's partner events until CloseViewLogic. The
 * partner on show is held in _config, and OnFireChangePartner changes it, binds the views that
 * depend on it, and ends in OnUpdateView, which redraws from the player's record. Raising a grade
 * or level asks Player first and acts on the page in the answer.
 */
namespace Vesko.Lobby;

/// <summary>The partner page of the hero screen: choosing a partner, getting it from pieces, and raising its grade and level.</summary>
public sealed partial class PartnerDetailInfoViewLogic : Component
{
    private const float LevelUpEffectTime = 3;

    public required ButtonControl SwitchHeroViewButton;
    public required ButtonControl GradeUpButton;
    public required ButtonControl PartnerGetButton;
    public required PriceUnitButtonControl PassiveLevelUpButton;
    public required PartnerCharGradeStatusUi CharGradeUi;
    public required List<Image> GradeImages;

    // These bind only to a partner that has exactly as many items, or skills.
    public required List<PartnerCharSlotItemViewUi> ItemUis;
    public required List<PartnerCharSkillShortViewUi> SkillUis;

    public required Label PassiveDescText;
    public required Label PassvieDamageText;
    public required Label DescText;
    public required Label NameText;
    public required Label LevelText;
    public required Label HPText;
    public required Image MainFrameImage;
    public required Image FreeLotteryAlarmImage;
    public required Image PartnerIconImage;
    public required ClipPlayer LevelUpFxAnimation;
    public required Label HeroNameText;
    public required Label HeroLevelText;
    public AudioClip? LevelupAudio;

    /// <summary>The periodic rewards that are free partner draws.</summary>
    public List<int> CheckPeriodicRewardNum = [];

    /// <summary>
    /// The partner on show, which need not be the active one: a partner not yet joined can be
    /// looked at too. Null before the first choice and after an unknown number.
    /// </summary>
    private PartnerCharConfig? _config;
    private PartnerCharAnimationUiControl? _charAnimation;

    public bool IsActiveLogic => Exists && Node.ActiveInHierarchy;

    /// <summary>
    /// One reward that is both configured and due is enough. Numbers without a reward are passed
    /// over, and an empty list gives false.
    /// </summary>
    public bool IsAvailableFreeLottery => CheckPeriodicRewardNum.Exists(number =>
        AppContext.GameDataLogic.FindPeriodicReward(number) is { } reward
        && Player.UserPeriodicRewardInfo.IsAvailableRecieve(number, reward.Period));

    private static NetClientLogic Player => AppContext.NetLogic;

    private static PartnerCharSytemConfig Partners => AppContext.GameDataLogic.PartnerCharacterSytemConfg;

    private int SelectedNumber => _config?.UniqNumber ?? 0;

    /// <summary>
    /// Found or added at first use, and kept from then on.
    /// </summary>
    private AudioSource Voice => field ??= Node.GetOrAdd<AudioSource>();

    /// <summary>
    /// Meant to run once, before the first opening: BuildList adds to the list, so a second call
    /// would add each partner again.
    /// </summary>
    public void TryInit(Action switchHeroAction)
    {
        PassiveLevelUpButton.action = OnFirePassiveLevelUp;
        SwitchHeroViewButton.action = switchHeroAction;
        // Getting a partner is the same request as raising it, namely the step up from grade 0.
        GradeUpButton.action = PartnerGetButton.action = OnFireGradeUpAction;
        BuildList();
    }

    public void OpenViewLogic(HeroDetailInfoView.ViewCategory view, PartnerCharAnimationUiControl charAnimation)
    {
        // Has to come before the partner is chosen, because OnUpdateView does nothing on an
        // inactive page.
        Node.SetActive(true);
        if (Player.FindUserHero(Player.GetCurrentActiveHeroNumber()) is not { Config: { } config } hero)
            return;

        _charAnimation = charAnimation;
        HeroNameText.Text = config.Name;
        HeroLevelText.Text = hero.Level.ToHeroLevelString();
        MainFrameImage.Sprite = GameResources.Instance.GetHeroFrameImage(hero.UniqNumber);
        // With no active partner the number is 0, and partner 1 is shown instead. isFirstView
        // forces a full binding even if this partner was on show last time, as the animation
        // control has just been handed in.
        OnFireChangePartner(Math.Max(Player.GetCurrentActivePartnerNumber(), 1), isFirstView: true);
        SortPartnerList();
        // Each opening needs its closing: opening twice in a row would subscribe twice and redraw
        // twice for each event.
        Player.OnUpdatePartnerChar += OnUpdateView;
        Player.OnUpdatePartnerCharItem += OnUpdateView;
        Player.OnUpdatePartnerCharSkill += OnUpdateView;
    }

    public void CloseViewLogic(bool force)
    {
        if (!IsActiveLogic)
            return;

        // A running unfolding, the effect and the voice are ended here, so that the next opening
        // doesn't find them midway.
        OnOffPartnerExpandedList(forceOff: true);
        HideLevelUpEffect();
        Voice.Stop();
        Node.SetActive(false);
        Unsubscribe();
    }

    /// <summary>Shows a partner; one that has joined the player also becomes the active one.</summary>
    public void OnFireChangePartner(int number, bool isFirstView)
    {
        // Has to be worked out before _config changes, since SelectedNumber is read from it.
        var isNew = number != SelectedNumber;
        _config = Partners.FindCharacter(number);
        if (_config is null)
            return;

        // Choosing the same partner again neither repeats its introduction nor binds its views
        // anew.
        if (isNew || isFirstView)
        {
            Introduce(_config);
            Bind(_config);
        }

        // A record at grade 0 belongs to a partner that hasn't joined, so looking at it leaves the
        // active partner alone. The second test spares a request that would change nothing.
        if (Player.FindUserPartnerCharacter(number) is { GradeLevel: > 0 } && number != Player.GetCurrentActivePartnerNumber())
            Player.OnExecuteCurrentActivePartnerChar(number, null);
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        if (!IsActiveLogic || _config is null)
            return;

        var record = Player.FindUserPartnerCharacter(SelectedNumber);
        UpdateAlarm();
        ItemUis.ForEach(view => view.OnUpdateView());
        SkillUis.ForEach(view => view.OnUpdateView());
        UpdateList();
        ShowGrade(record);
        // Without a record, or at level 0, there are no stats of the player's own, and those of
        // level 1 serve as a preview.
        if (record is { Level: > 0 })
            ShowStats(_config, record);
        else
            ShowFirstStats(_config);
    }

    public void OnFireGradeUpAction() => Player.OnExecutePartnerCharGradeLevelUp(SelectedNumber, isRaised =>
    {
        if (!isRaised)
            return;

        PartnerCharUpdatePopupDialog.OpenPopup(SelectedNumber);
        // A partner just gained or raised becomes the active one at once.
        Player.OnExecuteCurrentActivePartnerChar(SelectedNumber, null);
        // Not forced, so that an open list folds with its animation. Sorting follows because
        // joining and grade are its two keys.
        if (_partnerListOpened)
            OnOffPartnerExpandedList(forceOff: false);
        SortPartnerList();
    });

    public void OnFirePassiveLevelUp(PriceUnitButtonControl button)
    {
        if (!button.CanBuy)
        {
            // The message says that a higher grade is needed, and no request is sent.
            MessageBox.ShowMessage("main/partner/msg/gradeupneed".Translated());
            return;
        }

        Player.OnExecutePartnerCharLevelUp(SelectedNumber, isRaised =>
        {
            // The page may have been closed before the answer came; the effect would then play for
            // nobody.
            if (!isRaised || !IsActiveLogic)
                return;

            PlayLevelUpEffect();
            OnUpdateView();
        });
    }

    // The free draw is taken in a dialog over the page, and falls due with time alone.
    protected override void OnEnabled() => CallRepeating(1, 1, UpdateAlarm);

    /// <summary>
    /// Ends the check that OnEnabled repeats each second.
    /// </summary>
    protected override void OnDisabled() => CancelCalls();

    /// <summary>
    /// Covers a page destroyed while still open. After a normal closing the handlers are already
    /// gone, and removing them again has no effect.
    /// </summary>
    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        Player.OnUpdatePartnerChar -= OnUpdateView;
        Player.OnUpdatePartnerCharItem -= OnUpdateView;
        Player.OnUpdatePartnerCharSkill -= OnUpdateView;
    }

    private void UpdateAlarm() => FreeLotteryAlarmImage.Enabled = IsAvailableFreeLottery;

    private void Introduce(PartnerCharConfig partner)
    {
        // A partner without an introduction leaves the voice as it is.
        if (partner.Resources?.IntroduceAudio is not { } introduction)
            return;

        // PlayOneShot lays sounds over one another, so the previous partner has to be silenced
        // first.
        Voice.Stop();
        Voice.PlayOneShot(introduction, 1);
    }

    private void Bind(PartnerCharConfig partner)
    {
        CharGradeUi.TryInit(partner.UniqNumber);
        _charAnimation?.SetPartnerInfo(partner.UniqNumber);
        PartnerIconImage.SetPartnerCharIconImage(partner.UniqNumber);
        (PassiveDescText.Text, DescText.Text, NameText.Text) = (partner.PassiveDesc, partner.Desc, partner.Name);
        // If the counts differ the loop runs over nothing, and the item views keep what they had.
        foreach (var (index, item) in partner.SlotItem.Count == ItemUis.Count ? partner.SlotItem.Index() : [])
        {
            // Slots count from 1, so the item at index 0 should say 1. A wrong number is logged,
            // but the item is still bound by its place in the list.
            if (item.SlotIndex != index + 1)
                Debug.LogWarning("Wrong Item Slot Index!");
            ItemUis[index].TryInit(item, view => PartnerCharSlotItemInfoPopupDialog.OpenPopup(view.CurrentNumber));
        }

        foreach (var (index, skill) in partner.Skill.Count == SkillUis.Count ? partner.Skill.Index() : [])
        {
            // The skills follow the grades in the same way: index 0 belongs to grade 1.
            if (skill.GradeLevel != index + 1)
                Debug.LogWarning("Wrong Skill Slot Index!");
            SkillUis[index].TryInit(skill, view => PartnerCharSkillInfoPopupDialog.OpenPopup(view.CurrentNumber));
        }
    }

    private void ShowGrade(IUserPartnerChar? record)
    {
        // Refreshed before IsComplete is read, so that the buttons go by the present number of
        // pieces.
        CharGradeUi.OnUpdateView();
        var (canRise, isWaiting) = (CharGradeUi.IsComplete, record is { GradeLevel: 0 });
        CharGradeUi.SetTextVisible(!canRise);
        // With enough pieces, grade 0 shows the get button and grade 2 the grade-up button. With
        // too few neither shows, and the count of pieces is readable instead.
        PartnerGetButton.Node.SetActive(canRise && isWaiting);
        GradeUpButton.Node.SetActive(canRise && !isWaiting);
        // Grade 3 lights indexes 0, 1 and 2. Without a record the comparison with null is false
        // and all stars stay dark.
        foreach (var (index, star) in GradeImages.Index())
            star.Enabled = index < record?.GradeLevel;
    }

    private void ShowStats(PartnerCharConfig partner, IUserPartnerChar record)
    {
        // Built by the same class that prepares fight data. The label gives the whole damage, and
        // below it in smaller type the default and the extra part.
        var stats = new PartnerCharFightInfo(partner.UniqNumber).BuildForFightDataFromLocal(FightPuzzleGameMode.None);
        PassvieDamageText.Text = $"{stats.Damage}\n<size=25>({stats.DefaultStat.Damage} + {stats.ExtraStat.Damage})</size>";
        LevelText.Text = record.Level.ToLevelString();
        HPText.Text = $"{partner.GetFightHP(record.Level):N0}";
        PassiveLevelUpButton.Node.SetActive(true);
        // The limit depends on the grade: with a maximum of 10, level 9 gets a price, while level
        // 10 gets null in place of one. A missing grade config also makes this false.
        var canRise = record.Level < record.GetCurrentGradeConfig()?.CharacterLevel.max;
        PassiveLevelUpButton.SetLevelUpCost(
            canRise ? new LevelUpCostData { PriceUnit = PossessionType.Gold, Price = record.GetNextLevelUpGoldCost() } : null);
    }

    private void ShowFirstStats(PartnerCharConfig partner)
    {
        PassvieDamageText.Text = $"{partner.GetFightDamage(1, 1):N0}";
        HPText.Text = $"{partner.GetFightHP(1):N0}";
        LevelText.Text = "common/fmt/notgained".Translated();
        // Stats for a partner not yet gained can't be raised; ShowStats brings the button back.
        PassiveLevelUpButton.Node.SetActive(false);
    }

    private void PlayLevelUpEffect()
    {
        AudioFx.Instance.Play(LevelupAudio);
        // Also cancels the timer of an earlier effect. Otherwise a second level two seconds after
        // the first would lose its effect after one second more.
        HideLevelUpEffect();
        LevelUpFxAnimation.Node.SetActive(true);
        LevelUpFxAnimation.Play("absorb");
        _charAnimation?.SetAnimation(0, "levelup", loop: false);
        // Queued behind the level-up animation, so that the partner returns to its idle loop.
        _charAnimation?.AddAnimation(0, "idle", loop: true, delay: 0);
        CallLater(LevelUpEffectTime, HideLevelUpEffect);
    }

    private void HideLevelUpEffect()
    {
        // The pending call goes along with the effect, so hiding early leaves no timer to cut off
        // the next one.
        CancelCalls(HideLevelUpEffect);
        LevelUpFxAnimation.Node.SetActive(false);
    }
}
