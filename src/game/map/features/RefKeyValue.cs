namespace Vesko.Map;

/// <summary>One property of a feature, as text.</summary>
public sealed record RefKeyValue(string Key, string? Value);
