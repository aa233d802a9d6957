namespace Vesko.App;

/// <summary>The best puzzle scores of the local profile.</summary>
public sealed class LeaderboardDialog : ScreenCaptureBlurDialogUI
{
    public required Label PlayerName;
    public required Node EmptyView;
    public required Node[] Rows;
    public required Label[] Scores;

    public static void Open(string playerName, IReadOnlyList<long> scores) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<LeaderboardDialog>(
            "prefabs/popup/LeaderboardDialog", nameof(LeaderboardDialog), dialog => dialog.Show(playerName, scores));

    private void Show(string playerName, IReadOnlyList<long> scores)
    {
        PlayerName.Text = Label.Escape(playerName);
        EmptyView.SetActive(scores.Count == 0);
        for (var place = 0; place < Rows.Length; place++)
        {
            Rows[place].SetActive(place < scores.Count);
            Scores[place].Text = $"{scores.ElementAtOrDefault(place):N0}";
        }
    }
}
