/*
 * Gives screens one event for each kind of change and routes it to the shared channel of the
 * matching EventNotifyType value. The events store nothing themselves: add and remove both go to
 * the channel's Handler, which ignores a callback it already has. A screen that subscribes twice
 * is therefore called once, and a single removal ends it. Operations in the rest of the class mark
 * these channels and fire them together, or fire one at once when the change must show
 * immediately.
 */
namespace Vesko.Saves;

// The channels on which screens learn that the save has changed.
public sealed partial class NetClientLogic
{
    /// <summary>What changed. A batch fires its channels in this order.</summary>
    public enum EventNotifyType
    {
        /// <summary>
        /// The order of the values is behaviour, not layout. A possessions subscriber that marks
        /// UpdateQuestStatus sees it fire in the same batch, while a quest subscriber that marks
        /// possessions waits for the next one. Fights also fire this channel at once, as soon as
        /// they have taken hearts or jewels.
        /// </summary>
        UpdatePossessions,
        UpdateConsumbleItem,
        /// <summary>
        /// Marked when a counted team battle pays its medals.
        /// </summary>
        UpdateEtcConsumbleItem,
        UpdateCommonItem,
        UpdateActiveFightItem,
        UpdateActiveAscensionItem,
        UpdateFriendGhost,
        UpdateFriendGhostEquipInfo,
        UpdateHeroInfo,
        UpdateActiveHero,
        UpdateFriendGhostSlotItem,
        UpdateHeroCostume,
        UpdateMailBox,
        UpdateItemPurchase,
        UpdateLotteryMachineInfo,
        UpdateTeamBattleUserInfo,
        UpdateQuestStatus,
        UpdateActivePartnerChar,
        UpdatePartnerChar,
        UpdatePartnerCharSlotItem,
        UpdatePartnerCharSkill,
        UpdateEventPass,
        /// <summary>
        /// Not a kind of change but the number of them, 22. It has to stay last, and a new value
        /// goes before it.
        /// </summary>
        NumValues,
    }

    /// <summary>
    /// To unsubscribe, pass the same method or a stored delegate; a lambda written out a second
    /// time is a different callback and removes nothing.
    /// </summary>
    public event Action OnUpdateUserPossessions
    {
        add => Channel(EventNotifyType.UpdatePossessions).Handler += value;
        // A callback removed while this channel is firing is still called in that round, because
        // the list being called does not change.
        remove => Channel(EventNotifyType.UpdatePossessions).Handler -= value;
    }

    public event Action OnUpdateUserConsumbleItem
    {
        add => Channel(EventNotifyType.UpdateConsumbleItem).Handler += value;
        remove => Channel(EventNotifyType.UpdateConsumbleItem).Handler -= value;
    }

    /// <summary>
    /// Separate from OnUpdateUserConsumbleItem: a screen that shows both groups has to subscribe to
    /// both.
    /// </summary>
    public event Action OnUpdateEtcConsumbleItem
    {
        add => Channel(EventNotifyType.UpdateEtcConsumbleItem).Handler += value;
        remove => Channel(EventNotifyType.UpdateEtcConsumbleItem).Handler -= value;
    }

    public event Action OnUpdateCommonItem
    {
        add => Channel(EventNotifyType.UpdateCommonItem).Handler += value;
        remove => Channel(EventNotifyType.UpdateCommonItem).Handler -= value;
    }

    public event Action OnUpdateActiveFightItem
    {
        add => Channel(EventNotifyType.UpdateActiveFightItem).Handler += value;
        remove => Channel(EventNotifyType.UpdateActiveFightItem).Handler -= value;
    }

    public event Action OnUpdateActiveAscensionItem
    {
        add => Channel(EventNotifyType.UpdateActiveAscensionItem).Handler += value;
        remove => Channel(EventNotifyType.UpdateActiveAscensionItem).Handler -= value;
    }

    public event Action OnUpdateFriendGhost
    {
        add => Channel(EventNotifyType.UpdateFriendGhost).Handler += value;
        remove => Channel(EventNotifyType.UpdateFriendGhost).Handler -= value;
    }

    /// <summary>
    /// Tells of changes to which ghosts are equipped, on a channel apart from the ghosts themselves
    /// and from their slot items.
    /// </summary>
    public event Action OnUpdateFriendGhostEquipInfo
    {
        add => Channel(EventNotifyType.UpdateFriendGhostEquipInfo).Handler += value;
        remove => Channel(EventNotifyType.UpdateFriendGhostEquipInfo).Handler -= value;
    }

    public event Action OnUpdateHeroInfo
    {
        add => Channel(EventNotifyType.UpdateHeroInfo).Handler += value;
        remove => Channel(EventNotifyType.UpdateHeroInfo).Handler -= value;
    }

    public event Action OnUpdateActiveHero
    {
        add => Channel(EventNotifyType.UpdateActiveHero).Handler += value;
        remove => Channel(EventNotifyType.UpdateActiveHero).Handler -= value;
    }

    public event Action OnUpdateFriendGhostSlotItem
    {
        add => Channel(EventNotifyType.UpdateFriendGhostSlotItem).Handler += value;
        remove => Channel(EventNotifyType.UpdateFriendGhostSlotItem).Handler -= value;
    }

    public event Action OnUpdateHeroCostume
    {
        add => Channel(EventNotifyType.UpdateHeroCostume).Handler += value;
        remove => Channel(EventNotifyType.UpdateHeroCostume).Handler -= value;
    }

    public event Action OnUpdateMailBox
    {
        add => Channel(EventNotifyType.UpdateMailBox).Handler += value;
        remove => Channel(EventNotifyType.UpdateMailBox).Handler -= value;
    }

    public event Action OnUpdateItemPurchase
    {
        add => Channel(EventNotifyType.UpdateItemPurchase).Handler += value;
        remove => Channel(EventNotifyType.UpdateItemPurchase).Handler -= value;
    }

    /// <summary>
    /// The event's name is shorter than its channel's, UpdateLotteryMachineInfo; mark that one to
    /// reach these subscribers.
    /// </summary>
    public event Action OnUpdateLotteryMachine
    {
        add => Channel(EventNotifyType.UpdateLotteryMachineInfo).Handler += value;
        remove => Channel(EventNotifyType.UpdateLotteryMachineInfo).Handler -= value;
    }

    public event Action OnUpdateQuestStatus
    {
        add => Channel(EventNotifyType.UpdateQuestStatus).Handler += value;
        remove => Channel(EventNotifyType.UpdateQuestStatus).Handler -= value;
    }

    public event Action OnUpdateActivePartnerChar
    {
        add => Channel(EventNotifyType.UpdateActivePartnerChar).Handler += value;
        remove => Channel(EventNotifyType.UpdateActivePartnerChar).Handler -= value;
    }

    public event Action OnUpdatePartnerChar
    {
        add => Channel(EventNotifyType.UpdatePartnerChar).Handler += value;
        remove => Channel(EventNotifyType.UpdatePartnerChar).Handler -= value;
    }

    /// <summary>
    /// Served by UpdatePartnerCharSlotItem, although the event's name leaves out the slot.
    /// </summary>
    public event Action OnUpdatePartnerCharItem
    {
        add => Channel(EventNotifyType.UpdatePartnerCharSlotItem).Handler += value;
        remove => Channel(EventNotifyType.UpdatePartnerCharSlotItem).Handler -= value;
    }

    public event Action OnUpdatePartnerCharSkill
    {
        add => Channel(EventNotifyType.UpdatePartnerCharSkill).Handler += value;
        remove => Channel(EventNotifyType.UpdatePartnerCharSkill).Handler -= value;
    }

    public event Action OnUpdateEventPass
    {
        add => Channel(EventNotifyType.UpdateEventPass).Handler += value;
        remove => Channel(EventNotifyType.UpdateEventPass).Handler -= value;
    }

    /// <summary>
    /// Reachable only through the interface, and it shares the channel of OnUpdateUserPossessions.
    /// A callback added both ways is called once, and removing it either way ends both.
    /// </summary>
    event Action IUserPossessionContext.OnUpdatePossessionInfo
    {
        add => OnUpdateUserPossessions += value;
        remove => OnUpdateUserPossessions -= value;
    }
}
