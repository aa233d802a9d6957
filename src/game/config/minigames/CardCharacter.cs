namespace Datastructure.MinigameThornak;

/// <summary>The four faces of the card game: the index of its cards, holders and skills.</summary>
public enum CardCharacter
{
    Thornak,
    Vesko,
    Pellin,
    Wrenna,
    NumValues,
}
