namespace Vesko.Capture;

/// <summary>The painted room that takes the place of a camera picture: a ring of walls that slides past as the view turns.</summary>
public sealed class PanoramaView : Component
{
    /// <summary>Neighbours overlap by this much, so that no seam opens between them at any density.</summary>
    private const float Overlap = 4;

    public required Node Eye;

    /// <summary>From the one straight ahead, turning right. Their widths make up one full turn.</summary>
    public Node[] Walls = [];

    protected override void OnLateFrame()
    {
        var circumference = 0f;
        foreach (var wall in Walls)
            circumference += wall.Size.X - Overlap;

        var unitsPerDegree = circumference / 360;
        var angles = Eye.EulerAngles;
        var pitch = Math.Clamp(Maths.DeltaAngle(0, angles.X), SimulatedGyroscope.HighestPitch, SimulatedGyroscope.LowestPitch);
        var edge = -angles.Y * unitsPerDegree - (Walls[0].Size.X - Overlap) / 2;
        foreach (var wall in Walls)
        {
            var width = wall.Size.X - Overlap;
            var middle = Maths.Repeat(edge + width / 2 + circumference / 2, circumference) - circumference / 2;
            wall.AnchoredPosition = Vector2.Round(new Vector2(middle, pitch * unitsPerDegree));
            edge += width;
        }
    }
}
