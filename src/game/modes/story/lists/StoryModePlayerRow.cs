namespace Vesko.Modes;

/// <summary>Another player in a story list: their name, written as it stands, and the hero they played, one picture of five shown.</summary>
public sealed class StoryModePlayerRow : Component
{
    public required Label UserNickName;

    /// <summary>Heroes 1 to 5.</summary>
    public required Node[] HeroImage;

    public Label? Rank, Chapter, Stage;

    public void ShowPlayer(string? name, int hero)
    {
        UserNickName.Text = name ?? "";
        foreach (var (index, picture) in HeroImage.Index())
            picture.SetActive(index + 1 == hero);
    }
}
