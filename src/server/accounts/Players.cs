namespace Vesko.Server;

/// <summary>A player as the operator sees them. The nickname is empty until they have a game-server account.</summary>
public sealed record PlayerSummary(string Id, string Nickname, bool IsBanned);

/// <summary>
/// The player ids that the server has seen. An id is public, so each is bound to the secret proof that first came with it.
/// </summary>
internal sealed class Players(Database database)
{
    private const int LongestId = 128;

    /// <summary>Binds the proof to an id that is new; an id that is known keeps its own.</summary>
    public void Meet(string id, string proof)
    {
        Refusal.Unless(id.Length is > 0 and <= LongestId && !id.Any(char.IsControl));
        if (proof.Length > 0)
            database.Execute($"INSERT OR IGNORE INTO players (id, proof) VALUES ({id}, {Secrets.Digest(proof)})");
    }

    /// <exception cref="Refusal">The proof is missing, or is not this player's.</exception>
    public void RequireProof(string id, string proof)
    {
        Meet(id, proof);
        if (database.Text($"SELECT proof FROM players WHERE id = {id}") is not { } digest || !Secrets.Matches(proof, digest))
            throw new Refusal(StatusCodes.Status403Forbidden);
    }

    public bool IsKnown(string id) => database.Number($"SELECT 1 FROM players WHERE id = {id}") is not null;

    public bool IsBanned(string id) => database.Number($"SELECT banned FROM players WHERE id = {id}") == 1;

    public void SetBanned(string id, bool isBanned) => database.Execute($"UPDATE players SET banned = {isBanned} WHERE id = {id}");

    public List<PlayerSummary> List() => database.Rows(
        $"SELECT id, IFNULL(name, ''), banned FROM players LEFT JOIN accounts ON player = id ORDER BY id",
        row => new PlayerSummary(row.GetString(0), row.GetString(1), row.GetBoolean(2)));
}
