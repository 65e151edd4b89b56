using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Social.Reviews;

/// <summary>
/// The review board of one hero. Until the community's reviews are served it names the hero and says no review is
/// there yet; the screens that open it already speak to it through <see cref="IHeroReviewBoard"/>.
/// </summary>
public sealed partial class HeroBookReviewUI : UIBase, IHeroReviewBoard
{
    public const int Title = 194210;
    public const int Empty = 194211;

    internal UILabel? lbTitle;
    internal UILabel? lbEmpty;

    public CardInfo? Shown { get; private set; }

    public void Set_Reviews(CardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Shown = card;
        lbTitle?.Text = MessageManager.GetMessage(Title, MessageManager.GetMessage(card.name_id));
        lbEmpty?.Text = MessageManager.GetMessage(Empty);
    }

    public void Click_Close() => UIManager.Instance.CloseUI(UI_ID.HeroBookReviewUI, IsCloseDestroy);

    public override void Event_ESC() => Click_Close();
}
