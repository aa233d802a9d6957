namespace NetDatastructure;

/// <summary>How far the player has come in today's row of advert rewards.</summary>
[DataSerializable]
public sealed class UserFixedAdsData : IUserFixedAdsData
{
    [DataName("number")] public int Number { get; set; }
    [DataName("time")] public DateTime LastTime { get; set; }

    /// <returns>Whether a new day had begun and the row starts again.</returns>
    public bool OnUpdateData()
    {
        if (!TimeManager.IsOneDayPasses(LastTime))
            return false;

        (Number, LastTime) = (0, TimeManager.Now);
        return true;
    }
}
