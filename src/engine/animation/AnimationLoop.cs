namespace Vesko.Engine;

/// <summary>A component that moves in the animation phase of each frame.</summary>
internal interface IAnimated
{
    bool IsActiveAndEnabled { get; }

    void Advance(float seconds);
}

/// <summary>Advances clips, figures and particles, from when they join until they are disabled.</summary>
internal static class AnimationLoop
{
    /// <summary>Sums of frame times fall a hair short of round lengths; without this slack things would end a frame late.</summary>
    public const float Slack = 1e-4f;

    private static readonly List<IAnimated> Members = [];
    private static readonly HashSet<IAnimated> Listed = [];

    static AnimationLoop() => GameLoop.On(Phase.Animation, Advance);

    public static void Join(IAnimated member)
    {
        if (Listed.Add(member))
            Members.Add(member);
    }

    private static void Advance()
    {
        for (int i = 0, count = Members.Count; i < count; i++)
        {
            try
            {
                if (Members[i].IsActiveAndEnabled)
                    Members[i].Advance(EngineTime.Delta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Members[i]);
            }
        }

        Members.RemoveAll(static member => !member.IsActiveAndEnabled && Listed.Remove(member));
    }
}
