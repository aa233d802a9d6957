/*
 * Turns the player's equipped ghosts, active hero and active partner into figures for PartyMode
 * and hands these to their logics and views. SetUpParty runs the three steps, and each reads its
 * own choice from Net. Ghosts and hero also go to SkillViewLogic, and their boxes raise the
 * scene's skill events; the partner gets a view of its triggers instead.
 */
namespace Vesko.Puzzle;

// The party takes the field: the equipped ghosts in slot order, the hero and the partner.
public abstract partial class FightPuzzleSceneBase
{
    protected const float StartPause = 0.5f;
    protected const float IntroTime = 1;
    private const float PartyEntranceOffset = -500;

    /// <summary>Sets up the whole party, the ghosts first, in the mode's figures.</summary>
    protected void SetUpParty()
    {
        SetUpFriendGhosts();
        SetUpHero();
        SetUpPartner();
    }

    private void SetUpFriendGhosts()
    {
        // Take stops at the number of ghost logics, three in the layout. With two ghosts equipped,
        // slots 0 and 1 are set up and slot 2 is left untouched.
        foreach (var (slot, equipped) in Net.GetEquipFriendGhost().Take(FriendGhostLogic.Length).Index())
        {
            var stats = new FriendGhostCharFightInfo(equipped.GhostNumber).BuildForFightData(PartyMode);
            // The logic and the box get the slot counted from 1, while the arrays and
            // SkillViewLogic count from 0.
            FriendGhostLogic[slot].TryInit(slot + 1, stats, this, PartyMode);
            GhostCharBoxUIs[slot].TryInit(stats, slot + 1, this);
            GhostCharBoxUIs[slot].AvailableSkillCallback = box =>
            {
                if (!IsGameOver)
                    OnUpdateAvailableCharSkillEvent?.Invoke(box);
            };
            SkillViewLogic.OnPrepareGhostChar(slot, FriendGhostLogic[slot]);
        }
    }

    private void SetUpHero()
    {
        var number = Net.GetCurrentActiveHeroNumber();
        var stats = new HeroCharFightInfo(number).BuildForFightData(PartyMode);
        var isExtra = InGameUtilExtensions.IsAvailableExtraChar(number, TimeManager.Now);
        HeroCharLogic = FightPuzzleHeroCharLogic.LoadHeroLogic(
            new FightPuzzleHeroCharSetting(PartyMode, stats, null, HeroCharView, this, isExtra));
        // Without a logic the hero's box is neither filled nor wired, and HeroCharLogic stays null
        // for whoever reads it later.
        if (HeroCharLogic is null)
        {
            Debug.LogError($"The hero {number} has no template; the ghosts fight alone.");
            return;
        }

        HeroCharBoxUI.TryInit(stats, this, isExtra);
        HeroCharBoxUI.AvailableSkillCallback += box =>
        {
            if (!IsGameOver)
                OnUpdateAvailableHeroCharSkillEvent?.Invoke(box);
        };
        SkillViewLogic.OnPrepareHeroChar(HeroCharLogic);
    }

    private void SetUpPartner()
    {
        var number = Net.GetCurrentActivePartnerNumber();
        if (number < 1)
        {
            PartnerSkillStatusView.DoCleanup();
            PartnerCharLogic.DoCleanup();
            return;
        }

        var stats = new PartnerCharFightInfo(number).BuildForFightDataFromLocal(PartyMode);
        PartnerCharLogic.TryInit(stats, this, PartyMode);
        PartnerSkillStatusView.OnPrepare(PartnerCharLogic.TriggerCheckerList);
    }
}
