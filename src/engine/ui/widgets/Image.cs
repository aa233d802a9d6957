namespace Vesko.Engine;

public enum ImageMode
{
    /// <summary>The whole sprite, sliced if it has a border.</summary>
    Whole,

    /// <summary>Only the share given by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>A sprite, or a plain colour, over its node's rectangle. It catches the pointer even when transparent.</summary>
public class Image : Visual, ILayoutSource
{
    public Image() => CatchesPointer = true;

    /// <summary>Without one the image is a rectangle of its colour.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsActiveAndEnabled)
                Layouts.MarkDirty(Node);
        }
    }

    public ImageMode Mode { get; set; }

    /// <summary>Fits the sprite inside the rectangle undistorted and unsliced.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Enlarges or shrinks the corners of a sliced sprite.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Shows only this part of the sprite, in shares of its size.</summary>
    public Rect? Crop { get; set; }

    public FillMethod FillMethod { get; set; }

    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    float ILayoutSource.PreferredWidth => Sprite?.Size.X ?? 0;

    float ILayoutSource.PreferredHeightAt(float width) =>
        Sprite is null ? 0 : Sprite.IsSliced ? Sprite.Size.Y : width * Sprite.Size.Y / Sprite.Size.X;

    internal override void Draw(Painter painter)
    {
        var box = Box();
        if (Mode == ImageMode.Whole || FillAmount >= 1)
        {
            DrawWhole(painter, box);
        }
        else if (FillAmount > 0)
        {
            painter.BeginFill(box, FillMethod, FillAmount);
            DrawWhole(painter, box);
            painter.EndFill();
        }
    }

    private void DrawWhole(Painter painter, Rect box)
    {
        if (Sprite is null)
            painter.Fill(box);
        else if (Crop is { } crop)
            painter.Sprite(Sprite, box, crop);
        else if (Sprite.IsSliced && !KeepAspect)
            painter.Sliced(Sprite, box, BorderScale);
        else
            painter.Sprite(Sprite, box);
    }

    private Rect Box()
    {
        var box = Node.Rect;
        if (!KeepAspect || Sprite is null)
            return box;
        var shown = Sprite.Size * (Crop?.Size ?? Vector2.One);
        var size = shown * Math.Min(box.Width / shown.X, box.Height / shown.Y);
        return new Rect(box.Center - size / 2, size);
    }
}
