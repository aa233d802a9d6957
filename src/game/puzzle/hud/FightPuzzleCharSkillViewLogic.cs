/*
 * Plays one cut-in at a time over the whole screen. The prepare methods store a figure's data,
 * name and voice, and should run before the matching fire method, which opens the view and starts
 * Perform. IsCurrentActiveLogic is the gate for them all: Open sets it and Hide clears it once the
 * fade-out is done. Meanwhile a hero's or ghost's request is refused, and a ghost ball's is queued
 * and started after the fade.
 */
namespace Vesko.Puzzle;

/// <summary>The full-screen cut-in before a skill or a ghost ball's attack. Only the ghost ball's may wait for their turn.</summary>
public sealed class FightPuzzleCharSkillViewLogic : Component
{
    private const float FadeTime = 0.3f;
    /// <summary>
    /// Lead-in and time add up to 2.3 seconds for a skill and for the ball, which is when the clip
    /// starts to close the band. Change them together with the clip.
    /// </summary>
    private const float SkillLeadIn = 0.3f, SkillTime = 2;
    private const float BallLeadIn = 0.5f, BallTime = 1.8f;

    public required Figure MonstballAnimation;
    public required Figure HeroCharAnimation;

    /// <summary>One for each slot.</summary>
    public required List<Figure> GhostCharAnimation;

    public required ClipPlayer BackGroundAnimation;
    public required Image Band;

    /// <summary>The band's pictures: the hero's, one for each slot, and last the ghost ball's.</summary>
    public required List<Sprite?> BandSprites;

    public required Node BackGroundNameBar;
    public required Label CharAnimationNameText;
    public required Node MainView;
    public required CanvasGroup MainCanvas;
    public AudioClip? GhostBallAudio;

    /// <summary>
    /// Keyed by the same index, from 0, as GhostCharAnimation.
    /// </summary>
    private readonly Dictionary<int, Billing> ghosts = [];
    private readonly Queue<Action?> _reservedMonstballSkillCallback = [];
    private Billing hero;

    /// <summary>True from a cut-in's request until it has faded out.</summary>
    public bool IsCurrentActiveLogic { get; private set; }

    /// <summary>
    /// Null for an index outside the list, negative ones included.
    /// </summary>
    public Figure? GetGhostCharAnimation(int index) => GhostCharAnimation.ElementAtOrDefault(index);

    public void OnPrepareGhostChar(int index, FightPuzzleFriendGhostLogic ghost)
    {
        // An unknown slot or ghost changes nothing, so what was prepared there before stays.
        if (GetGhostCharAnimation(index) is not { } figure || AppContext.GameDataLogic.FindFriendGhost(ghost.GhostNumber) is not { } config)
            return;

        figure.Data = GameResources.Instance.LoadSDGhostSkeletonDataAsset(config.ResourcesNumber);
        ghosts[index] = new Billing(config.GhostName, ghost.Resources?.ActiveSKill);
    }

    public void OnPrepareHeroChar(FightPuzzleHeroCharLogic logic)
    {
        logic.Dress(HeroCharAnimation, new HeroCostumeWearUtil());
        // The extra hero takes the voice from its own set of resources. A missing name or voice
        // stays null.
        hero = new Billing(logic.CharFightInfo?.CharConfig?.Name,
            (logic.IsHeroExtraChar ? logic.Resources_Ex : logic.Resources)?.ActiveSkill);
    }

    /// <summary>False while another cut-in is under way. The callback runs as the fade-out begins.</summary>
    public bool OnFireHeroCharKil(Action? callback) => TryPlay(HeroCharAnimation, hero, BandSprites[0], callback);

    /// <summary>
    /// Band 0 is the hero's, so slot 2 takes band 3. A slot that was not prepared plays with an
    /// empty name and no voice.
    /// </summary>
    public bool OnFireGhostCharKil(int index, Action? callback) =>
        TryPlay(GetGhostCharAnimation(index), ghosts.GetValueOrDefault(index), BandSprites.ElementAtOrDefault(index + 1), callback);

    public bool OnFireGhostMonstballEffect(Action? callback)
    {
        if (IsCurrentActiveLogic)
        {
            // A null callback is queued as well, since the cut-in still has to play. True here
            // means accepted, not started.
            _reservedMonstballSkillCallback.Enqueue(callback);
            return true;
        }

        Open(BandSprites[^1], hasName: false);
        StartRoutine(Perform(MonstballAnimation, GhostBallAudio, BallLeadIn, BallTime, callback));
        return true;
    }

    protected override void OnCreated() => Hide();

    /// <summary>
    /// A null figure does not stop the cut-in: the band and the name still show, and the callback
    /// still runs.
    /// </summary>
    private bool TryPlay(Figure? figure, Billing billing, Sprite? band, Action? callback)
    {
        if (IsCurrentActiveLogic)
            return false;

        Open(band ?? BandSprites[0], hasName: true);
        CharAnimationNameText.Text = billing.Name ?? "";
        StartRoutine(Perform(figure, billing.Voice, SkillLeadIn, SkillTime, callback));
        return true;
    }

    private void Open(Sprite? band, bool hasName)
    {
        IsCurrentActiveLogic = true;
        Band.Sprite = band;
        BackGroundNameBar.SetActive(hasName);
        // MainView has to be active before the clip plays, as the clip player sits on it.
        OnFireCurrentActiveViewStart();
        BackGroundAnimation.Play();
    }

    private IEnumerator<Wait> Perform(Figure? figure, AudioClip? voice, float leadIn, float seconds, Action? callback)
    {
        yield return Wait.Seconds(leadIn);
        figure?.Node.SetActive(true);
        figure?.PlayThen(FigureClips.Skill);
        AudioFx.Instance.Play(voice);
        yield return Wait.Seconds(seconds);

        figure?.Node.SetActive(false);
        // The gate is still closed when the callback runs, so a skill cut-in requested from it is
        // refused and a ghost ball's is queued.
        OnFireCurrentActiveViewClear();
        callback?.Invoke();
    }

    private void OnFireCurrentActiveViewStart()
    {
        // Pointer input is blocked from here until Hide, the fade-out included.
        MainCanvas.BlocksRaycasts = true;
        MainView.SetActive(true);
        MainCanvas.TweenFade(1, FadeTime).From(0);
    }

    private void OnFireCurrentActiveViewClear() => MainCanvas.TweenFade(0, FadeTime).OnComplete(() =>
    {
        // Hide must come first: with the gate still closed, the dequeued request would just be
        // queued again. One request is taken per fade-out, and the rest wait for the next.
        Hide();
        if (_reservedMonstballSkillCallback.TryDequeue(out var next))
            OnFireGhostMonstballEffect(next);
    });

    /// <summary>
    /// Also run from OnCreated, so that the view starts out unseen and ready for a request.
    /// </summary>
    private void Hide()
    {
        IsCurrentActiveLogic = false;
        (MainCanvas.Alpha, MainCanvas.BlocksRaycasts) = (0, false);
        MainView.SetActive(false);
    }

    private readonly record struct Billing(string? Name, AudioClip? Voice);
}
