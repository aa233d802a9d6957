namespace Vesko.Server;

internal sealed record Letter(
    [property: JsonPropertyName("mailId")] string Id, string Message, string Sender, bool Confirmation, string Item);

/// <summary>Mail from the operator to a player, each letter with one reward.</summary>
internal sealed class PostOffice(Database database)
{
    private const string Sender = "Vesko Manor";

    public void Send(string player, string message, Reward reward) => database.Execute(
        $"INSERT INTO mail (id, player, message, reward) VALUES ({Secrets.New()}, {player}, {message}, {reward.ToString()})");

    /// <summary>Unconfirmed letters come first, because the game only ever reads the first page.</summary>
    public List<Letter> List(string player, long skip, int count) => database.Rows(
        $"SELECT id, message, confirmed, reward FROM mail WHERE player = {player} ORDER BY confirmed, position LIMIT {count} OFFSET {skip}",
        row => new Letter(row.GetString(0), row.GetString(1), Sender, row.GetBoolean(2), Wire.WriteBase64(Reward.Parse(row.GetString(3)))));

    public string? AddresseeOf(string id) => database.Text($"SELECT player FROM mail WHERE id = {id}");

    /// <returns>False when it was confirmed before, so that no letter pays twice.</returns>
    public bool TryConfirm(string id) => database.Execute($"UPDATE mail SET confirmed = 1 WHERE id = {id} AND NOT confirmed") > 0;

    public void Delete(string id) => database.Execute($"DELETE FROM mail WHERE id = {id}");
}
