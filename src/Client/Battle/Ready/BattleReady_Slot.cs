using Data.Heroes;
using Platform.UI;

namespace Client.Battle.Ready;

/// <summary>One hero slot of the ready screen, own or enemy: the portrait, level and stars, or empty.</summary>
public sealed class BattleReady_Slot : Component
{
    public const string PortraitAtlas = "card_atlas";

    internal PlainSprite? spPortrait;
    internal UILabel? lbLevel;
    internal UILabel? lbStar;
    internal GameObject? goEmpty;

    private UserCardInfo? mCard;

    /// <summary>The card index shown, 0 when empty.</summary>
    public int CardIndex { get; private set; }

    public int Level { get; private set; }

    internal UserCardInfo? Card => mCard;

    /// <summary>One of the player's heroes, with its level and grade.</summary>
    public void Set_Hero(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        mCard = card;
        Show(card.CardIndex, card.Level);
    }

    /// <summary>An enemy of the stage from its design row.</summary>
    public void Set_Enemy(int cardIndex, int level)
    {
        mCard = null;
        Show(cardIndex, level);
    }

    public void Clear()
    {
        mCard = null;
        CardIndex = 0;
        Level = 0;
        SetPortrait("");
        SetText(lbLevel, "");
        SetText(lbStar, "");
        goEmpty?.SetActive(true);
    }

    /// <summary>The hero's level again after a change (an immediate completion gives experience).</summary>
    public void Update_Status()
    {
        if (mCard is not null)
        {
            Show(mCard.CardIndex, mCard.Level);
        }
    }

    private void Show(int cardIndex, int level)
    {
        CardIndex = cardIndex;
        Level = level;
        CardInfo? row = CardTable.GetCardInfo(cardIndex);
        SetPortrait(row?.image_name ?? "");
        SetText(lbLevel, "Lv." + level.ToString(CultureInfo.InvariantCulture));
        SetText(lbStar, row is { grade: > 0 } ? new string('★', Math.Min(row.grade, 6)) : "");
        goEmpty?.SetActive(false);
    }

    private void SetPortrait(string name)
    {
        if (spPortrait != null)
        {
            spPortrait.AtlasName = name.Length > 0 ? PortraitAtlas : string.Empty;
            spPortrait.SpriteName = name;
            spPortrait.GameObject.SetActive(name.Length > 0);
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
