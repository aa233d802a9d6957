/*
 * Pays out a character's skill. The rules' OnFireMatch starts OnFireCharacterSkill when a
 * CharSkillViewCtrl has counted enough matches; the routine then holds play as PauseHolder.Skill,
 * empties the holder's gauge, shows the cut-in, lets go of the pause and adds the gold, time or
 * score. Each character has its own CharSkillViewCtrl, while the layer, the captured image and the
 * pause are shared.
 */
namespace Vesko.Minigames;

// A character's skill: after a run of its matches, play stops for its cut-in, and then it pays.
public sealed partial class MiniGameThornakGameLogic
{
    private const float SkillLeadIn = 0.5f, SkillShown = 3.5f, SkillLeadOut = 0.2f;

    private IEnumerator<Wait> OnFireCharacterSkill(CharSkillViewCtrl skill)
    {
        if (!IsPlaying)
            yield break;

        if (GameConfig.FindSkillEffect((int)skill.Character) is { } effect)
        {
            // Time and cards stand still for 0.5 + 3.5 + 0.2 = 4.2 seconds in all, and longer if
            // another holder also pauses.
            SetGamePaused(true, PauseHolder.Skill);
            yield return Wait.Seconds(SkillLeadIn);

            CapturedImage.Node.SetActive(true);
            CapturedImage.IsActiveLogic = true;
            // Called while the skill layer is still transparent; after ShowSkillLayer(true) the
            // veil could end up in the picture.
            CapturedImage.Capture();
            GameFieldViewLogic.OnFireSkillAction(skill.Character);
            // Picked once, so that the number shown is the number paid.
            var value = effect.ValueRange.RandomPick();
            ShowSkillLayer(true);
            skill.OnFireSkill(value);
            yield return Wait.Seconds(SkillShown);

            skill.OnFireDisableAnim();
            CapturedImage.IsActiveLogic = false;
            CapturedImage.Node.SetActive(false);
            ShowSkillLayer(false);
            yield return Wait.Seconds(SkillLeadOut);

            SetGamePaused(false, PauseHolder.Skill);
            // The pay tests IsEarning, which ignores pauses, so it arrives even while another
            // holder keeps the game paused.
            switch (effect.Effect)
            {
                case SkillEffectType.AddGold:
                    OnAcquireGold(value);
                    break;
                case SkillEffectType.AddTime:
                    OnAcqureLimitTime(value);
                    break;
                case SkillEffectType.AddScore:
                    OnAcquireScore(value);
                    break;
            }
        }

        AppContext.QuestWorker.OnUpdateConditionThornakUseSkill(1);
    }

    // Shown, the layer also takes every touch, so that no card can be taken under the cut-in.
    private void ShowSkillLayer(bool shown) =>
        (CharSkillCanvas.Alpha, CharSkillCanvas.Interactable, CharSkillCanvas.BlocksRaycasts) = (shown ? 1 : 0, shown, shown);

    /// <summary>One character's skill: its count of matches, and the cut-in that shows what it pays.</summary>
    public sealed class CharSkillViewCtrl(CardCharacter character, Node view, int activeSkillMatchCount)
    {
        public CardCharacter Character { get; } = character;

        public int MatchCount { get; private set; }

        public int ActiveSkillMatchCount { get; } = activeSkillMatchCount;

        public Node View { get; } = view;

        public Label? ValueCount { get; } = view.Find("Count")?.Get<Label>();

        public ClipPlayer? AnimationCtl { get; } = view.Get<ClipPlayer>();

        /// <summary>
        /// Equal, not at least: only the match that reaches the count starts the skill, and
        /// OnFireSkill then sets it back to 0.
        /// </summary>
        public bool IsAvailableActiveSkill => MatchCount == ActiveSkillMatchCount;

        public CharSkillViewCtrl OnFireMatch()
        {
            MatchCount++;
            return this;
        }

        public void OnFireSkill(int value)
        {
            ValueCount?.Text = $"{value}";
            MatchCount = 0;
            View.SetActive(true);
            AnimationCtl?.Play();
        }

        public void OnFireDisableAnim()
        {
            AnimationCtl?.Stop();
            View.SetActive(false);
        }
    }
}
