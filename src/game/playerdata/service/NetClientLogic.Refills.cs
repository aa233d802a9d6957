/*
 * Refills three possessions over time up to a limit, with one UserPossessionChargeLogic for each.
 * OnPossessionChargeLogicInitialized drops the old refills and starts new ones, which get this
 * object as their context for amounts and stored start times. They report back by events: OnFire
 * leads to OnRefilled, which adds the amount and restarts the count, and OnStart leads to
 * StoreChargeStart, which keeps the start time in the save.
 */
namespace Vesko.Saves;

// Candy, hearts and keys come back by themselves.
public sealed partial class NetClientLogic : IUserPossessionChargeContext
{
    private static readonly TimeSpan CandyInterval = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan HeartInterval = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan KeyInterval = TimeSpan.FromMinutes(20);

    public UserPossessionChargeLogic? CandyChargeLogic { get; private set; }

    public UserPossessionChargeLogic? HartChargeLogic { get; private set; }

    public UserPossessionChargeLogic? CursedKeyChargeLogic { get; private set; }

    IUserPossessionContext IUserPossessionChargeContext.Context => this;

    public UserPossessionChargeLogic? GetPossessionChargeLogic(PossessionType type) => type switch
    {
        PossessionType.Candy => CandyChargeLogic,
        PossessionType.Hart => HartChargeLogic,
        PossessionType.CursedApartKey => CursedKeyChargeLogic,
        _ => null,
    };

    DateTime? IUserPossessionChargeContext.GetLastChargeDateTime(UserPossessionChargeLogic logic) => logic.TargetPossession switch
    {
        PossessionType.Candy => Attached?.UserGameInfo.CandyChargeStartTime,
        PossessionType.Hart => Attached?.UserGameInfo.HartChargeStartTime,
        PossessionType.CursedApartKey => Attached?.UserGameInfo.KeyChargeStartTime,
        _ => null,
    };

    public void OnPossessionChargeLogicInitialized()
    {
        if (!HasSave)
            return;

        // All three stop first: an old refill that heard of a new one's catch-up would overwrite its own stored start.
        StopRefills();
        // The limit is handed over as a number, so a later change of HartChargeLimitAdd is passed
        // on only when this method runs again.
        var heartLimit = Const_Values.HEART_CHARGE_LIMIT_COUNT + dbAccessor.UserGameInfo.HartChargeLimitAdd;
        CandyChargeLogic = StartRefill(PossessionType.Candy, CandyInterval, Const_Values.CANDY_CHARGE_LIMIT_COUNT);
        HartChargeLogic = StartRefill(PossessionType.Hart, HeartInterval, heartLimit);
        CursedKeyChargeLogic = StartRefill(PossessionType.CursedApartKey, KeyInterval, Const_Values.KEY_CHARGE_LIMIT_COUNT);
    }

    private UserPossessionChargeLogic StartRefill(PossessionType type, TimeSpan interval, int limit)
    {
        var refill = new UserPossessionChargeLogic();
        // Both handlers are attached before OnStartup, so that what it reports during the call is
        // not missed. The charge property is not assigned until StartRefill returns, which is why
        // the handlers work on the refill they are given.
        refill.OnFire += OnRefilled;
        refill.OnStart += StoreChargeStart;
        refill.OnStartup(type, interval, limit, this);
        return refill;
    }

    private void StopRefills()
    {
        CandyChargeLogic?.DoCleanup();
        HartChargeLogic?.DoCleanup();
        CursedKeyChargeLogic?.DoCleanup();
        CandyChargeLogic = HartChargeLogic = CursedKeyChargeLogic = null;
    }

    private void OnRefilled(UserPossessionChargeLogic refill, int count)
    {
        // The amount and its new start time change together before listeners hear of it, so they
        // see both up to date.
        AddUserPossessionOf(refill.TargetPossession, count);
        StoreChargeStart(refill, TimeManager.Now);
        FireNow(EventNotifyType.UpdatePossessions);
    }

    private void StoreChargeStart(UserPossessionChargeLogic refill, DateTime start)
    {
        var game = dbAccessor.UserGameInfo;
        switch (refill.TargetPossession)
        {
            case PossessionType.Candy:
                game.CandyChargeStartTime = start;
                break;
            case PossessionType.Hart:
                game.HartChargeStartTime = start;
                break;
            case PossessionType.CursedApartKey:
                game.KeyChargeStartTime = start;
                break;
        }

        // The start times are set directly on UserGameInfo; without this mark an unforced save
        // would find nothing changed and skip them.
        dbAccessor.SetDirty();
    }
}
