namespace Vesko.Engine;

// The pose is worked out only when it is drawn or asked for, so a figure that nobody sees costs next to nothing.
public sealed partial class Figure
{
    // What each slot shows in this pose, by slot number, and which parts and bones that shows: worked out again only when a
    // slot's attachment or the skin changes, rather than looked up by name for every part in every frame.
    private string?[] shownAttachments = [];
    private bool[] shownParts = [];
    private int[] shownBones = [];
    private int shownBoneCount;
    private string? shownSkin;
    private bool isShownKnown;
    private BonePose[] poses = [];
    private BonePose[] mixFrom = [];
    private (Matrix3x2 ToNode, float Alpha)[] placed = [];
    private float mixLeft;
    private bool hasAppeared;

    /// <summary>Where a bone's pivot is now, in world space; null when there is no such bone.</summary>
    public (Vector3 Position, Quaternion Rotation, Vector2 Scale)? BoneInWorld(string name)
    {
        var index = Data?.Skeleton.Bones.FindIndex(bone => bone.Name == name) ?? -1;
        if (Data is null || index < 0)
            return null;

        Pose(Data);
        var toNode = placed[index].ToNode;
        var across = new Vector2(toNode.M11, toNode.M12) * (FlipX ? -1f : 1f);
        return (
            Node.TransformPoint(Vector2.Transform(Data.Skeleton.Bones[index].Pivot, toNode).WithZ()),
            Node.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(across.Y, across.X)),
            new Vector2(across.Length(), new Vector2(toNode.M21, toNode.M22).Length()) / Unit);
    }

    internal override void Draw(Painter painter)
    {
        if (Data is not { } data || !IsVisible)
            return;

        Pose(data);
        // A picture's y runs up and the drawing's down: the area is given upside down and turned back with the bone.
        var area = new Rect(data.Box.X, -data.Box.YMax, data.Box.Width, data.Box.Height);
        // A backdrop's picture taken from whatever sizes there are does not let the figure appear in pieces on the screen.
        if (!hasAppeared && !painter.TakesAnySize && !(hasAppeared = Prepare(painter, data, area)))
            return;

        // A small figure is drawn from its sheet, at the scale that its sharpest part wants, so that all its parts are one draw.
        // One that grows or shrinks out of the sheet's sizes is drawn from the sheet it had until all its parts' pictures are
        // there, rather than leave gaps where they are still being rasterised.
        var scale = SharpestScale(painter, area);
        var sheet = data.Sheet.Serves(scale) ? painter.RasterOf(data.Sheet.Sprite, scale)
            : HasPartsAt(painter, data, area) ? null : data.Sheet.Sprite.KeptNear(scale);
        var parts = data.Skeleton.Parts;
        var placedBone = -1;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!shownParts[i])
                continue;

            var part = parts[i];
            if (part.Bone != placedBone)
                PlaceOn(painter, placedBone = part.Bone);
            if (sheet is null)
                painter.Sprite(data.SpriteOf(part), area);
            else
                painter.Cell(sheet, i, area, data.Sheet.CellOf(i));
        }
    }

    private void PlaceOn(Painter painter, int bone)
    {
        painter.Local = Matrix3x2.CreateScale(1f, -1f) * placed[bone].ToNode;
        painter.Tint = Color.White.WithAlpha(placed[bone].Alpha);
    }

    /// <summary>Whether every part that shows has a picture to be drawn from; orders those that have none.</summary>
    private bool HasPartsAt(Painter painter, FigureData data, Rect area)
    {
        if (painter.IsExact)
            return true;

        var isReady = true;
        var parts = data.Skeleton.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!shownParts[i])
                continue;

            PlaceOn(painter, parts[i].Bone);
            isReady &= data.SpriteOf(parts[i]).RasterAt(painter.PixelsPerUnitAt(area), wait: false) is not null;
        }

        return isReady;
    }

    /// <summary>
    /// The scale that the sharpest part of all that shows wants its picture at. Every part is drawn over the same area, so the
    /// parts on one bone want one scale, and each bone that shows a part is measured once.
    /// </summary>
    private float SharpestScale(Painter painter, Rect area)
    {
        var scale = 0f;
        for (var i = 0; i < shownBoneCount; i++)
        {
            PlaceOn(painter, shownBones[i]);
            scale = MathF.Max(scale, painter.PixelsPerUnitAt(area));
        }

        return scale;
    }

    /// <summary>
    /// Orders the pictures of all that shows, and of the faces that clips switch to: the sheet, for a small figure, which holds
    /// them all. Pictures are rasterised off the main thread; waiting until all are there keeps the figure from arriving in pieces.
    /// </summary>
    private bool Prepare(Painter painter, FigureData data, Rect area)
    {
        if (painter.IsExact)
            return true;

        painter.Local = Matrix3x2.CreateScale(1f, -1f) * placed[0].ToNode;
        if (!painter.CanSee(area))
            return false;

        var scale = SharpestScale(painter, area);
        if (data.Sheet.Serves(scale))
            return data.Sheet.Sprite.RasterAt(scale, wait: false) is not null;

        painter.Local = Matrix3x2.CreateScale(1f, -1f) * placed[0].ToNode;
        var isReady = true;
        var parts = data.Skeleton.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (shownParts[i])
                isReady &= data.SpriteOf(part).RasterAt(painter.PixelsPerUnit, wait: false) is not null;
            else if (data.IsShownByClips(part))
                data.SpriteOf(part).RasterAt(painter.PixelsPerUnit, wait: false);
        }

        return isReady;
    }

    private void ResetPose()
    {
        var count = Data?.Skeleton.Bones.Count ?? 0;
        (poses, mixFrom, placed) = (new BonePose[count], new BonePose[count], new (Matrix3x2, float)[count]);
        (shownAttachments, shownParts, shownBones) =
            (new string?[attachments.Length], new bool[Data?.Skeleton.Parts.Count ?? 0], new int[count]);
        (shownBoneCount, isShownKnown) = (0, false);
        hasAppeared = false;
    }

    private void BeginMix()
    {
        if (Data is null)
            return;

        Pose(Data);
        poses.CopyTo(mixFrom, 0);
        mixLeft = MixTime;
    }

    private void Pose(FigureData data)
    {
        var whole = (data.ToCanvas * Matrix3x2.CreateScale(new Vector2(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * Unit), 1f);
        var bones = data.Skeleton.Bones;
        for (var i = 0; i < poses.Length; i++)
        {
            var bone = bones[i];
            var pose = PoseOf(i);
            if (mixLeft > 0f && MixTime > 0f)
                pose = BonePose.Mix(mixFrom[i], pose, Maths.SmoothStep(1f - mixLeft / MixTime));
            poses[i] = pose;
            var (toNode, alpha) = bone.Parent < 0 ? whole : placed[bone.Parent];
            placed[i] = (pose.About(bone.Pivot) * toNode, Maths.Clamp01(pose.Alpha) * alpha);
        }

        var isChanged = !isShownKnown || !string.Equals(shownSkin, Skin ?? data.Skin, StringComparison.Ordinal);
        for (var slot = 0; slot < attachments.Length; slot++)
        {
            var shown = KeyedAttachment(slot, attachments[slot]);
            if (!string.Equals(shown, shownAttachments[slot], StringComparison.Ordinal))
                (shownAttachments[slot], isChanged) = (shown, true);
        }

        if (isChanged)
            FindShown(data);
    }

    private BonePose PoseOf(int bone)
    {
        var pose = BonePose.SetUp;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Entry is { } entry && entry.Clip.Bones[bone] is { } keyed)
                pose = keyed.At(entry.ClipTime, pose);
        }

        return pose;
    }

    /// <summary>What a slot shows: the last key passed of each track's clip that keys it, over what it shows otherwise.</summary>
    private string? KeyedAttachment(int slot, string? attachment)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Entry is not { } entry || entry.Clip.Slots[slot] is not { } keys)
                continue;

            var time = entry.ClipTime;
            foreach (var key in keys)
            {
                if (key.Time <= time)
                    attachment = key.Name;
            }
        }

        return attachment;
    }

    /// <summary>Which parts show now, by the conditions that the skin and the slots' attachments meet, and on which bones.</summary>
    private void FindShown(FigureData data)
    {
        (shownSkin, isShownKnown, shownBoneCount) = (Skin ?? data.Skin, true, 0);
        var parts = data.Skeleton.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var shows = true;
            for (var c = 0; shows && c < part.Conditions.Length; c++)
            {
                var slot = part.ConditionSlots[c];
                shows = Array.IndexOf(part.Conditions[c].Names, slot < 0 ? shownSkin : shownAttachments[slot]) >= 0;
            }

            shownParts[i] = shows;
            if (shows && Array.IndexOf(shownBones, part.Bone, 0, shownBoneCount) < 0)
                shownBones[shownBoneCount++] = part.Bone;
        }
    }
}
