/*
 * Plays a story as a sequence of cuts, each replacing the speaker, line, picture, sound and
 * animation of the one before. TryInit loads the cuts and shows the first; OnNext moves
 * CurCutIndex on and closes the dialog after the last, and OnSkip closes it once confirmed.
 * Callers continue through the onClose they pass to OpenPopup, as the end story of a fight does to
 * reach its result.
 */
namespace Vesko.Modes;

/// <summary>A story told in cuts over the blurred screen: who speaks, their line, a picture and a sound, with next and a skip that asks first.</summary>
public sealed class StoryModeStoryViewPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string TemplatePath = "prefabs/popup/StoryMode/StoryMode_StageStoryPopup";
    public const string SkipTemplatePath = "prefabs/popup/StoryMode/StoryMode_SkipMessageBox";

    private const string PicturePath = "sprites/storymode/stagestory_object/";
    private const string SoundPath = "audio/StoryMode/";
    private const int SoundChannel = 0;

    public required Figure[] NpcFigureSlots;
    public required Label NameText, MentText;
    public required Image InfoImage;
    public required ClipPlayer UIAnimation;
    public required ButtonControl NextButton, SkipButton;

    public IReadOnlyList<StoryModeStageStoryConfig> StoryList { get; private set; } = [];
    public int CurCutIndex { get; private set; }

    public static StoryModeStoryViewPopupDialog? OpenPopup(int story, Action? onClose) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeStoryViewPopupDialog>(
            TemplatePath, nameof(StoryModeStoryViewPopupDialog), dialog => dialog.TryInit(story), onClose);

    public void TryInit(int story)
    {
        // An unknown story becomes an empty list, so the code below and OnNext need no null check.
        StoryList = AppContext.GameDataLogic.StoryModeConfigs.GetStageStory(story) ?? [];
        CurCutIndex = 0;
        if (StoryList.Count > 0)
            ShowCut(StoryList[0]);
        else
            ShowNothing();
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnStarted()
    {
        base.OnStarted();
        NextButton.action = OnNext;
        SkipButton.action = OnSkip;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // The sound plays on a channel of the shared AudioFx, not on this dialog, so it would
        // otherwise outlast it.
        AudioFx.Instance.Stop(SoundChannel);
        CurCutIndex = 0;
    }

    private void OnNext()
    {
        if (!IsVisible)
            return;

        // With three cuts the index runs 0, 1, 2, and the press that makes it 3 closes the dialog.
        // An empty story closes at the first press.
        CurCutIndex++;
        if (CurCutIndex < StoryList.Count)
            ShowCut(StoryList[CurCutIndex]);
        else
            CloseDialog();
    }

    private void OnSkip()
    {
        if (!IsVisible)
            return;

        MessageBox.ShowYesNoMessageT("storymode/storyview/skip".Translated(), SkipTemplatePath, skips =>
        {
            // The dialog may have closed while the question was open, so its visibility is checked
            // again before closing.
            if (skips && IsVisible)
                CloseDialog();
        });
    }

    private void ShowCut(StoryModeStageStoryConfig cut)
    {
        // ShowSpeaker turns on one slot at most, so the speaker of the last cut has to be hidden
        // first. Blank and Unknown cuts then show no figure.
        NpcFigureSlots.ForEach(static slot => slot.Node.SetActive(false));
        switch (cut.Type)
        {
            case StoryModeStoryType.NPC or StoryModeStoryType.Ghost:
                ShowSpeaker(cut);
                // Ghost numbers are padded to three digits and share the names used in the stage
                // list: 7 gives ghost/name/007 for a ghost, but storymode/story/name/7 for an NPC.
                NameText.Text = (cut.Type == StoryModeStoryType.Ghost ? $"ghost/name/{cut.NpcNum:D3}" : $"storymode/story/name/{cut.NpcNum}").Translated();
                break;
            case StoryModeStoryType.Blank:
                NameText.Text = "";
                break;
            case StoryModeStoryType.Unknown:
                NameText.Text = "???";
                break;
        }

        MentText.Text = $"storymode/story/ment/{cut.UniqueNum}/{cut.Sequence}".Translated();
        InfoImage.Node.SetActive(!string.IsNullOrEmpty(cut.ImageName));
        if (!string.IsNullOrEmpty(cut.ImageName))
            InfoImage.Sprite = Assets.Sprite(PicturePath + cut.ImageName);

        // Stopped even when this cut has no sound, so that the sound of the last cut does not run
        // on under a new line.
        AudioFx.Instance.Stop(SoundChannel);
        if (!string.IsNullOrEmpty(cut.SoundName))
            AudioFx.Instance.Play(SoundPath + cut.SoundName, SoundChannel, 1);

        // Likewise ends the last cut's animation before this one's starts, or when this cut names
        // none.
        if (UIAnimation.IsPlaying)
            UIAnimation.Stop();
        if (!string.IsNullOrEmpty(cut.PopupAni))
            UIAnimation.Play(cut.PopupAni);
    }

    /// <summary>A story without cuts leaves the view empty, not showing the last cut of the story before.</summary>
    private void ShowNothing()
    {
        NpcFigureSlots.ForEach(static slot => slot.Node.SetActive(false));
        NameText.Text = MentText.Text = "";
        InfoImage.Node.SetActive(false);
        AudioFx.Instance.Stop(SoundChannel);
        UIAnimation.Stop();
    }

    private void ShowSpeaker(StoryModeStageStoryConfig cut)
    {
        // NpcPos counts from 1, so position 1 is slot 0. A position of 0 or past the last slot
        // yields null, and the cut goes on with its name and line but no figure.
        if (NpcFigureSlots.ElementAtOrDefault(cut.NpcPos - 1) is not { } slot)
            return;

        slot.Node.SetActive(true);
        slot.Data = cut.Type == StoryModeStoryType.Ghost
            ? GameResources.Instance.LoadARGhostSkeletonDataAsset(cut.NpcNum)
            : GameResources.Instance.LoadStoryModeNpcSkeletonDataAsset(cut.NpcNum);
        // Loops because the cut stays up until the player presses next.
        if (!string.IsNullOrEmpty(cut.NpcAni))
            slot.Play(cut.NpcAni, loop: true);
    }
}
