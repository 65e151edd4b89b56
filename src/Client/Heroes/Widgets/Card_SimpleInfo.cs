using Data.Heroes;
using Platform.UI;

namespace Client.Heroes.Widgets;

/// <summary>
/// A small read-only hero icon for enemy and boss decks, built from a card index and the stats and skills the server
/// sent; a tap opens the hero's detail card. Every element but the image may be missing.
/// </summary>
public sealed partial class Card_SimpleInfo : Component
{
    internal PlainSprite? texImage;
    internal PlainSprite? spStar;
    internal UILabel? lbStar;
    internal UILabel? lbLevel;
    internal GameObject? goMax;

    public UserCardInfo? userCardInfo { get; private set; }

    public CardInfo? cardInfo { get; private set; }

    public int cardLevel { get; private set; }

    public void SetItem(int cardIndex, int level, CardStatInfo stat, CardSkillData[] skill)
    {
        if (CardTable.GetCardInfo(cardIndex) is not { } row)
        {
            Clear();
            return;
        }

        cardInfo = row;
        cardLevel = level;
        if (texImage != null)
        {
            texImage.GameObject.SetActive(true);
            texImage.AtlasName = Card_Slot_Item.PortraitAtlas;
            texImage.SpriteName = row.image_name;
        }

        if (spStar != null)
        {
            spStar.GameObject.SetActive(true);
            Utility.SetCardStar(spStar, row, 0);
        }

        lbStar?.Text = Card_Slot_Item.Stars(row.grade);
        lbLevel?.Text = level.ToString(CultureInfo.InvariantCulture);
        goMax?.SetActive(level == row.max_level);
        SetExtraInfo(stat, skill);
    }

    /// <summary>A new record for the detail card: the stats copied, the three skills at their highest levels.</summary>
    public void SetExtraInfo(CardStatInfo stat, CardSkillData[] skill)
    {
        if (cardInfo is null)
        {
            return;
        }

        userCardInfo = new UserCardInfo();
        userCardInfo.SetInfo(cardInfo.index, cardLevel, stat, skill);
    }

    public void Clear()
    {
        userCardInfo = null;
        cardInfo = null;
        texImage?.GameObject.SetActive(false);
        spStar?.GameObject.SetActive(false);
        lbStar?.Text = string.Empty;
        lbLevel?.Text = string.Empty;
        goMax?.SetActive(false);
    }

    public void Click_Icon()
    {
        if (userCardInfo is { } hero)
        {
            UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, hero, Transform, true);
        }
    }
}
