namespace Vesko.Map;

/// <summary>Lays a street's name along the longest straight stretch of its line, as large as fits, and never upside down.</summary>
public sealed class GeoStreetNameView : Component
{
    private const float Scale = 3;
    private const float Lift = 0.04f;

    public GeoStreetNameRotationStyle rotationStyle;

    public float RoadLenght { get; private set; }

    public float TextLenght { get; private set; }

    public Vector3 Rotation { get; private set; }

    public static bool IsHebrew(char character) => character is >= '\u05D0' and <= '\u05EA';

    public static string Reverse(string text) => new([.. text.Reverse()]);

    /// <summary>Lays the name out; a name too long for its stretch even at the smallest size takes the label away.</summary>
    public IEnumerator<Wait> Build(string name, GeoFeature feature)
    {
        if (Node.Get<WorldLabel>() is not { } label)
            yield break;

        var settings = feature.LabelsLayer?.StreetNames ?? feature.GoTile?.StreetNames ?? new GeoStreetNamesSettings();
        label.Text = name.Length > 0 && IsHebrew(name[0]) ? Reverse(name) : name;
        (label.Color, label.FontStyle, label.CharacterSize, label.FontSize) =
            (settings.StreetnameColor, settings.FontStyle.ToFontStyle(), settings.CharacterSize, settings.FontSize);
        if (settings.StreetNameFont is { } font)
            label.Font = font;
        TextLenght = label.Width;
        label.Material = settings.FontMaterial;

        var points = feature.ConvertedGeometry;
        if (points.Count >= 2 && feature.PreloadedLabelData is { } stretch)
        {
            RoadLenght = stretch.Distance;
            (Node.LocalPosition, Node.LocalScale) = ((stretch.PointA + stretch.PointB) / 2 + new Vector3(0, Lift, 0), new Vector3(Scale));
            for (var size = settings.FontSize; size >= settings.MinFontSize - 1; size--)
            {
                label.FontSize = size;
                if (stretch.Distance >= label.Width * Scale)
                    break;
                if (size == settings.MinFontSize - 1)
                {
                    Node.DestroyNow();
                    yield break;
                }
            }

            TextLenght = label.Width;
            Rotation = new Vector3(90, Yaw(stretch.PointB - stretch.PointA), Node.LocalEulerAngles.Z);
            Node.LocalEulerAngles = Rotation;
        }
        else if (points.Count == 1)
        {
            (Node.LocalPosition, Node.LocalScale) = (points[0], new Vector3(Scale));
            var angles = Node.LocalEulerAngles;
            Node.LocalEulerAngles = new Vector3(90, angles.Y, angles.Z);
        }

        if (settings.TextShader is { } shader)
            (label.Material.Shader, label.Material.Color) = (shader, settings.StreetnameColor);

        yield return Wait.Frame;
    }

    /// <summary>
    /// The turn that lays the text along the stretch reading eastwards, so that it is upright for the camera, which looks
    /// north. A flat label's text runs along the heading of its yaw plus 90 degrees; a street that runs due north or south
    /// reads northwards, its letters leaning west.
    /// </summary>
    private static float Yaw(Vector3 direction)
    {
        if (MapHeading.Of(direction) is not { } heading)
            return 90;

        return heading % 180 - 90;
    }
}

public enum GeoStreetNameRotationStyle
{
    Fixed = 0,
    Continuous = 1,
    Hybrid = 2,
}
