namespace Vesko.DevConsole;

/// <summary>The console's pieces: kit pieces whose texts are the console's own, shown as they stand in every language.</summary>
internal static class DevKit
{
    public const float RowHeight = 120;

    public static readonly TextStyle Caption = TextStyle.Light.Sized(26);
    public static readonly TextStyle Line = TextStyle.Note.Left;

    public static Node Button(string text, Tone tone, out ButtonControl control, float width = 196) =>
        Kit.Button(tone, Kit.Words(text, Caption).Fill(10, 4, 10, 12)).Sized(width, 76).Controlled(out control);

    /// <summary>A button named as the page it leads to.</summary>
    public static Node PageButton(string viewName, string text, Tone tone) =>
        Kit.Button(tone, Kit.Words(text, Caption).Fill(10, 4, 10, 12)).Named(viewName).Sized(196, 76).Controlled(out _);

    public static Node Input(string hint, out InputField field, float width = 300) =>
        Kit.Shape(Shapes.Flat(Color.White, Color.White, Theme.Ink, Theme.WellRadius),
            Kit.Words(hint, TextStyle.Value.Sized(26).Left.In(Theme.Stitch)).Fill(18, 6, 18, 6).Take(out Label placeholder),
            Kit.Label(TextStyle.Value.Sized(26).Left, out var text).Fill(18, 6, 18, 6))
        .Named("InputField").Sized(width, 76).Touchable().With(new InputField { TextLabel = text, Placeholder = placeholder }, out field);

    /// <summary>A text of any length, such as a stack trace, which wraps and may run past its box inside a list.</summary>
    public static Node Free(TextStyle style, out Label label, bool isMarkedUp = false)
    {
        var node = Kit.Label(style.Wrapped, out label);
        (label.AllowOverflow, label.ShrinkToFit, label.RichText) = (true, false, isMarkedUp);
        return node;
    }

    /// <summary>A page: a cream panel under the console's bar, with its title, faded in as one.</summary>
    public static Node Page(string name, string title, out CanvasGroup group, params IEnumerable<Node?> content) =>
        Kit.Layer(name,
            Kit.Panel([Kit.Words(title, TextStyle.Heading.Sized(34)).Tall(44), .. content])
                .Padded(24, 24, 24, 32).Aligned(Alignment.Top).Named("Panel").Fill(14, 112, 14, 14))
        .Grouped(out group);

    /// <summary>A row of a list: a picture that carries the row's button, and its name with a line of detail under it.</summary>
    public static Node ItemRow(out DevItemRowUI row, float iconSize = 72) =>
        Kit.Strip(
                Kit.Icon(iconSize, out var icon).Named("Icon").Touchable().Pressable().Controlled(out var button),
                Kit.Column(
                        Kit.Label(TextStyle.Value.Sized(24).Left, out var name).Named("Name").Tall(34),
                        Kit.Label(TextStyle.Note.Sized(20).Left, out var info).Named("Info").Tall(28))
                    .Spaced(2).Flex())
            .Named("Row").Padded(12, 8, 12, 12).Tall(iconSize + 20)
            .With(new DevItemRowUI { Icon = icon, IconButton = button, NameText = name, InfoText = info }, out row);

    /// <summary>The slot-item box at an index, made when missing, shown as <see cref="ShowHolding"/> does.</summary>
    public static GrayScaleButtonControl SlotBox(
        InHierarchyPrefabFactory<GrayScaleButtonControl> boxes, int index, Action<Image> showPicture, bool isHeld, Action onTap)
    {
        var box = index < boxes.LiveCount ? boxes.GetAt(index) : boxes.Pop();
        ShowHolding(box, showPicture, isHeld, onTap);
        return box;
    }

    /// <summary>A box for something the player may hold: its picture, grey unless it is held, and its tap.</summary>
    public static void ShowHolding(GrayScaleButtonControl box, Action<Image> showPicture, bool isHeld, Action onTap)
    {
        if (box.ButtonPtr.TargetVisual is Image picture)
        {
            showPicture(picture);
            picture.Material = isHeld ? null : GameResources.Instance.UIGrayMaterial;
        }

        box.action = onTap;
    }

    public static string Grey(string label) => $"<color=#8A7F9E>{label}</color>";

    public static string Yellow(object? value) => $"<color=#C98A00>{value}</color>";
}
