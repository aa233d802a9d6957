namespace Vesko.Engine;

/// <summary>A component that knows how much room its content would like: a label, a picture, a nested layout.</summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }

    float PreferredHeightAt(float width);
}
