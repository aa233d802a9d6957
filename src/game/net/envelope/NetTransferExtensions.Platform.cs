using Brin;

namespace Vesko.Http;

// The publisher platform takes a form that holds enciphered JSON, and answers with enciphered JSON.
public static partial class NetTransferExtensions
{
    private const string ServiceName = "veskee";

    /// <summary>
    /// A restore brings back a whole save, enciphered and in Base64, so its reply may be larger than the 8 MB form that the
    /// platform takes for an upload.
    /// </summary>
    public const long LargestPlatformReply = 32 * 1024 * 1024;

    public static WWWTransferChunk CreateQueryPWFunction<T>(this WWWTransferChunk chunk, string function, T query, JsonMembers flags)
        where T : struct => chunk.CreateQueryPWFunctionFromString(function, JsonWriter.WriteToString(query, flags));

    /// <summary>The platform expects the form without percent-encoding, and the length in UTF-16 units.</summary>
    public static WWWTransferChunk CreateQueryPWFunctionFromString(this WWWTransferChunk chunk, string function, string data)
    {
        chunk.Method = WWWRequestMethod.POST;
        chunk.Url = GameSettings.Current.PlatformUrl;
        chunk.ContentType = X_WWW_FORM_URLENCODED;
        var cipher = BrinCrypt.AESEncrypt256(data, GameSettings.Current.PlatformKey, BrinCrypt.BlockSize);
        chunk.FillBody($"serviceName={ServiceName}&function={function}&data={cipher}&length={data.Length}");
        chunk.LargestReply = LargestPlatformReply;
        return chunk;
    }

    /// <summary>A reply that cannot be deciphered or read is logged, and gives the default record.</summary>
    public static T ConvertFromPWFunction<T>(this WWWTransferResult? result, JsonMembers flags) where T : struct
    {
        if (string.IsNullOrEmpty(result?.Response))
            return default;

        try
        {
            var plain = BrinCrypt.AESDecrypt256(result.Response, GameSettings.Current.PlatformKey, BrinCrypt.BlockSize);
            if (plain.Length > 0)
                return JsonReader.ReadFromString<T>(plain.Trim('\0'), flags);

            Debug.LogError("== ERROR ConvertFromPWFunction" + typeof(T).Name);
        }
        catch (Exception error)
        {
            NetErrors.LogWithInner(error);
        }

        return default;
    }
}
