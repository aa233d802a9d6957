namespace Vesko.Engine;

/// <summary>The hooks of <see cref="Component"/>; each is named after its method, less the "On".</summary>
[Flags]
internal enum Hook
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Started = 1 << 2,
    FixedStep = 1 << 3,
    Frame = 1 << 4,
    LateFrame = 1 << 5,
    EndOfFrame = 1 << 6,
    Disabled = 1 << 7,
    Destroyed = 1 << 8,
    AppFocus = 1 << 9,
    AppPause = 1 << 10,
    AppQuit = 1 << 11,
    RectChanged = 1 << 12,
    ParentChanged = 1 << 13,
    ChildrenChanged = 1 << 14,
}
