/*
 * Replays the fight stage by stage in the result dialog. PrepareReplay resets the view before
 * opening, and Replay then runs as a routine: it starts the number count, brings on one enemy
 * after another, and has the hero strike it or be knocked back by the last one. SkipReplay merely
 * sets a flag and completes the numbers; the loop reads the flag when it reaches its next stage
 * and jumps to the last. The choices appear when the routine ends, and closing the dialog stops it
 * early.
 */
namespace Vesko.Puzzle;

public sealed partial class FightPuzzleResultPopupDialog
{
    private const float StageTime = 0.3f;
    private const float LongestCountTime = 5;
    private const float EnemyEntryDistance = 300;
    private const float KnockBackDistance = 120;
    private const float KnockBackTime = 0.5f;

    public required Node EnermyView;
    public required Node HeroView;
    public required Label StageText;
    public required ButtonControl ResultSkipArea;
    public required HeroCharAnimationViewControl HeroAnimation;
    public required Figure EnermyGraphic;
    public required Node EnemyCharShadow;
    public required Particles ExplosionParticle;
    public required Particles HeroAttackedParticle;

    private Vector2 enemyViewHome;
    private Vector2 heroViewHome;
    private Vector2 enemyHome;
    private Vector2 shadowHome;
    private bool SkipResultAnim;

    private static GameData Configs => AppContext.GameDataLogic;

    /// <summary>
    /// Has to run before the first replay moves anything, because later positions are computed from
    /// these homes and not from wherever the last replay left the nodes.
    /// </summary>
    private void RememberPlaces()
    {
        (enemyViewHome, heroViewHome) = (EnermyView.AnchoredPosition, HeroView.AnchoredPosition);
        (enemyHome, shadowHome) = (EnermyGraphic.Node.AnchoredPosition, EnemyCharShadow.AnchoredPosition);
    }

    private void PrepareReplay()
    {
        SkipResultAnim = false;
        // BeStopped leaves the hero knocked back, so a new opening has to put him home.
        HeroView.AnchoredPosition = heroViewHome;
        ShowStage(1);
        ResultSkipArea.Node.SetActive(true);
        EnermyView.SetActive(false);
        ExplosionParticle.Node.SetActive(false);
        HeroAttackedParticle.Node.SetActive(false);
    }

    private IEnumerator<Wait> Replay()
    {
        yield return Wait.Seconds(0.1f);

        int lastStage = CurrentResult.Stage;
        // The count lasts about as long as the strikes, up to a limit: 10 stages give 3 seconds,
        // 20 would give 6 and are held to 5. A tap during the short wait above makes it zero.
        CountUp(SkipResultAnim ? 0 : MathF.Min(StageTime * lastStage, LongestCountTime));
        HeroAnimation.VisibleRender(true);
        for (var stage = 1; stage <= lastStage; stage++)
        {
            // A skip in stage 3 of 12 lets that stage's animation finish, then goes from 4
            // straight to 12, so the ending is still seen.
            if (SkipResultAnim)
                stage = lastStage;
            if (!TryBringEnemy(stage))
                continue;

            // The hero beats the enemies before the last stage. The last one stops him, unless it
            // is the highest stage there is, where he strikes as well.
            yield return Wait.For(stage < lastStage || stage == Configs.MaxPuzzleModeStage ? StrikeEnemy(stage) : BeStopped());
        }

        ResultSkipArea.Node.SetActive(false);
        ShowChoices(true);
    }

    private void CountUp(float seconds)
    {
        BonusText.Text = $"{CurrentResult.BonusPercent}%";
        foreach (var (label, value) in new (Label, int)[] { (ScoreText, CurrentResult.Score), (AcquireGold, CurrentResult.Gold) })
        {
            label.KillTweens();
            // The final text is set first, so a zero duration needs no tween and leaves the right
            // number standing.
            label.Text = $"{value:N0}";
            if (seconds > 0)
                label.TweenDigits(label.Text, seconds);
        }
    }

    private void SkipReplay()
    {
        if (SkipResultAnim)
            return;

        SkipResultAnim = true;
        CountUp(0);
        // The advert can be taken during the replay, so the badge may be in the middle of its
        // stamp.
        if (AdBonusBG.IsPlaying)
            RestBadge();
    }

    private void ShowStage(int stage) => StageText.Text = $"{"fightpuzzle/stage".Translated()} {stage}";

    private bool TryBringEnemy(int stage)
    {
        var resources = GameResources.Instance;
        // Both lookups come before any change to the view; a stage without a config or figure is
        // passed over and leaves the previous enemy and stage number in place.
        if (Configs.FindPuzzleModeStage(stage) is not { GhostNumber: var ghost }
            || resources.LoadPuzzleGhostSkeletonDataAsset(ghost) is not { } figure)
            return false;

        var offset = FightPuzzleEnemyGhostLogic.TryLoadResources(ghost)?.PuzzleResultOffset ?? Vector2.Zero;
        EnermyView.SetActive(true);
        EnermyGraphic.Data = figure;
        EnermyGraphic.Node.AnchoredPosition = enemyHome + offset;
        // The shadow shifts four times as far as the figure and the opposite way: an offset of (0,
        // 5) moves the figure by 5 and the shadow by -20.
        EnemyCharShadow.AnchoredPosition = shadowHome - 4 * offset;
        EnermyView.KillTweens();
        EnermyView.AnchoredPosition = enemyViewHome + new Vector2(EnemyEntryDistance, 0);
        EnermyView.TweenAnchored(enemyViewHome, StageTime);
        ShowStage(stage);
        return true;
    }

    private IEnumerator<Wait> StrikeEnemy(int stage)
    {
        EnermyGraphic.PlayThen("damage1", "idle");
        HeroAnimation.CharAnimation.PlayThen("attack", "idle");
        yield return Wait.Seconds(StageTime);

        AudioFx.Instance.Play("puzzle/attack");
        ExplosionParticle.Node.SetActive(true);
        ExplosionParticle.Play();
        // The enemy disappears only at the highest stage, and only if the kill count equals it;
        // otherwise it stays in view.
        if (stage == Configs.MaxPuzzleModeStage && CurrentResult.KillEnermy == stage)
            EnermyView.SetActive(false);
    }

    private IEnumerator<Wait> BeStopped()
    {
        EnermyGraphic.Play("idle", loop: true);
        yield return Wait.Seconds(StageTime);

        EnermyGraphic.PlayThen("attack", "idle");
        yield return Wait.Seconds(0.2f);

        AudioFx.Instance.Play("puzzle/skill_attack");
        HeroView.TweenAnchored(heroViewHome - new Vector2(KnockBackDistance, 0), KnockBackTime);
        HeroAnimation.ExecuteAnimation(0, "idle", loop: true);
        HeroAttackedParticle.Node.SetActive(true);
        // Nothing is left to skip from here, so the skip area goes before the knock-back ends.
        ResultSkipArea.Node.SetActive(false);
        yield return Wait.Seconds(KnockBackTime);
    }
}
