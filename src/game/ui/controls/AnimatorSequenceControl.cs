/*
 * Moves a scripted sequence on by raising the animator's integer IncreaseCount. A press of the
 * button adds one at once; a message blocks touches, types itself out, then unblocks them and adds
 * one. The public methods do nothing while the node is inactive.
 */
namespace Vesko.UI;

/// <summary>Steps an animator through a scripted sequence, by tap or as each typed message ends. Its clips call it through events.</summary>
public sealed class AnimatorSequenceControl : Component
{
    private const float TypingTime = 1;
    private const float TypingSoundGap = 0.08f;

    public Label? MessageText;

    /// <summary>Catches every touch while it is enabled.</summary>
    public Visual? BlockingGraphic;
    public ButtonControl? IncreaseCountButton;

    private Animator? _Animator;

    public int IncreaseCount { get; private set; }
    public bool IsActiveLogic => Exists && Node.ActiveInHierarchy;

    public void OnFireIncreaseCountAction() => SetIncreaseCount(IncreaseCount + 1);

    public void SetIncreaseCount(int count)
    {
        if (!IsActiveLogic)
            return;

        IncreaseCount = count;
        _Animator?.SetInt("IncreaseCount", count);
    }

    public void OnFireShowTranslationMessage(string key)
    {
        if (!IsActiveLogic || MessageText is not { } label)
            return;

        SetEnableBlockingGraphic();
        // Ends typing that is still under way, as two tweens would write to the same label.
        label.KillTweens();
        label.Text = "";
        // The last text heard and its time start from the empty label and from now, so the first
        // sound comes no sooner than 0.08 s into the typing.
        var (heard, heardAt) = (label.Text, EngineTime.Now);
        label.TweenText(key.Translated(), TypingTime).Eased(Ease.Linear).OnUpdate(Tick).OnComplete(() =>
        {
            SetDisableBlockingGraphic();
            OnFireIncreaseCountAction();
        });

        void Tick()
        {
            // Sounds only when the text has changed and the gap has passed, which keeps one second
            // of typing to about 12 sounds however long the message is.
            if (label.Text == heard || EngineTime.Now - heardAt < TypingSoundGap)
                return;

            (heard, heardAt) = (label.Text, EngineTime.Now);
            AudioFx.Instance.Play("fx/ment");
        }
    }

    public void SetEnableBlockingGraphic() => Block(true);

    public void SetDisableBlockingGraphic() => Block(false);

    protected override void OnCreated()
    {
        _Animator = Node.Get<Animator>();
        IncreaseCountButton?.action = OnFireIncreaseCountAction;
    }

    private void Block(bool blocks)
    {
        if (IsActiveLogic)
            BlockingGraphic?.Enabled = blocks;
    }
}
