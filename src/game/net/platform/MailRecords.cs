/*
 * Fetches a page of mail from the platform and marks a mail as received. The mailId of a listed
 * mail is what NetConfirmMailQuery sends back, so a list comes before a confirmation. Rewards
 * travel inside a mail as Base64 text, which needs its own decoding and JSON read.
 */
namespace NetDatastructure;

/// <summary>Asks for a page of the player's mail; pages count from 1.</summary>
[DataSerializable]
public struct NetGetMailListQuery
{
    public const string Function = "getMailList";

    [DataName("userId")]
    public string? UserGameID { get; set; }

    [DataName("listCount")]
    public int Count { get; set; }

    [DataName("page")]
    public int Page { get; set; }
}

[DataSerializable]
public struct NetGetMailListResult
{
    /// <summary>
    /// This result has no success flag: after a failed read the default record leaves this null,
    /// while an empty page can be an empty list.
    /// </summary>
    [DataName("result")]
    public List<NetMailInfo>? Mail { get; set; }

    [DataSerializable]
    public struct NetMailInfo
    {
        [DataName("mailId")]
        public string? Id { get; set; }

        [DataName("message")]
        public string? Message { get; set; }

        [DataName("sender")]
        public string? Sender { get; set; }

        [DataName("confirmation")]
        public bool IsConfirmation { get; set; }

        /// <summary>An <see cref="InGameRewardInfo"/> as Base64 of its JSON.</summary>
        [DataName("item")]
        public string? Base64String { get; set; }
    }
}

/// <summary>Marks a mail as received.</summary>
[DataSerializable]
public struct NetConfirmMailQuery
{
    public const string Function = "confirmMail";

    [DataName("mailId")]
    public string? Id { get; set; }

    [DataName("IsDel")]
    public bool IsDelete { get; set; }
}

[DataSerializable]
public struct NetConfirmMailResult
{
    /// <summary>
    /// False too when the reply was empty or unreadable.
    /// </summary>
    [DataName("success")]
    public bool IsSuccess { get; set; }
}
