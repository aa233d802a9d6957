/*
 * Fills images from tasks that may finish later and out of order. Each setter gets a task from
 * GameResources and hands it to Await, which records it in Awaited as the image's newest request.
 * When a task finishes, Arrive sets the sprite only if that record still names it.
 */
using System.Runtime.CompilerServices;

namespace Vesko.App;

/// <summary>Setters that return at once and fill an image when its picture has loaded. On a reused image the newest request wins.</summary>
public static class GameResourcesExtension
{
    /// <summary>
    /// Holds its keys weakly, so an entry does not keep a discarded image alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Image, Task<Sprite>> Awaited = [];

    private static GameResources Resources => GameResources.Instance;

    extension(Image image)
    {
        public void SetGhostIconImage(int number) => image.Await(Resources.GetFriendGhostIconImageAsync(number));

        public void SetARGhostIconImage(int number) => image.Await(Resources.GetFriendARGhostIconImageAsync(number));

        public void SetHeroCostumeImage(int number) => image.Await(Resources.GetHeroCostumeImageAsync(number));

        public void SetImageWithMailGhost(MailFromGhost sender) => image.Await(Resources.GetMailCharIconAsync(sender));

        public void SetGhostSlotItemImage(int number) => image.Await(Resources.GetGhostSlotItemImageAsync(number));

        public void SetPartnerCharSlotItemImage(int number) => image.Await(Resources.GetPartnerCharSlotItemImageAsync(number));

        public void SetPartnerCharSkillIconImage(int number) => image.Await(Resources.GetPartnerCharSkillIconAsync(number));

        public void SetPartnerCharIconImage(int number) => image.Await(Resources.GetPartnerCharIconImageAsync(number));

        public void SetImageWithReward(InGameRewardInfo reward) => image.SetImageWithReward(reward.Reward, reward.Identity);

        // The listed types load through tasks. Others are looked up at once and wrapped in a
        // finished task, or give null if there is no picture.
        public void SetImageWithReward(InGameRewardType type, int identity) => image.Await(type switch
        {
            InGameRewardType.HeroConsumbleItem => Resources.GetHeroConsumbleItemImageAsync(identity),
            InGameRewardType.HeroCostume => Resources.GetHeroCostumeImageAsync(identity),
            InGameRewardType.FriendGhostSlotItem => Resources.GetGhostSlotItemImageAsync(identity),
            InGameRewardType.FriendGhost => Resources.GetFriendGhostIconImageAsync(identity),
            InGameRewardType.PartnerCharPiece => Resources.GetPartnerCharIconImageAsync(identity),
            InGameRewardType.PartnerCharSlotItem => Resources.GetPartnerCharSlotItemImageAsync(identity),
            _ => Resources.FindImageWithInGameReward(type, identity) is { } sprite ? Task.FromResult(sprite) : null,
        });

        // A null load still cancels the pending request, but leaves the current sprite in place.
        private void Await(Task<Sprite>? load)
        {
            // Has to come before Add, which throws if the image already has an entry.
            Awaited.Remove(image);
            if (load is null)
                return;

            Awaited.Add(image, load);
            // A task that is already finished can run Arrive right here, so the entry must be in
            // Awaited first.
            load.ContinueWith(Arrive, TaskContinuationOptions.ExecuteSynchronously);

            void Arrive(Task<Sprite> done)
            {
                // The image may be gone by now, or asked for something else: if ghost 3 is
                // requested and then ghost 5, a late 3 no longer matches the entry and is dropped.
                if (image.Exists && Awaited.TryGetValue(image, out var newest) && newest == done)
                    image.Sprite = done.Result;
            }
        }
    }
}
