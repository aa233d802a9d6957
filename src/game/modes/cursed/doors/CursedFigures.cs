namespace Vesko.Modes;

/// <summary>How the apartment's dialogs show a ghost: idling when there is a figure for it, and not at all when there is none.</summary>
internal static class CursedFigures
{
    public static void ShowIdle(Figure figure, FigureData? data)
    {
        figure.Enabled = data is not null;
        if (data is null)
            return;

        figure.Data = data;
        figure.Play(FigureClips.Idle, loop: true);
        figure.Node.SetActive(true);
    }
}
