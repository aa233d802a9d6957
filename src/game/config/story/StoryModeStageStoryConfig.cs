namespace Vesko.Config;

/// <summary>One step of a story scene.</summary>
[DataSerializable]
public sealed class StoryModeStageStoryConfig
{
    /// <summary>The scene that the step belongs to.</summary>
    [DataName("UniqueNum")]
    public int UniqueNum { get; set; }

    [DataName("Sequence")]
    public int Sequence { get; set; }

    [DataName("Type")]
    public StoryModeStoryType Type { get; set; }

    [DataName("NpcNum")]
    public int NpcNum { get; set; }

    [DataName("NpcAni")]
    public string? NpcAni { get; set; }

    [DataName("NpcPos")]
    public int NpcPos { get; set; }

    [DataName("ImageName")]
    public string? ImageName { get; set; }

    [DataName("SoundName")]
    public string? SoundName { get; set; }

    [DataName("PopupAni")]
    public string? PopupAni { get; set; }
}

/// <summary>Who speaks.</summary>
public enum StoryModeStoryType
{
    [DataName("NPC")] NPC,
    [DataName("Ghost")] Ghost,
    [DataName("Blank")] Blank,
    [DataName("Unknown")] Unknown,
}
