/*
 * Runs the costume page for one selected hero at a time. TryInit wires the buttons and prepares
 * the box factory and so must come before OnUpdateView, which rebuilds the grid for
 * SelectedHeroNum. A tap on a box leads to OnGrant and the grant-all button to OnGrantAll; both
 * send costumes by mail and then refresh. IsHeld counts a costume in the mailbox as held, which is
 * why a mailed one is marked before the player has opened the mail.
 */
namespace Vesko.DevConsole;

/// <summary>Lists a hero's costumes and mails one, or every one the player lacks, to the mailbox.</summary>
public sealed class DevViewHeroCostume : DevView
{
    private const string GrantMessage = "A costume from the developer console. Take it!";

    public required ButtonControl AllAcquireCostumeBtn, CharSelectBtn01, CharSelectBtn02, CharSelectBtn03, CharSelectBtn04;
    public required DevCostumeBoxUI BoxUIPrefab;
    public required ScrollView ScrollRect;
    public required Label SubTitle;

    private readonly InHierarchyPrefabFactory<DevCostumeBoxUI> BoxUIs = new();

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Starts at 1, so the first refresh has a hero to list before any button is pressed.
    /// </summary>
    public int SelectedHeroNum { get; private set; } = 1;

    private static NetClientLogic Player => AppContext.NetLogic;

    public override void TryInit()
    {
        AllAcquireCostumeBtn.action = OnGrantAll;
        CharSelectBtn01.action = () => OnFireCharSelect(1);
        CharSelectBtn02.action = () => OnFireCharSelect(2);
        CharSelectBtn03.action = () => OnFireCharSelect(3);
        CharSelectBtn04.action = () => OnFireCharSelect(4);
        BoxUIs.TryInit(BoxUIPrefab);
    }

    /// <summary>
    /// The number must be set before the refresh, which reads it for both the list and the
    /// subtitle.
    /// </summary>
    public void OnFireCharSelect(int heroNumber)
    {
        SelectedHeroNum = heroNumber;
        OnUpdateView();
    }

    /// <summary>Owned, or waiting in the mailbox.</summary>
    public static bool IsHeld(int costume) =>
        Player.FindUserHeroCostume(costume) is not null
        || Player.GetUserMailList().Any(mail => mail.Reward is { Reward: InGameRewardType.HeroCostume } reward && reward.Identity == costume);

    public override void OnUpdateView()
    {
        IsInitialized = true;
        // Old boxes go back first; otherwise each refresh would add the hero's costumes after
        // those already shown.
        BoxUIs.DoCleanup();
        // Groups by slot, with the highest item number first inside a slot: slot 1 with items 11
        // and 12 shows 12, then 11.
        foreach (var costume in Costumes().OrderBy(costume => costume.Slot).ThenByDescending(costume => costume.ItemNumber))
        {
            var number = costume.ItemNumber;
            BoxUIs.Pop().Show(number, IsHeld(number), () => OnGrant(number));
        }

        ScrollRect.VerticalPosition = 1;
        Layouts.Rebuild(ScrollRect.Content);
        // Two digits are always written, so hero 3 looks up the key hero/name/03.
        SubTitle.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "hero/name/{0:00}", SelectedHeroNum).Translated();
    }

    /// <summary>
    /// Default costumes are left out, so they are neither listed nor mailed by the grant-all
    /// button.
    /// </summary>
    private List<HeroCostumeConfig> Costumes()
    {
        List<HeroCostumeConfig> costumes = [];
        AppContext.GameDataLogic.HeroCharConfigsGroup.ForEachHeroCostume(SelectedHeroNum, costume =>
        {
            if (!costume.IsDefaultCostume)
                costumes.Add(costume);
        });
        return costumes;
    }

    private void OnGrant(int costume)
    {
        // Tested again at the tap, because the box shows the state of the last refresh and the
        // costume may have been mailed since.
        if (IsHeld(costume))
        {
            Context?.OnFireShowMessage("Already owned.");
            return;
        }

        // The refresh waits for a successful send, so that IsHeld can find the new mail and the
        // box gets its tick. A failed send leaves the page as it is.
        Player.OnExecuteSendMail(GrantMessage, MailFromGhost.Ghost_4, new InGameRewardInfo(InGameRewardType.HeroCostume, costume, 1), sent =>
        {
            if (!sent)
                return;

            Context?.OnFireShowMessage("Costume mailed.");
            OnUpdateView();
        });
    }

    private void OnGrantAll()
    {
        // ToList fixes the set before the first mail goes out. A lazy query would run IsHeld again
        // during the loop, against a mailbox that the loop itself is filling.
        var missing = Costumes().Where(costume => !IsHeld(costume.ItemNumber)).ToList();
        if (missing.Count == 0)
        {
            Context?.OnFireShowMessage("No costume to grant.");
            return;
        }

        foreach (var costume in missing)
            Player.OnExecuteSendMail(GrantMessage, MailFromGhost.Ghost_4, new InGameRewardInfo(InGameRewardType.HeroCostume, costume.ItemNumber, 1), null);
        Context?.OnFireShowMessage("Costumes mailed.");
        OnUpdateView();
    }
}

/// <summary>One costume of the costume page: its picture, its number, a mark when held, and the button that mails it.</summary>
public sealed class DevCostumeBoxUI : Component
{
    public required Image Icon;
    public required ButtonControl Button;
    public required Label ItemNum;
    public required Node KeepIcon;

    /// <summary>
    /// Sets every part on each call, because a box from the factory may have served another
    /// costume. The action is replaced, not added to, so a tap grants only the costume now shown.
    /// </summary>
    public void Show(int costume, bool isHeld, Action grant)
    {
        Icon.SetHeroCostumeImage(costume);
        ItemNum.Text = costume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        KeepIcon.SetActive(isHeld);
        Button.action = grant;
    }
}
