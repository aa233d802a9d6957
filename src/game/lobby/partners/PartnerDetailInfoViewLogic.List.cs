/*
 * Keeps the page's list of partners. BuildList makes an entry for each configured partner,
 * SortPartnerList puts them in order and gives each its line, and UpdateList refreshes what they
 * show. OnOffPartnerExpandedList starts a routine that shows or hides the lines after the first,
 * one by one, and _partnerListOpened tells it which of the two is due.
 */
namespace Vesko.Lobby;

// The list of partners shows one line, and unfolds to show the rest.
public sealed partial class PartnerDetailInfoViewLogic
{
    public const int PartnersPerLine = 7;
    public const string ListIdleClip = "partner_List_Idle";
    public const string ListOnClip = "partner_List_On";
    public const string ListOffClip = "partner_List_Off";

    private const float UnfoldLineTime = 0.17f;
    private const float FoldLineTime = 0.03f;

    public required ButtonControl PartnerListOnOffButton;

    /// <summary>Lies behind the unfolded list, and folds it at a tap.</summary>
    public required ButtonControl PartnerListOnOffPanel;

    public required PartnerCharShortInfoViewUi CharIconPrefab;
    public required ClipPlayer PartnerListAnim;

    private readonly InHierarchyPrefabFactory<PartnerCharShortInfoViewUi> _partnerShortInfoFactory = new();
    private List<PartnerCharShortInfoViewUi> _partnerList = [];
    /// <summary>
    /// Changes at the end of a routine or by a forced fold, so it holds the old state while lines
    /// are still moving.
    /// </summary>
    private bool _partnerListOpened;

    /// <summary>Those who have joined come first, and within each part the highest grades.</summary>
    public void SortPartnerList()
    {
        // The sort is stable, so partners equal in both respects keep their order. An entry
        // without a config comes last in its part.
        _partnerList = [.. _partnerList.OrderByDescending(entry => entry.HasJoined).ThenByDescending(entry => entry.Config?.Grade)];
        foreach (var (position, entry) in _partnerList.Index())
        {
            entry.LineIndex = position / PartnersPerLine;
            entry.Node.SiblingIndex = position;
            // Leaves the first line alone in view, even if the list was unfolded. The flag and the
            // veil are not touched here.
            entry.Node.SetActive(entry.LineIndex == 0);
        }
    }

    public void OnOffPartnerExpandedList(bool forceOff)
    {
        if (forceOff)
        {
            // Stops a half-done unfolding, which would otherwise go on to show lines. Lines
            // already shown are not hidden here; SortPartnerList does that at the next opening.
            StopAllRoutines();
            PartnerListOnOffPanel.Node.SetActive(false);
            PartnerListAnim.Play(ListIdleClip);
            _partnerListOpened = false;
        }
        else if (!PartnerListAnim.IsPlaying)
        {
            // Reached when the arrow is at rest, so quick taps don't start one routine on top of
            // another's turn.
            StartRoutine(_partnerListOpened ? FoldList() : UnfoldList());
        }
    }

    private void BuildList()
    {
        PartnerListOnOffButton.action = PartnerListOnOffPanel.action = () => OnOffPartnerExpandedList(forceOff: false);
        _partnerShortInfoFactory.TryInit(CharIconPrefab);
        Partners.ForEachCharacter(partner =>
        {
            var entry = _partnerShortInfoFactory.Pop();
            entry.TryInit(partner.UniqNumber, OnFireChangePartner, (partner.UniqNumber - 1) / PartnersPerLine);
            entry.Node.SetActive(entry.LineIndex == 0);
            _partnerList.Add(entry);
        });
    }

    private void UpdateList()
    {
        foreach (var entry in _partnerList)
        {
            entry.OnUpdateView();
            entry.SelectedMark?.SetActive(entry.Config == _config);
        }
    }

    private IEnumerator<Wait> UnfoldList()
    {
        PartnerListAnim.Play(ListOnClip);
        PartnerListOnOffPanel.Node.SetActive(true);
        for (var line = 1; line <= _partnerList.Count / PartnersPerLine; line++)
        {
            yield return Wait.Seconds(UnfoldLineTime);
            ShowLine(line, true);
        }

        _partnerListOpened = true;
    }

    private IEnumerator<Wait> FoldList()
    {
        PartnerListAnim.Play(ListOffClip);
        // Goes from the bottom up, so that the list shrinks without gaps.
        for (var line = _partnerList.Count / PartnersPerLine; line >= 1; line--)
        {
            yield return Wait.Seconds(FoldLineTime);
            ShowLine(line, false);
        }

        // The veil stays until the last line is gone.
        PartnerListOnOffPanel.Node.SetActive(false);
        _partnerListOpened = false;
    }

    private void ShowLine(int line, bool isShown)
    {
        foreach (var entry in _partnerList.Where(entry => entry.LineIndex == line))
            entry.Node.SetActive(isShown);
    }
}
