/*
 * Carries one step of a story scene as plain data; StoryModeConfigManagement groups the steps by
 * UniqueNum.
 */
namespace Vesko.Config;

/// <summary>One step of a story scene.</summary>
[DataSerializable]
public sealed class StoryModeStageStoryConfig
{
    /// <summary>The scene that the step belongs to.</summary>
    [DataName("UniqueNum")] public int UniqueNum { get; init; }

    [DataName("Sequence")] public int Sequence { get; init; }
    [DataName("Type")] public StoryModeStoryType Type { get; init; }
    [DataName("NpcNum")] public int NpcNum { get; init; }
    /// <summary>
    /// Null when no value was set, as with the other nullable names below.
    /// </summary>
    [DataName("NpcAni")] public string? NpcAni { get; init; }
    [DataName("NpcPos")] public int NpcPos { get; init; }
    [DataName("ImageName")] public string? ImageName { get; init; }
    [DataName("SoundName")] public string? SoundName { get; init; }
    [DataName("PopupAni")] public string? PopupAni { get; init; }
}

/// <summary>Who speaks.</summary>
public enum StoryModeStoryType
{
    /// <summary>
    /// The zero value, so a step whose Type was never set reads as NPC.
    /// </summary>
    [DataName("NPC")] NPC,
    [DataName("Ghost")] Ghost,
    [DataName("Blank")] Blank,
    [DataName("Unknown")] Unknown,
}
