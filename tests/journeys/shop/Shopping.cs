/*
 * Works the shop by taps on the screen and reads the results straight from the account of the
 * running game. A journey calls Arrive first, which starts the services, sets the language and
 * enters the lobby, then OpenShop, then Buy for a purchase. Buy ends in Acknowledge, which leaves
 * no message box over the next tap.
 */
namespace Vesko.Journeys.Shop;

/// <summary>Steps and looks at the save that the shop's journeys share.</summary>
internal static class Shopping
{
    public static NetClientLogic Account => AppContext.NetLogic;

    public static int Gold => Account.GetUserPossessionOf(PossessionType.Gold);

    public static int Jewels => Account.GetUserPossessionOf(PossessionType.Jewel);

    public static int Mails => Account.GetUserMailList().Count;

    /// <summary>Starts a rich player in the lobby, with every text in a language.</summary>
    public static void InLanguage(InGameLanguage language, Action<Player, InGameLanguage> act) =>
        new Journey { LaunchGame = false }.Play(act, language);

    /// <summary>
    /// Adds the difference to what is held, so the amount can go down too: with 500 held, asking
    /// for 120 adds -380.
    /// </summary>
    public static void SetAmount(PossessionType possession, int amount) =>
        Account.AddUserPossessionOf(possession, amount - Account.GetUserPossessionOf(possession));

    extension(Player player)
    {
        public void Arrive(InGameLanguage language)
        {
            player.StartServices(ReadySave.OwnsEverything);
            // The assignment sets the application's language and passes it on in one go, before
            // the lobby is entered.
            Translations.Instance.LoadData(Application.Language = language);
            player.EnterLobby();
        }

        public void OpenShop()
        {
            player.Tap("FireCommonShopButton");
            // The notice is not sure to appear, so it is tapped away only when it is up.
            if (DialogUISystem.Instance.IsActiveDialog<CommonNoticePopupDialog>("ShopEventPopup"))
                player.Tap("NoticeOk");
        }

        /// <summary>Taps a price tag, agrees and reads the receipt.</summary>
        public void Buy(string button)
        {
            player.Tap(button);
            player.Tap("yes");
            player.Acknowledge("shop/msg/buysuccess");
        }

        public void Acknowledge(string key)
        {
            player.Sees(key);
            player.Tap("ok");
            player.WaitUntilGone<MessageBox>();
        }

        public void Notices(string text)
        {
            player.Sees(text);
            player.WaitUntilGone<MessageBox>();
        }

        // English keeps the bare name, and another language is appended: "shop" becomes
        // "shop-Korean".
        public void Photograph(string name) =>
            player.Picture(Application.Language is InGameLanguage.English ? name : $"{name}-{Application.Language}");
    }
}
