namespace Vesko.Quests;

/// <summary>A link of the command chain. Receivers are asked in order until one answers true.</summary>
public interface IIngameCommandReceiver
{
    bool OnFireCommand(string command, string? param);

    bool OnFireCommand(IngameCommandVal command, string? param);
}
