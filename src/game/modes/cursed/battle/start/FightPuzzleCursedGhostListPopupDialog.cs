/*
 * Shows the party for a cursed stage and starts its battle once enough heroes are picked and the
 * keys are paid. OpenPopup builds the dialog from its template; OnCreated gives the party choice
 * its boxes, buttons and ticks, and TryInit finds the stage and selects the active hero. A hero's
 * press runs through OnSelectHero, which also switches the start button. OnFireStart checks stage,
 * keys and count, asks NetLogic to pay, and loads the battle scene from the callback.
 */
namespace Vesko.Modes;

/// <summary>A ghost of the party, small: its grade, its face and the damage it deals.</summary>
public sealed class FightPuzzleCursedFriendGhostShortInfoUI : Component
{
    public required Image GhostGradeImage, GhostIconImage;
    public required Label DamageText;

    /// <summary>
    /// Leaves the box as it was if it is gone, inactive in the hierarchy, or given a ghost without
    /// fight info or with a number below 1, so the box must be shown before it is filled. A ghost
    /// without a config gets grade C.
    /// </summary>
    public void TryInit(IUserFightPuzzleCursedFriendGhost? ghost)
    {
        if (!Exists || !Node.ActiveInHierarchy || ghost?.FightInfo is not { UniqNumber: > 0 } stats)
            return;

        GhostGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(stats.CharConfig?.Grade ?? GradePosition.C);
        DamageText.Text = stats.NormalDamage.ToString("N0");
        GhostIconImage.SetGhostIconImage(stats.UniqNumber);
    }
}

/// <summary>The 20 ghosts that will fight, the four heroes that the player picks, and the start, which pays the room's keys.</summary>
public sealed class FightPuzzleCursedGhostListPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedGhostSelectPopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTGhostListPopupDialog";

    public required Label UseKeyCountText, GroupStageName;
    public required FightPuzzleCursedFriendGhostShortInfoUI GhostBoxTemplate;
    public required ButtonControl StageStartButton;

    /// <summary>For heroes 1 to 5, in order.</summary>
    public required List<ButtonControl> HeroSelectButton;

    public required List<Node> HeroSelectCheckImage;

    private readonly CursedPartyChoice party = new();

    public FightStageConfig? Stage { get; private set; }

    /// <summary>The chosen heroes, in the order chosen.</summary>
    public List<int> UserHeroList => party.Heroes;

    public static FightPuzzleCursedGhostListPopupDialog? OpenPopup(int stageUnique) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedGhostListPopupDialog>(
            TemplatePath, PopupName, dialog => dialog.TryInit(stageUnique));

    public void TryInit(int stageUnique)
    {
        // An unknown stage leads back to the main scene, and Stage stays as it was.
        if (CursedApartmentRules.Campaign.FindStage(stageUnique) is not { } stage)
        {
            MessageBox.ShowMessage("error/data".Translated());
            MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
            return;
        }

        Stage = stage;
        party.ShowGhosts();
        GroupStageName.Text = CursedApartmentRules.MainStageName(stage.MainStageGroupNumber);
        UseKeyCountText.Text = $"{"common/possession/cursedkey".Translated()} -{stage.FightCostCursedKey}";
        // The active hero is picked through the same method as a press, so the start button is set
        // along with it.
        OnSelectHero(AppContext.NetLogic.GetCurrentActiveHeroNumber());
    }

    /// <summary>Chooses or unchooses a hero; the active hero stays chosen, and four is the most.</summary>
    public void OnSelectHero(int hero)
    {
        party.Select(hero);
        StageStartButton.IsInteractable = party.IsFull;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        party.TryInit(GhostBoxTemplate, HeroSelectButton, HeroSelectCheckImage, OnSelectHero);
        StageStartButton.action = OnFireStart;
        StageStartButton.IsInteractable = false;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        party.Clear();
    }

    private void OnFireStart()
    {
        if (Stage is not { } stage)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        if (!CursedApartmentRules.HasKeysFor(stage))
            return;

        // The button is already off until the party is full; this check keeps a short list from
        // reaching the battle by another way.
        if (UserHeroList.Count < Const_Values.PUZZLE_CURSED_HERO_COUNT)
            return;

        // A copy keeps the heroes as picked at the press, whatever is selected or cleared before
        // the callback runs; closing the dialog clears the party.
        List<int> heroes = [.. UserHeroList];
        var ghosts = party.Ghosts;
        AppContext.NetLogic.OnExecutePuzzleCursedApartment(stage.UniqueNumber, isPaid =>
        {
            StageStartButton.IsInteractable = false;
            if (isPaid)
                FightPuzzleCursedScene.Load(SceneLogic.Current, stage.UniqueNumber, heroes, ghosts, isStoryMode: false);
            else
                StageStartButton.IsInteractable = true;
        });
    }
}
