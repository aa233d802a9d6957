/*
 * Plays one cut-in at a time over the battle and reports through a callback: true once it has been
 * shown, false if it was refused. IsCurrentActiveLogic is the gate; a public call sets it before
 * starting a routine, and EndCutIn clears it when the fade-out is over. Ghost balls asked for
 * meanwhile wait in a queue, from which EndCutIn starts one at a time. OnStarted must have loaded
 * the heroes before a hero's cut-in can play.
 */
namespace Vesko.Modes;

/// <summary>
/// The full-screen cut-in of a hero's skill and of the ghost ball. While one plays the board cannot be touched; a hero's skill asked
/// for meanwhile is refused, and a ghost ball waits its turn.
/// </summary>
public sealed class FightPuzzleCursedCharSkillViewLogic : Component
{
    /// <summary>
    /// Both kinds show for 2.3 seconds before the fade-out, 0.5 + 1.8 for the ghost ball and 0.3 +
    /// 2 for a hero; the fade adds 0.3, so the gate is shut for about 2.6.
    /// </summary>
    private const float FadeSeconds = 0.3f, GhostBallLead = 0.5f, GhostBallSeconds = 1.8f, HeroLead = 0.3f, HeroSeconds = 2;

    public required Node MainView;
    public required CanvasGroup MainCanvas;
    public required Figure GhostBallAnimation;

    /// <summary>One figure for each hero, by number less one.</summary>
    public required List<Figure> HeroCharAnimation;

    public required ClipPlayer BackGroundAnimation;
    public required Node BackGroundNameBar;
    public required Label CharAnimationNameText;
    public AudioClip? GhostBallAudio;

    private readonly Queue<Action<bool>> waitingGhostBalls = [];
    private readonly Dictionary<int, HeroCharConfig> heroes = [];
    private AudioSource? fxAudioSource;
    private bool isHeroExtraChar;

    public bool IsCurrentActiveLogic { get; private set; }

    public void OnFireGhostballSkillAnimation(Action<bool> callback)
    {
        if (IsCurrentActiveLogic)
        {
            waitingGhostBalls.Enqueue(callback);
            return;
        }

        IsCurrentActiveLogic = true;
        StartRoutine(GhostBallCutIn(callback));
    }

    public void OnFireHeroCharSkillAnimation(int hero, bool isExtra, Action<bool> callback)
    {
        if (IsCurrentActiveLogic)
        {
            callback(false);
            return;
        }

        IsCurrentActiveLogic = true;
        StartRoutine(HeroCutIn(hero, isExtra, callback));
    }

    protected override void OnCreated()
    {
        MainView.SetActive(false);
        GhostBallAnimation.Node.SetActive(false);
        MainCanvas.Alpha = 0;
        MainCanvas.BlocksRaycasts = false;
        fxAudioSource = Node.GetOrAdd<AudioSource>();
    }

    protected override void OnStarted()
    {
        AppContext.GameDataLogic.HeroCharConfigsGroup.ForEachHero(config =>
        {
            // The first config of a number wins and a repeat is skipped. Hero 1 has the figure at
            // index 0; a number without a figure, even 0, stays in the dictionary, but HeroCutIn
            // refuses it.
            if (!heroes.TryAdd(config.UniqNumber, config) || HeroCharAnimation.ElementAtOrDefault(config.UniqNumber - 1) is not { } figure)
                return;

            figure.Data = GameResources.Instance.LoadHeroSkeletonDataAsset(config.UniqNumber, isHeroExtraChar);
            figure.Node.SetActive(false);
        });
    }

    private IEnumerator<Wait> GhostBallCutIn(Action<bool> callback)
    {
        BeginCutIn();
        BackGroundNameBar.SetActive(false);
        RestartBackground();
        yield return Wait.Seconds(GhostBallLead);

        GhostBallAnimation.Node.SetActive(true);
        GhostBallAnimation.MixTime = 0;
        GhostBallAnimation.Play(FigureClips.Skill);
        fxAudioSource?.PlayOneShot(GhostBallAudio);
        yield return Wait.Seconds(GhostBallSeconds);

        GhostBallAnimation.ClearTracks();
        GhostBallAnimation.Node.SetActive(false);
        EndCutIn();
        // The fade-out is still running here, so a hero's skill asked for from within this
        // callback is refused, and a ghost ball is queued.
        callback(true);
    }

    private IEnumerator<Wait> HeroCutIn(int hero, bool isExtra, Action<bool> callback)
    {
        isHeroExtraChar = isExtra;
        if (!heroes.TryGetValue(hero, out var config) || HeroCharAnimation.ElementAtOrDefault(hero - 1) is not { } figure)
        {
            // EndCutIn does not run on this path, so the gate has to be opened here, or later
            // cut-ins would be held up for good.
            IsCurrentActiveLogic = false;
            callback(false);
            yield break;
        }

        BeginCutIn();
        CharAnimationNameText.Text = config.Name;
        BackGroundNameBar.SetActive(true);
        RestartBackground();
        yield return Wait.Seconds(HeroLead);

        figure.Reset();
        figure.Node.SetActive(true);
        figure.Play(FigureClips.Skill);
        fxAudioSource?.PlayOneShot((isExtra ? config.Resources_Ex : config.Resources)?.ActiveSkill);
        yield return Wait.Seconds(HeroSeconds);

        figure.Reset();
        figure.Node.SetActive(false);
        EndCutIn();
        callback(true);
    }

    private void BeginCutIn()
    {
        if (!IsCurrentActiveLogic)
            return;

        // Touches are blocked from the start of the fade-in, not from its end.
        MainCanvas.BlocksRaycasts = true;
        MainView.SetActive(true);
        MainCanvas.TweenFade(1, FadeSeconds).From(0).For(this);
    }

    private void EndCutIn()
    {
        if (!IsCurrentActiveLogic)
            return;

        MainCanvas.TweenFade(0, FadeSeconds).For(this).OnComplete(() =>
        {
            BackGroundAnimation.Stop();
            BackGroundAnimation.Rewind();
            IsCurrentActiveLogic = false;
            MainCanvas.BlocksRaycasts = false;
            MainCanvas.Alpha = 0;
            if (waitingGhostBalls.TryDequeue(out var next))
            {
                // Shut again within the same call, so that no hero's skill slips in between two
                // ghost balls.
                IsCurrentActiveLogic = true;
                StartRoutine(GhostBallCutIn(next));
            }
        });
    }

    private void RestartBackground()
    {
        // Rewinding after the stop makes the background begin at its first frame for each cut-in.
        BackGroundAnimation.Stop();
        BackGroundAnimation.Rewind();
        BackGroundAnimation.Play();
    }
}
