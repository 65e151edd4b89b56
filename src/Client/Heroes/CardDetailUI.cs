using Data.Heroes;
using Platform.UI;

namespace Client.Heroes;

/// <summary>
/// The hero detail screen as the battle screens open it: for an owned hero, or for a card row at a level. Only
/// the hero's name, level and the widget it was opened from are kept until the hero screens are built.
/// </summary>
public sealed partial class CardDetailUI : UIBase
{
    private UILabel? lbName;

    /// <summary>The owned hero shown, when one is (the very object given, not a copy).</summary>
    public UserCardInfo? Hero { get; private set; }

    /// <summary>The card row shown and its level.</summary>
    public CardInfo? Card { get; private set; }

    public int CardLevel { get; private set; }

    /// <summary>The widget the screen was opened from, and whether it opened as a thumbnail.</summary>
    public Transform? From { get; private set; }

    public bool IsThumbnail { get; private set; }

    public void SetHero(bool thumnail, UserCardInfo hero, Transform? widget, bool isMove)
    {
        ArgumentNullException.ThrowIfNull(hero);
        Show(thumnail, hero, hero.GetCardInfo ?? CardTable.GetCardInfo(hero.CardIndex), hero.Level, widget);
    }

    public void SetHero(bool thumnail, CardInfo card, int cardLevel, Transform? widget, bool isMove)
    {
        ArgumentNullException.ThrowIfNull(card);
        Show(thumnail, null, card, cardLevel, widget);
    }

    private void Show(bool thumbnail, UserCardInfo? hero, CardInfo? card, int level, Transform? widget)
    {
        Hero = hero;
        Card = card;
        CardLevel = level;
        From = widget;
        IsThumbnail = thumbnail;
        lbName?.Text = (card?.GetName ?? string.Empty) + " Lv." + level.ToString(CultureInfo.InvariantCulture);
    }
}
