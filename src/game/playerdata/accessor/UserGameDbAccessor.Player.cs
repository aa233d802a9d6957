namespace NetDatastructure;

// Who the player is, their one-time flags, and what they can spend.
public sealed partial class UserGameDbAccessor
{
    public IPlayerInfo UserInfo => Db.UserInfo;

    public PlayerGameInfo UserGameInfo => Db.UserGameInfo;

    public IGhostPointAcquireHistory UserGhostPointAcquireHistory => Db.GhostPointHistory;

    /// <summary>Another player id ends the game-server account, which belonged to the one before.</summary>
    public void OnUpdateUserInfo(string? userId, string? nickname)
    {
        if (string.IsNullOrEmpty(userId))
            return;

        if (Db.UserInfo.UserID != userId)
        {
            Db.UserInfo.UserID = userId;
            OnProcClearVellUserInfo();
        }

        if (Db.UserInfo.UserNickName != nickname)
            Edit().UserInfo.UserNickName = nickname;
    }

    public void OnChangeIngameLanguage(InGameLanguage language)
    {
        if (Db.UserInfo.Language != language)
            Edit().UserInfo.Language = language;
    }

    /// <param name="taken">Told on the main thread once the account is taken, with whether it is on disk.</param>
    public void OnUpdateVellUserFromServer(ResponseRegisterUser reply, Action<bool> taken)
    {
        var account = Db.UserInfo.VellUserInfo;
        account.OnUpdateFromServer(reply, isOnDisk =>
        {
            DirtyIf(account.IsVaild);
            taken(isOnDisk);
        });
    }

    public void OnProcClearVellUserInfo()
    {
        Edit().UserInfo.VellUserInfo.Clear();
        OnProcClearUserTeamBattleInfo();
    }

    public bool IsSimpleBooleanTrue(SimpleBooleanFlags flags) => Db.UserGameInfo.IsSimpleBooleanTrue(flags);

    public void OnUpdateSimpleBoolean(SimpleBooleanFlags flags, bool value) => Edit().UserGameInfo.OnUpdateSimpleBoolean(flags, value);

    public bool IsClearTutorial(TutorialDefFlags flags) => Db.UserGameInfo.IsClearTutorial(flags);

    public void OnUpdateClearTutorial(TutorialDefFlags flags) => Edit().UserGameInfo.OnUpdateClearTutorial(flags);

    public int GetUserPossessionOf(PossessionType type) => Db.UserGameInfo.Possessions.GetPossessionOf(type);

    /// <summary>Adds a signed amount and gives the new one.</summary>
    public int AddUserPossessionOf(PossessionType type, int amount)
    {
        Edit().UserGameInfo.Possessions.AddPossessionOf(type, amount);
        return GetUserPossessionOf(type);
    }

    public void OnInsertGhostPointAcquireCondition(GhostPointAcquireHistoryEntry entry) => Edit().GhostPointHistory.InsertHistory(entry);

    public IReadOnlyList<IUserIngameCoupon> GetCoupons() => Db.UserGameInfo.Coupons.GetCoupons();

    public IUserIngameCoupon? GetCouponOf(IngameCouponType type, int identity) => Db.UserGameInfo.Coupons.GetCouponsOf(type, identity);

    public int GetCouponCountOf(IngameCouponType type, int identity) => Db.UserGameInfo.Coupons.GetCouponsCountOf(type, identity);

    public int GetCouponsAllCountOf(IngameCouponType type) => Db.UserGameInfo.Coupons.GetCouponsAllCountOf(type);

    /// <summary>Adds a signed count and gives the new one.</summary>
    public int AddCouponOf(IngameCouponType type, int identity, int count) =>
        Edit().UserGameInfo.Coupons.AddCouponsOf(type, identity, count);
}
