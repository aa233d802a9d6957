namespace Vesko.Minigames;

public sealed partial class MinigameSelectedPopupDialog
{
    /// <summary>One game's view in the picker: its two ways in, and the clock that shows once both are used up for the day.</summary>
    public sealed class MinigameStartupViewControl
    {
        public Label? AdvertisementText, DefaultText;
        public GrayScaleButtonControl? AdvertisementBtn, DefaultBtn;
        public Node? DisableView;
        public Label? DisableText;
        public Image? DecoImage;

        /// <summary>The price of the next paid play; -1 when none is left today.</summary>
        public int CurrentJewelCost { get; private set; } = -1;

        /// <summary>Free plays left today; 0 or below when there are none.</summary>
        public int CurrentRemainAdvertisement { get; private set; }

        public MinigameKind MiniGame { get; private set; } = MinigameKind.NumValues;

        public required Action<MinigameStartupViewControl> ActionDefaultPlay;
        public required Action<MinigameStartupViewControl> ActionAdvertisementPlay;

        public bool IsClosed => DisableView?.ActiveSelf == true;

        public void Bind(Node view, MinigameKind kind)
        {
            MiniGame = kind;
            DefaultBtn = view.Find("Btn01")?.Get<GrayScaleButtonControl>();
            DefaultText = view.Find("Btn01")?.GetInChildren<Label>(includeInactive: true);
            AdvertisementBtn = view.Find("Btn02")?.Get<GrayScaleButtonControl>();
            AdvertisementText = view.Find("Btn02")?.GetInChildren<Label>(includeInactive: true);
            DisableView = view.Find("Disable");
            DisableText = DisableView?.Find("Time")?.Get<Label>();
            DecoImage = view.Find("Base/Img")?.Get<Image>();
            DefaultBtn?.action = () => ActionDefaultPlay(this);
            AdvertisementBtn?.action = () => ActionAdvertisementPlay(this);
        }

        /// <param name="untilMidnight">What is left of the game clock's day; the closed view counts it in hours and minutes.</param>
        public void Show(IUserMinigameCommon record, TimeSpan untilMidnight)
        {
            var configs = AppContext.GameDataLogic.MiniGameConfigs;
            var plays = record.TodayPlayCount;
            var free = configs.AdsFreeCount - record.TodayFreePlayCount;
            var limit = configs.FindLimitedPlayCountWithJewelCost(MiniGame);
            var cost = configs.FindPlayJewelCost(MiniGame, plays + 1);
            var hasPaid = plays < limit;

            DefaultText?.Text = cost == 0 ? "common/free".Translated() : $"{cost:N0}";
            DefaultBtn?.IsInteractable = hasPaid;
            CurrentJewelCost = hasPaid ? cost : -1;

            CurrentRemainAdvertisement = free;
            AdvertisementText?.Text = free < 1 ? "0" : $"{free}";
            AdvertisementBtn?.IsInteractable = free >= 1;

            var closed = !hasPaid && free < 1;
            DisableView?.SetActive(closed);
            DefaultBtn?.Node.SetActive(!closed);
            AdvertisementBtn?.Node.SetActive(!closed);
            DecoImage?.Material = closed ? GameResources.Instance.UIGrayMaterial : null;
            if (closed)
                DisableText?.Text = $"{untilMidnight.Hours:D2} : {untilMidnight.Minutes:D2}";
        }
    }
}
