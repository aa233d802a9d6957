using Brin;

namespace Vesko.Http;

// The publisher platform takes a form that holds enciphered JSON, and answers with enciphered JSON.
public static partial class NetTransferExtensions
{
    private const string ServiceName = "veskee";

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
