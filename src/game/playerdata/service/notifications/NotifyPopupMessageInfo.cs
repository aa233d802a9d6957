namespace Vesko.Saves;

/// <summary>A notice that waits for the lobby.</summary>
public readonly record struct NotifyPopupMessageInfo(string? Message, Action? OnClosed = null)
{
    public bool IsValid => !string.IsNullOrEmpty(Message);
}
