namespace Vesko.Puzzle;

/// <summary>A combatant whose figure is directed by the events of a clip.</summary>
public abstract class FightFigureLogic : Component
{
    public required Figure CharAnimation;

    /// <summary>What moves during an attack.</summary>
    public required Node MainView;

    public void OnExecCharAnimation(string name, bool loop) => CharAnimation.Play(name, loop);

    /// <summary>Plays one clip, and then loops another.</summary>
    public void OnExecCharAnimation(string name1, string name2) => CharAnimation.PlayThen(name1, name2);

    public void OnExecCharAddAnimation(string name, bool loop) => CharAnimation.Queue(name, loop);

    public void InternalAnimToolOnExecCharAnimation(string name) => OnExecCharAnimation(name, loop: false);

    public void InternalAnimToolOnExecCharAnimationLoop(string name) => OnExecCharAnimation(name, loop: true);

    public void InternalAnimToolOnExecAddCharAnimationLoop(string name) => OnExecCharAddAnimation(name, loop: true);

    public void InternalAnimToolOnExecAudioFxPlay(string name) => AudioFx.Instance.Play(name);
}

/// <summary>The clips that every combatant's figure has.</summary>
internal static class FigureClips
{
    public const string Idle = "idle";
    public const string Attack = "attack";
    public const string Skill = "skill";
    public const string Death = "death";
}
