/*
 * Flies a pooled attack item once and reports where it landed. TryInit clears the last flight and
 * stores the callback, OnFire starts the clip, and the base class calls OnArrived after 0.95 s of
 * game time.
 */
namespace Vesko.Capture;

/// <summary>One attack item in flight, on the path of its slot.</summary>
public sealed class GhostAttackItemViewControl : ThrownItemView
{
    /// <summary>The slot whose path it flies.</summary>
    public int Index;

    private Action<GhostAttackItemViewControl, Vector3>? _ExplosionCallback;

    public bool IsExplosion { get; private set; }

    protected override float FlightTime => 0.95f;

    public void TryInit(Action<GhostAttackItemViewControl, Vector3> onExplosion)
    {
        OnReset();
        _ExplosionCallback = onExplosion;
    }

    public void OnReset()
    {
        IsExplosion = false;
        Ground();
        MainView.SetActive(false);
    }

    public void OnFire()
    {
        // IsExplosion stays set after a landing, so a second flight needs OnReset first.
        if (!IsActiveAndEnabled || IsExplosion || IsOnFire)
            return;

        MainView.SetActive(true);
        // Clips count from 01, slots from 0: slot 2 plays "03".
        Launch($"{Index + 1:00}");
    }

    protected override void OnArrived()
    {
        IsExplosion = true;
        MainView.SetActive(false);
        _ExplosionCallback?.Invoke(this, ChildRootNode.Position);
    }
}
