using System.Buffers.Text;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Text.Unicode;

namespace NetDatastructure;

/// <summary>A mail that waits in the mailbox.</summary>
[DataSerializable]
public sealed partial class UserMailInfo : IUserMailInfo, IKeyHintT<long>
{
    private const int ShortestEscapedText = 6;

    [DataName("from")] private int _from;

    [DataName("num")] public long UniqNumber { get; set; }

    /// <summary>A text, or the key of one.</summary>
    [DataName("msg")] public string? Message { get; set; }

    [DataName("reward")] public InGameRewardInfo Reward { get; set; }
    [DataName("server")] public NetUserMailFromServerInfo? FromServer { get; set; }

    public long _key => UniqNumber;
    public MailFromGhost From { get => (MailFromGhost)_from; set => _from = (int)value; }
    public bool IsFromServerMail => FromServer is { IsValid: true };

    [GeneratedRegex(@"u(\w{4})|\n")]
    private static partial Regex EscapeOrLineBreak { get; }

    /// <summary>Decodes the Base64 of the oldest saves. A text that is not Base64 of UTF-8 stays as it is.</summary>
    public void FireUTF8Decode()
    {
        if (Message is not null && Base64.IsValid(Message) && Convert.FromBase64String(Message) is var bytes && Utf8.IsValid(bytes))
            Message = Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Repairs a text whose \u escapes lost their backslashes. Any other text stays as it is.</summary>
    public void TryConvertUTF16Decode()
    {
        if (Message is not { Length: >= ShortestEscapedText } || Message[0] != 'u')
            return;

        var decoded = new StringBuilder();
        var hasEscapes = false;
        foreach (Match match in EscapeOrLineBreak.Matches(Message))
        {
            var digits = match.Groups[1];
            hasEscapes |= digits.Success;
            if (!digits.Success)
                decoded.Append('\n');
            else if (ushort.TryParse(digits.ValueSpan, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                decoded.Append((char)code);
            else
                return;
        }

        if (hasEscapes)
            Message = decoded.ToString();
    }
}

/// <summary>Ties a mail to its original on the platform.</summary>
[DataSerializable]
public sealed class NetUserMailFromServerInfo
{
    [DataName("id")] public string? Id { get; set; }

    public bool IsValid => !string.IsNullOrEmpty(Id);
}
