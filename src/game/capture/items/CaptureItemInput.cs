namespace Vesko.Capture;

/// <summary>An item that the player touches to throw: it slides in, waits, and fades once its throw has been accepted.</summary>
public abstract class CaptureItemInput : Component, IPressTarget
{
    private const float SlideDistance = 300;
    private const float FadeTime = 0.3f;

    public required Node MainView;
    public required CanvasGroup MainCanvas;

    public enum ControlState
    {
        None,
        Prepare,
        Ready,
        Fire,
        InActive,
    }

    public IUserConsumbleItem? UserItem { get; private set; }

    /// <summary>It has been dealt.</summary>
    public bool IsAvailable { get; set; }

    public bool IsAvailableInput { get; set; }

    public ControlState State
    {
        get;
        protected set
        {
            field = value;
            OnStateWritten();
        }
    }

    protected FightInGameUILogic? UILogic { get; set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsAvailableInput && State == ControlState.Ready)
            OnTouched();
    }

    public virtual void SetCurrentFightItem(IUserConsumbleItem item)
    {
        DissolveIfReady();
        if (item == UserItem)
            return;

        UserItem = item;
        OnUpdateView(item);
    }

    /// <summary>False when it was not ready to be thrown.</summary>
    public bool OnFire()
    {
        if (State != ControlState.Ready)
            return false;

        State = ControlState.Fire;
        AnimateThrow();
        return true;
    }

    public virtual void SetInActiveState()
    {
        DissolveIfReady();
        Hide();
        State = ControlState.InActive;
    }

    public void DoCleanup()
    {
        Hide();
        (UserItem, IsAvailable, IsAvailableInput) = (null, false, false);
        State = ControlState.None;
    }

    protected override void OnCreated() => Hide();

    protected abstract void OnTouched();

    protected abstract void OnUpdateView(IUserConsumbleItem item);

    protected virtual void OnStateWritten()
    {
    }

    /// <summary>The picture that crumbles away when the item changes or the input is switched off, and in how many seconds.</summary>
    protected virtual (Image Picture, float Seconds)? Crumbling => null;

    protected virtual void AnimateThrow() => MainCanvas.TweenFade(0, FadeTime).For(this).OnComplete(SetInActiveState);

    /// <summary>One that is ready already stays where it is, and reports at once.</summary>
    protected void SlideIn(float seconds, Action? endAction)
    {
        this.KillTweens();
        (MainCanvas.Alpha, MainCanvas.BlocksRaycasts) = (1, true);
        if (State == ControlState.Ready)
        {
            Arrive();
            return;
        }

        State = ControlState.Prepare;
        MainView.AnchoredPosition = new Vector2(0, -SlideDistance);
        MainView.TweenAnchoredY(0, seconds).For(this).OnComplete(Arrive);

        void Arrive()
        {
            State = ControlState.Ready;
            endAction?.Invoke();
        }
    }

    /// <summary>Leaves a copy of the picture to crumble away, so that the input itself can change at once.</summary>
    private void DissolveIfReady()
    {
        if (Crumbling is not var (picture, seconds) || State != ControlState.Ready || UILogic is not { } pool
            || pool.CreateDissolveUI() is not { } copy)
            return;

        copy.Node.SetActive(true);
        copy.OnCopyMaterial();
        (copy.Node.Position, copy.Node.Rotation, copy.Node.SizeDelta) = (picture.Node.Position, picture.Node.Rotation, picture.Node.Size);
        copy.SetTexture(picture.Sprite);
        copy.FireDissolve(1, 0, seconds, () => pool.OnFreeDissolveUI(copy));
    }

    private void Hide()
    {
        this.KillTweens();
        (MainCanvas.Alpha, MainCanvas.BlocksRaycasts) = (0, false);
    }
}
