using LocalServer.Handlers.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers.Events;

/// <summary>Posts an event reward as a letter of the mail box the shop already fills: a hero as a hero, anything else by its gift code.</summary>
public sealed class ShopLetterEventMail(IPlayerStore store) : IEventMail
{
    public const int HeroGift = 4;

    public void Post(long userIndex, EventReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ShopMail.Send(store, userIndex, reward.Kind == HeroGift ? ShopMail.HeroKind : reward.Kind, reward.Index, reward.Value);
    }
}
