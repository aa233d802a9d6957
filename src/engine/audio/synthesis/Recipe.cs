namespace Vesko.Engine;

/// <summary>One held note that glides from one pitch to another. Its length is in seconds.</summary>
internal readonly record struct Tone(Instrument Instrument, float From, float To, float Length);

internal readonly record struct Note(double Start, Tone Tone);

/// <summary>A sound as notes on a time line.</summary>
/// <param name="Length">Seconds; for music the length of the loop, into whose start the last notes ring.</param>
/// <param name="Room">How much reverberation is added, 0 to 1.</param>
/// <param name="Level">Decibels above the standard loudness.</param>
internal sealed record Recipe(IReadOnlyList<Note> Notes, float Length, bool IsMusic, float Room, float Level);
