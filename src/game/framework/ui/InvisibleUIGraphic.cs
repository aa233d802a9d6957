namespace Vell.UI;

/// <summary>Draws nothing, but takes the touches that land on its box.</summary>
public sealed class InvisibleUIGraphic : Image
{
    public InvisibleUIGraphic() => Color = Color.Clear;
}
