using FirstTakers = System.Collections.Generic.IReadOnlyDictionary<int, NetDatastructure.BarcodeCaptureUserData>;

namespace Vesko.Saves;

// Who was the first to catch each barcode item.
public sealed partial class NetClientLogic
{
    private const string FirstTakersReply = "ResponseGetInfoBarcodeSearchFirst";

    /// <summary>Calls back whether the list has just come from the server, and with the list; none when it could not be had.</summary>
    public void OnExecuteGetBarcodeCaptureFirstTakeUserList(Action<bool, FirstTakers?>? callback)
    {
        if (!HasSave)
        {
            Finish(null);
        }
        else if (IsFresh(BarcodeCaptureInfo.SyncFirstTakeListTime, Const_Values.BARCODE_CAPTURE_FIRST_TAKE_ITEM_USER_LIST_UPDATE_SEC))
        {
            callback?.Invoke(false, BarcodeCaptureInfo.FirstTakeItemUserList);
        }
        else if (EnsureAccount(() => OnExecuteGetBarcodeCaptureFirstTakeUserList(callback), () => Finish(null)))
        {
            var query = new QueryGetInfoBarcodeCaptureFirst();
            Ask(query, reply => reply.IsValid ? StoreFirstTakers(reply.ItemUserList) : null, null, Finish, FirstTakersReply);
        }

        void Finish(FirstTakers? takers) => callback?.Invoke(takers is not null, takers);
    }

    /// <summary>Claims to be the first to have caught a barcode item. The callback learns who was first for each item.</summary>
    public void OnExecuteBarcodeCaptureRegisterFirstTakeUser(int itemNumber, Action<bool, FirstTakers?>? callback)
    {
        if (!HasSave)
        {
            Finish(null);
        }
        else if (EnsureAccount(() => OnExecuteBarcodeCaptureRegisterFirstTakeUser(itemNumber, callback), () => Finish(null)))
        {
            var query = new QueryUpdateBarcodeCapture { ItemNum = itemNumber, HeroNum = GetCurrentActiveHeroNumber() };
            AskWhileBusy(query, reply => reply.IsValid ? StoreFirstTakers(reply.ItemUserList) : null, null, Finish, FirstTakersReply);
        }

        void Finish(FirstTakers? takers) => callback?.Invoke(takers is not null, takers);
    }

    private FirstTakers StoreFirstTakers(Dictionary<int, BarcodeCaptureUserData>? takers)
    {
        takers ??= [];
        foreach (var item in takers.Keys)
            FeedQuest(QuestConditionType.BarcodeCaptureUserFirstTakeItem, item);

        dbAccessor.OnUpdateBarcodeCaptureFirstTakeItemUserList(takers);
        SaveUserIngameDataOffFrame();
        return takers;
    }
}
