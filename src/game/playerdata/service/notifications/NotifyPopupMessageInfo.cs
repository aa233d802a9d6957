namespace Vesko.Saves;

/// <summary>A notice that waits for the lobby.</summary>
public readonly record struct NotifyPopupMessageInfo(string? Message)
{
    public bool IsValid => !string.IsNullOrEmpty(Message);
}
