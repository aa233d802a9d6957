namespace Vesko.UI;

/// <summary>Lets the player open a box and see what was in it. The rewards have been granted already.</summary>
public interface IRewardItemOpenView
{
    bool IsVisible { get; }

    void OpenView(IReadOnlyList<InGameRewardInfo> rewards, Action<IRewardItemOpenView>? closeAction);

    /// <summary>Fades a visible view out, and then calls its close action.</summary>
    void CloseView();

    void DestroyView();
}
