namespace Vesko.UI;

/// <summary>A reward's picture and count, made from a template of the "prefabs/rewardView/" family.</summary>
public sealed class SingleRewardViewBoxUI : Component
{
    public required Node RewardView;
    public Label? RewardCount;

    // A reward that names only a grade is shown by its badge, which wants to be larger.
    public float NeedImageScaleX = 1.4f;
    public float NeedImageScaleY = 1.4f;

    public static SingleRewardViewBoxUI? LoadProductPrefab(string prefix, Node parent, int number, InGameRewardInfo reward)
    {
        if (Templates.Find($"prefabs/rewardView/{prefix}{number:D3}")?.Create(parent) is not { } view)
            return null;

        view.LocalPosition = Vector3.Zero;
        view.SetActive(true);
        return view.Get<SingleRewardViewBoxUI>()?.Init(reward);
    }

    /// <summary>Fills the view; none for a reward that is not valid.</summary>
    public SingleRewardViewBoxUI? Init(InGameRewardInfo reward)
    {
        if (!reward.IsValid)
            return null;

        foreach (var image in RewardView.GetAllInChildren<Image>())
        {
            image.SetImageWithReward(reward);
            if (reward.IsNeedNormalize)
                image.Node.LocalScale = new Vector3(NeedImageScaleX, NeedImageScaleY, 0);
        }

        RewardCount?.Text = $"{reward.Count:N0}";
        return this;
    }
}
