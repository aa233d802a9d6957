using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Vesko.Engine;

/// <summary>A bone comes after its parent in the list; the first, nameless, is the whole figure.</summary>
internal sealed record Bone(string Name, int Parent, Vector2 Pivot);

internal sealed record Slot(string? Default, HashSet<string> Attachments);

/// <summary>Shapes that move as one and show together: when all their conditions hold.</summary>
internal sealed class FigurePart(int bone, PartCondition[] conditions)
{
    public int Bone => bone;
    public PartCondition[] Conditions => conditions;
    public List<XElement> Elements { get; } = [];

    /// <summary>For each condition, the number of its slot in <see cref="Skeleton.SlotNames"/>; -1 for a skin.</summary>
    public int[] ConditionSlots { get; internal set; } = [];

    private Sprite? _sprite;

    /// <summary>Cut from the drawing when first needed, on whichever thread needs it first.</summary>
    public Sprite? Sprite => Volatile.Read(ref _sprite);

    /// <summary>Keeps a picture cut for this part, unless another thread kept one first; gives the one kept.</summary>
    public Sprite Keep(Sprite cut) => Interlocked.CompareExchange(ref _sprite, cut, null) ?? cut;
}

/// <summary>Holds when a slot shows one of these attachments; without a slot, when the figure wears one of these skins.</summary>
internal readonly record struct PartCondition(string? Slot, string[] Names);

/// <summary>
/// A clip as it moves one skeleton: its bones' tracks by bone number and its slots' keys by slot number, the keys kept only
/// where the slot has their attachment. A figure reads these every frame, where names would be looked up for each bone.
/// </summary>
internal sealed class SkeletonClip(RigClip clip, BoneTracks?[] bones, Cue[]?[] slots)
{
    public string Name => clip.Name;
    public float Length => clip.Length;
    public Cue[] Events => clip.Events;
    public BoneTracks?[] Bones => bones;
    public Cue[]?[] Slots => slots;
}

/// <summary>The bones, slots and parts that the marks in a drawing describe.</summary>
internal sealed class Skeleton
{
    public Skeleton(XElement root, Vector2 origin)
    {
        Bones.Add(new Bone("", -1, origin));
        foreach (var element in root.Elements())
            Walk(element, 0, null, []);

        SlotNames = [.. Slots.Keys];
        for (var i = 0; i < SlotNames.Length; i++)
            slotNumbers[SlotNames[i]] = i;
        foreach (var part in Parts)
            part.ConditionSlots = [.. part.Conditions.Select(condition => condition.Slot is { } slot ? slotNumbers[slot] : -1)];
    }

    private readonly Dictionary<string, int> slotNumbers = [];
    private readonly ConcurrentDictionary<RigClip, SkeletonClip> clips = new(ReferenceEqualityComparer.Instance);

    public List<Bone> Bones { get; } = [];
    public Dictionary<string, Slot> Slots { get; } = [];
    public HashSet<string> Skins { get; } = [];

    /// <summary>The slots in a fixed order, which numbers them.</summary>
    public string[] SlotNames { get; }

    /// <summary>Back to front.</summary>
    public List<FigurePart> Parts { get; } = [];

    /// <summary>The parts' sheet, cut when first needed, on whichever thread needs it first.</summary>
    public FigureSheet? Sheet => Volatile.Read(ref _sheet);

    private FigureSheet? _sheet;

    /// <summary>Keeps a sheet cut of the parts, unless another thread kept one first; gives the one kept.</summary>
    public FigureSheet Keep(FigureSheet cut) => Interlocked.CompareExchange(ref _sheet, cut, null) ?? cut;

    /// <summary>The slot's number in <see cref="SlotNames"/>; -1 when there is no such slot.</summary>
    public int SlotNumber(string slot) => slotNumbers.GetValueOrDefault(slot, -1);

    /// <summary>A clip resolved against these bones and slots, once for every figure that plays it.</summary>
    public SkeletonClip Resolve(RigClip clip) => clips.GetOrAdd(clip, static (clip, skeleton) => new SkeletonClip(
        clip,
        [.. skeleton.Bones.Select(bone => clip.Bones.GetValueOrDefault(bone.Name))],
        [.. skeleton.SlotNames.Select(slot => clip.Slots.TryGetValue(slot, out var keys)
            ? [.. keys.Where(key => key.Name is null || skeleton.Slots[slot].Attachments.Contains(key.Name))]
            : (Cue[]?)null)]), this);

    private static bool IsMarked(XElement element) =>
        element.Attributes().Any(attribute => attribute.Name.LocalName is "data-bone" or "data-slot" or "data-attachment" or "data-skin");

    private void Walk(XElement element, int bone, string? slot, PartCondition[] conditions)
    {
        if (element.Attribute("data-skin")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) is { } skins)
        {
            Skins.UnionWith(skins);
            conditions = [.. conditions, new PartCondition(null, skins)];
        }

        if (element.Attribute("data-attachment") is { Value: var attachment })
        {
            Slots[slot ?? throw new FormatException($"the attachment '{attachment}' is in no slot")].Attachments.Add(attachment);
            conditions = [.. conditions, new PartCondition(slot, [attachment])];
        }

        if (element.Attribute("data-slot") is { } mark)
            Slots.TryAdd(slot = mark.Value, new Slot((string?)element.Attribute("data-default"), []));
        if (element.Attribute("data-bone") is not null)
            bone = AddBone(element, bone);

        if (!element.Descendants().Any(IsMarked))
        {
            AddToPart(element, bone, conditions);
            return;
        }

        foreach (var child in element.Elements())
            Walk(child, bone, slot, conditions);
    }

    private int AddBone(XElement element, int parent)
    {
        var pivot = Vector2.Transform(FigureDrawing.PointOf(element, "data-bone"), FigureDrawing.ToDocument(element.Parent!));
        Bones.Add(new Bone((string?)element.Attribute("id") ?? throw new FormatException("a bone has no id"), parent, pivot));
        return Bones.Count - 1;
    }

    private void AddToPart(XElement element, int bone, PartCondition[] conditions)
    {
        if (element.Name.LocalName == "g" && !element.HasElements)
            return;
        if (Parts is not [.., var last] || last.Bone != bone || last.Conditions != conditions)
            Parts.Add(new FigurePart(bone, conditions));
        Parts[^1].Elements.Add(element);
    }
}
