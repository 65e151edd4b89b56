/*
 * Fills one hero card of the auto-repeat summary and opens the hero's details on a tap.
 * AutoPlayStateUI.Open calls Set_Card for each deck hero it finds, and Click_Card then uses the
 * hero stored there. The level before the series comes from AutoPlayManager, which
 * AutoPlayUI.Create told to save the levels.
 */
using Client.Battle.Results;
using Data.Text;
using Platform.UI;

namespace Client.Battle.Auto;

/// <summary>One hero of the summary: its portrait, stars and level, the series' experience, and its level before and after.</summary>
public sealed class AutoPlayState_Card : Component
{
    public const int LevelMessage = 109016;

    internal ImageWidget? texThumnail;
    internal PlainSprite? spStar;
    internal UILabel? lbLevel;
    internal UILabel? lbAddExp;
    internal GameObject? goLevelFix;
    internal UILabel? lbFixLevel;
    internal GameObject? goLevelChange;
    internal UILabel? lbOriginalLevel;
    internal UILabel? lbResultLevel;
    internal UILabel? lbBreakLimit;

    public UserCardInfo? currCard { get; private set; }

    public void Set_Card(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        currCard = card;
        // Without a table row the portrait and stars stay as they were, while the levels and
        // experience below are still written.
        if (card.GetCardInfo is { } row)
        {
            ImageManager.LoadHeroMiniImageAsync(texThumnail, row.index);
            if (spStar is { } star)
            {
                Utility.SetCardStar(star, row, 0);
            }
        }

        lbLevel?.Text = card.Level.ToString(CultureInfo.InvariantCulture);
        lbAddExp?.Text = "+" + AutoPlayManager.Instance.GetExp.ToString(CultureInfo.InvariantCulture);
        // Compares the saved level with the present one: 12 and 12 show one label, 12 and 14 show
        // the old level's message beside "14".
        int before = AutoPlayManager.Instance.GetSaveCardLevel(card.UniqueIndex);
        bool same = before == card.Level;
        goLevelFix?.SetActive(same);
        goLevelChange?.SetActive(!same);
        string old = MessageManager.GetMessage(LevelMessage, before);
        if (same)
        {
            lbFixLevel?.Text = old;
        }
        else
        {
            lbOriginalLevel?.Text = old;
            lbResultLevel?.Text = card.Level.ToString(CultureInfo.InvariantCulture);
        }

        lbBreakLimit?.GameObject.SetActive(card.BreakLimitCount > 0);
        lbBreakLimit?.Text = card.BreakLimitCount.ToString(CultureInfo.InvariantCulture);
    }

    public void Click_Card()
    {
        // A card that was never filled has no hero, so a tap does nothing.
        if (currCard is { } card)
        {
            UIManager.Instance.OpenUI<Heroes.CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, card, texThumnail?.Transform ?? Transform, true);
        }
    }
}
