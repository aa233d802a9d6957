namespace Vesko.App;

/// <summary>Frame times for the game's own logic, which a pause can stop without stopping the engine.</summary>
public static class GameClock
{
    public static float TimeScale { get; set; } = 1;
    public static float AnimationTimeScale { get; set; } = 1;

    public static float DeltaTime => EngineTime.Delta * TimeScale;
    public static float FixedDeltaTime => EngineTime.FixedStep * TimeScale;
    public static float AnimationDeltaTime => EngineTime.Delta * AnimationTimeScale;

    /// <summary>Seconds since the start; neither scale touches it.</summary>
    public static float Time => (float)EngineTime.Now;

    /// <summary>Sets both scales: 0 holds the game, 1 lets it run.</summary>
    public static void SetScales(float scale) => TimeScale = AnimationTimeScale = scale;
}
