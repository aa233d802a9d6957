/*
 * Reads and claims the first captures of barcode items on the game server. The claim holds an item
 * and a hero number but no field for the player. Its reply has the same map as the lookup, so a
 * caller can refresh its view without a second request.
 */
namespace NetDatastructure;

/// <summary>Asks who first captured each barcode item.</summary>
[DataSerializable]
public struct QueryGetInfoBarcodeCaptureFirst : IQuery<ResponseGetInfoBarcodeCaptureFirst>
{
    public readonly string Function => "barcode/getinfo";
}

[DataSerializable]
public struct ResponseGetInfoBarcodeCaptureFirst : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("itemuserlist")]
    public Dictionary<int, BarcodeCaptureUserData>? ItemUserList { get; set; }

    /// <summary>
    /// Looks at the code alone; ItemUserList may still be null in a valid reply.
    /// </summary>
    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>Claims the first capture of a barcode item.</summary>
[DataSerializable]
public struct QueryUpdateBarcodeCapture : IQuery<ResponseUpdateBarcodeCapture>
{
    public readonly string Function => "barcode/update";

    [DataName("itemnum")]
    public int ItemNum { get; set; }

    [DataName("hero")]
    public int HeroNum { get; set; }
}

[DataSerializable]
public struct ResponseUpdateBarcodeCapture : IResponse
{
    [DataName("code")]
    public int ResultCode { get; set; }

    [DataName("itemuserlist")]
    public Dictionary<int, BarcodeCaptureUserData>? ItemUserList { get; set; }

    public readonly bool IsValid => ResultCode == (int)RESULT_CODE.SUCCESS;
}

/// <summary>The first player to capture a barcode item.</summary>
[DataSerializable]
public struct BarcodeCaptureUserData
{
    [DataName("hero")]
    public int HeroNum { get; set; }

    /// <summary>
    /// Comes from the server; the claim sends no name.
    /// </summary>
    [DataName("nickname")]
    public string? Nickname { get; set; }
}
