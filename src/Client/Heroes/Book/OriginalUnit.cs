using Data.Heroes;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>A hero of the origin screen: greyed while the player has no hero of its group on hand.</summary>
public sealed class OriginalUnit : BookCell
{
    public void SetInfo(CardInfo cInfo, Action<BookCell>? call) => Keep(cInfo, call);

    /// <summary>Archived heroes do not count: the set effect is for the heroes a deck can take.</summary>
    public void SetHave()
    {
        if (GetCardInfo is { } card)
        {
            goDisable?.SetActive(!UserInfo.Instance.IsHaveGroupCard(card.group_id));
        }
    }

    /// <summary>The cells' template: each new cell of the list is made from it.</summary>
    public static ResourceTemplate Template(int depth, UIScrollView? scroll) =>
        new("OriginalUnit", root => BuildCell<OriginalUnit>(root, depth, scroll, BookTexts.NotOnHand));
}
