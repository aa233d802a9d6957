/*
 * Holds the stats page and the costume page of one hero and shows one of them at a time.
 * OnTryPrepare has to come first, to bind the hero and the two callbacks; OpenViewLogic then shows
 * the node, opens the wanted page and plays the hero's introduction. OpenViewCategory changes
 * pages, both for the side buttons and for OpenViewLogic, and reports the change to the owner. A
 * press on a portrait goes to the owner as a hero number, and this class does not switch heroes
 * itself.
 */
using static Vesko.Lobby.HeroDetailInfoView;

namespace Vesko.Lobby;

/// <summary>One hero's two pages, stats and costumes, with the buttons that lead to the other heroes.</summary>
public sealed class HeroDetailInfoViewLgoic : Component
{
    public required HeroDetailInfoUIFightViewLogic FightViewLogic;
    public required HeroDetailInfoUICostumeViewLogic CostumeViewLogic;
    public required ButtonControl CostumeViewButton;
    public required ButtonControl FightViewButton;
    public required ButtonControl CharChangeButton01;
    public required ButtonControl CharChangeButton02;
    public required ButtonControl CharChangeButton03;
    public required ButtonControl CharChangeButton04;
    public required ButtonControl CharChangeButton05;

    private Action<int>? _CharChangeAction;
    private Action<ViewCategory>? _viewChangeAction;
    private HeroCharConfig? _HeroConfig;
    private bool _IsActiveLogic;

    public bool IsActiveLogic => _IsActiveLogic && Exists && IsActiveAndEnabled;
    public ViewCategory CurrentViewCategory { get; private set; }
    /// <summary>
    /// Stays -1 until OnTryPrepare accepts a hero.
    /// </summary>
    public int HeroNumber { get; private set; } = -1;

    private AudioSource Voice => field ??= Node.GetOrAdd<AudioSource>();

    /// <summary>
    /// Ignores numbers outside Kestrum to Dalvin and a repeat of the same hero. Keep an instance to
    /// one hero: the stats page takes the first number it is given and ignores later ones.
    /// </summary>
    public void OnTryPrepare(int hero, Action<int> charChangeAction, Action<ViewCategory> viewChangeAction)
    {
        if (hero is < (int)HeroIds.Kestrum or > (int)HeroIds.Dalvin || hero == HeroNumber)
            return;

        (HeroNumber, _CharChangeAction, _viewChangeAction) = (hero, charChangeAction, viewChangeAction);
        _HeroConfig = AppContext.GameDataLogic.HeroCharConfigsGroup.FindHeroChar(hero);
        FightViewLogic.OnPrepare(hero);
        CostumeViewLogic.OnPrepare(hero);
    }

    public void UpdateCharView(HeroDetailInfoCharView? charView)
    {
        FightViewLogic.UpdateCharView(charView);
        CostumeViewLogic.UpdateCharView(charView);
    }

    public void OpenViewLogic(ViewCategory view)
    {
        if (IsActiveLogic)
            return;

        Node.SetActive(true);
        // Must be set before OpenViewCategory, which returns at once while the page is not active.
        _IsActiveLogic = true;
        ClosePages(force: false);
        OpenViewCategory(view);
        // Cuts off a line that is still playing, so that two introductions do not overlap. A hero
        // without an introduction stays silent.
        Voice.Stop();
        if (_HeroConfig?.Resources?.Introduce is { } introduction)
            Voice.PlayOneShot(introduction, 1);
    }

    public void OpenViewCategory(ViewCategory view)
    {
        if (!IsActiveLogic || view == CurrentViewCategory)
            return;

        ClosePages(force: false);
        if (view is ViewCategory.HeroFightView)
            FightViewLogic.OnOpenViewLogic();
        else if (view is ViewCategory.HeroCostumeView)
            CostumeViewLogic.OnOpenViewLogic();

        // Runs while CurrentViewCategory is still None from ClosePages, so the callback has to go
        // by its argument.
        _viewChangeAction?.Invoke(view);
        CurrentViewCategory = view;
    }

    public void CloseViewLogic(bool force)
    {
        if (!IsActiveLogic)
            return;

        _IsActiveLogic = false;
        ClosePages(force);
        Voice.Stop();
        Node.SetActive(false);
    }

    protected override void OnCreated()
    {
        CostumeViewButton.action = () => OpenViewCategory(ViewCategory.HeroCostumeView);
        FightViewButton.action = () => OpenViewCategory(ViewCategory.HeroFightView);
        FightViewLogic.Node.SetActive(false);
        CostumeViewLogic.Node.SetActive(false);
        ButtonControl[] heroButtons = [CharChangeButton01, CharChangeButton02, CharChangeButton03, CharChangeButton04, CharChangeButton05];
        // The index counts from 0 and heroes from 1, so the first button asks for hero 1 and the
        // fifth for hero 5. The callback is read at the press, which lets the buttons be wired
        // before OnTryPrepare supplies it.
        foreach (var (index, button) in heroButtons.Index())
            button.action = () => _CharChangeAction?.Invoke(index + 1);
    }

    /// <summary>
    /// Closes both pages without asking which is open; the stats page ignores the call if it is
    /// closed. The reset to None is what lets OpenViewCategory open the same page again after the
    /// view was closed.
    /// </summary>
    private void ClosePages(bool force)
    {
        FightViewLogic.OnCloseViewLogic(force);
        CostumeViewLogic.OnCloseViewLogic(force);
        CurrentViewCategory = ViewCategory.None;
    }
}
