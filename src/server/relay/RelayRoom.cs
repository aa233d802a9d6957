namespace Vesko.Server.Relay;

/// <summary>
/// A room of players who hear each other's events. Its members, numbers and flags are guarded by the hub's lock;
/// its event order by the room's own.
/// </summary>
internal sealed class RelayRoom(string name, string lobby, int maxPlayers)
{
    /// <summary>
    /// The highest member number. A number travels as one byte, and the game's duel result carries its winner's number as
    /// a byte in which "no player" (-1) reads as 255: a member numbered 255 would be taken for the winner of such a result.
    /// </summary>
    public const int HighestNumber = 254;

    /// <summary>
    /// The most members a room holds, so that the frame that tells a newcomer of the room fits the game's frame however long
    /// its texts are. No byte that a client sends comes back as more than three: a byte that is not UTF-8 is read as the
    /// replacement character, and a number as text takes at most 13 bytes for the 5 of its flag and value. So a text of 256
    /// characters is up to 770 bytes with its length; a member is its number, its flag, its user id and nickname, 1,542
    /// bytes; the room's name and properties come from one request of at most 4,160 bytes, 12,477: 32 members make at most
    /// 61,827 bytes of 65,536.
    /// </summary>
    public const int MaxMembers = 32;

    public string Name { get; } = name;

    public string Lobby { get; } = lobby;

    /// <summary>0 for no limit below the highest player number.</summary>
    public int MaxPlayers { get; } = maxPlayers;

    public bool IsOpen { get; set; } = true;

    public bool IsVisible { get; set; } = true;

    /// <summary>Numbers or texts, as the creator set them.</summary>
    public Dictionary<string, object> Properties { get; } = [];

    /// <summary>The properties that random joins may match on.</summary>
    public HashSet<string> Listed { get; } = [];

    public List<RelayPeer> Members { get; } = [];

    public RelayPeer? Master { get; set; }

    public object EventGate { get; } = new();

    public bool IsFull => Members.Count >= (MaxPlayers > 0 ? MaxPlayers : MaxMembers);

    private int _lastNumber;

    /// <summary>
    /// The first number after the last one given that no member holds, past the highest back to 1: numbers go up in the
    /// order of joining, and one that a member had who left comes again only after every other, so that a member's events
    /// are never taken for a newcomer's. A room holds far fewer members than there are numbers.
    /// </summary>
    public int NextNumber()
    {
        do
            _lastNumber = _lastNumber % HighestNumber + 1;
        while (Members.Exists(member => member.Number == _lastNumber));

        return _lastNumber;
    }

    public bool Matches(int maxPlayers, string key, int value) =>
        IsOpen && IsVisible && !IsFull
        && (maxPlayers == 0 || maxPlayers == MaxPlayers)
        && (key.Length == 0 || (Listed.Contains(key) && Properties.TryGetValue(key, out var held) && held is int number && number == value));

    /// <summary>Sends a frame to every member but one.</summary>
    public void SendToOthers(RelayPeer? except, byte[] frame)
    {
        foreach (var member in Members)
        {
            if (member != except)
                member.Send(frame);
        }
    }

    public static string TextOf(object value) => value is int number ? number.ToString(CultureInfo.InvariantCulture) : (string)value;
}
