/*
 * Runs the enemy's attacks and death as routines and draws its skill pips. OnFrame and
 * OnFireChargeSkillAttackCount add to the reserves, and the two TryStart methods spend them one at
 * a time. MotionState bars a second attack while one runs, and IsInvincible makes OnFireDamage
 * dodge until the damage is dealt. OnFireDamage starts Death once the hit points are gone, and
 * Death ends in OnGameOver.
 */
namespace Vesko.Modes;

// The two attacks, the skill's pips, and the death. Each kind of attack starts only from its own reserve, and only while idle.
public sealed partial class FightPuzzleCursedEnemyLogic
{
    private const float SkillWindUp = 0.2f, StrikeDelay = 0.3f;
    private const float DeathSpeed = 0.3f, DeathDissolveSeconds = 3.5f, DeathSeconds = 4;

    private void TryStartNormalAttack()
    {
        if (ReservedFireNormalAttackCount <= 0 || MotionState != CharMotionState.Idle)
            return;

        ReservedFireNormalAttackCount--;
        StartRoutine(NormalAttack());
    }

    private void TryStartSkillAttack()
    {
        if (ReservedFireSkillAttackCount <= 0 || MotionState != CharMotionState.Idle)
            return;

        ReservedFireSkillAttackCount--;
        StartRoutine(SkillAttack());
    }

    private IEnumerator<Wait> NormalAttack()
    {
        IsInvincible = true;
        MotionState = CharMotionState.NormalAttack;
        // OnFrame stops writing the gauge just short of full when the interval runs out, so this
        // tops it up.
        attackTimeLeftGauge?.FillAmount = 1;
        CharAnimation.PlayThen(ANI_ATTACK, ANI_IDLE);
        AudioFxSource.PlayOneShot(Resources?.MissAudio);
        yield return Wait.Seconds(StrikeDelay);

        context?.OnFireEnemyCharNormalAttack(NormalAttackDamage, NormalAttackTargets);
        MotionState = CharMotionState.Idle;
        IsInvincible = false;
        // MotionState must be Idle again before this call, or an attack reserved meanwhile would
        // not start.
        TryStartNormalAttack();
    }

    private IEnumerator<Wait> SkillAttack()
    {
        IsInvincible = true;
        MotionState = CharMotionState.SkillAttack;
        // No moves left means every pip is lit for the wind-up; the damage follows 0.2 + 0.3 = 0.5
        // seconds after the start.
        RefreshPips(0);
        yield return Wait.Seconds(SkillWindUp);

        CharAnimation.PlayThen(ANI_ATTACK, ANI_IDLE);
        AudioFxSource.PlayOneShot(Resources?.TakePictureAudio);
        yield return Wait.Seconds(StrikeDelay);

        context?.OnFireEnemyCharSkillAttack(SkillAttackDamage);
        MotionState = CharMotionState.Idle;
        IsInvincible = false;
        // Moves spent during the skill were counted without redrawing the pips, so they are shown
        // now.
        RefreshPips(SkillAttackLeftCount);
        TryStartSkillAttack();
    }

    private IEnumerator<Wait> Death()
    {
        if (!IsActiveLogic || !CharAnimation.Node.ActiveInHierarchy || !IsDead)
            yield break;

        // Clears IsActiveLogic, so later hits and moves are ignored and the closing OnGameOver
        // skips its laugh. It has to come after the check above, which needs the flag still set.
        StopClock();
        AudioFxSource.PlayOneShot(Resources?.Dead);
        CharAnimation.Speed = DeathSpeed;
        CharAnimation.Play(ANI_DEATH);
        RefreshPips(SkillAttackIntervalCount);
        if (deathMaterial is { } dying)
        {
            CharAnimation.Material = dying;
            Tween.Float(1, 0, DeathDissolveSeconds, progress => dying.Progress = progress).For(this);
        }

        ShadowImage.TweenFade(0, 1).For(this);
        // Outlasts the 3.5 second dissolve, because OnGameOver kills the tweens bound to this
        // component.
        yield return Wait.Seconds(DeathSeconds);
        OnGameOver();
    }

    /// <summary>One pip a move of the skill's interval, made from the template beside it; each lights its child "on".</summary>
    private void BuildPips(Node template)
    {
        // The list holds the "on" images, so the parent is the cloned pip to remove.
        foreach (var pip in skillAttackIntervalGauge)
            pip.Node.Parent?.Destroy();
        skillAttackIntervalGauge.Clear();
        for (var i = 1; i <= SkillAttackIntervalCount; i++)
        {
            var pip = template.Clone(template.Parent);
            pip.Name = i.ToString("N0");
            pip.LocalScale = template.LocalScale;
            // The template is hidden at the end of a build, so a clone made in a later build would
            // start hidden.
            pip.SetActive(true);
            if (pip.Find("on")?.Get<Image>() is { } light)
                skillAttackIntervalGauge.Add(light);
        }

        template.SetActive(false);
    }

    /// <summary>Lights one pip for each move spent of the interval, with <paramref name="movesLeft"/> to go.</summary>
    private void RefreshPips(int movesLeft)
    {
        // With an interval of 5 and 3 moves left, lit is 2: pips 0 and 1 fade in, and 2 to 4 go
        // dark at once. With all 5 left, lit is 0 and the whole row fades out.
        var lit = SkillAttackIntervalCount - movesLeft;
        for (var j = 0; j < skillAttackIntervalGauge.Count; j++)
        {
            var pip = skillAttackIntervalGauge[j];
            if (lit < 1)
            {
                pip.KillTweens();
                pip.TweenFade(0, PipFadeSeconds);
            }
            else if (j >= lit)
            {
                pip.KillTweens();
                pip.Color = pip.Color.WithAlpha(0);
            }
            else if (pip.Color.A < 1)
            {
                pip.KillTweens();
                pip.TweenFade(1, PipFadeSeconds);
            }
        }
    }
}
