/*
 * Fills one hero row from the hero's present state, the experience gained and the level held
 * before the run. Set_Card writes the labels, picks between the unchanged-level and changed-level
 * groups, and keeps the hero so that Click_Card can open its detail view later.
 */
using Client.Battle.Results;
using Client.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Immediate;

/// <summary>One deck hero's row: picture, level, the experience gained, and the level before and after.</summary>
public sealed class ImmediatelyComplete_Card : Component
{
    /// <summary>"Lv.{0}".</summary>
    public const int LevelText = 109016;

    internal PlainSprite? texThumnail;
    internal UILabel? spStar;
    internal UILabel? lbLevel;
    internal UILabel? lbAddExp;
    internal GameObject? goLevelFix;
    internal UILabel? lbFixLevel;
    internal GameObject? goLevelChange;
    internal UILabel? lbOriginalLevel;
    internal UILabel? lbResultLevel;
    internal UILabel? lbBreakLimit;

    /// <summary>
    /// Null until the first Set_Card; a click before that does nothing.
    /// </summary>
    public UserCardInfo? mUserCardInfo { get; private set; }

    public void Set_Card(UserCardInfo hero, int exp, int previous)
    {
        ArgumentNullException.ThrowIfNull(hero);
        mUserCardInfo = hero;
        string portrait = hero.GetCardInfo?.image_name ?? "";
        if (texThumnail is not null)
        {
            texThumnail.AtlasName = portrait.Length > 0 ? BattleResult_Item.CardAtlas : string.Empty;
            texThumnail.SpriteName = portrait;
        }

        // A string cannot be built with a negative count, so the grade is floored at 0; a missing
        // card row gives no stars.
        SetText(spStar, new string('★', Math.Max(0, hero.GetCardInfo?.grade ?? 0)));
        SetText(lbLevel, hero.Level.ToString(CultureInfo.InvariantCulture));
        SetText(lbAddExp, "+" + exp.ToString(CultureInfo.InvariantCulture));
        // With previous 12 and a present level of 15, the change group shows 12 and 15; with 15
        // and 15, only the fixed label shows. The result label is written in both cases but is
        // hidden with its group.
        bool same = previous == hero.Level;
        goLevelFix?.SetActive(same);
        goLevelChange?.SetActive(!same);
        SetText(same ? lbFixLevel : lbOriginalLevel, Level(previous));
        SetText(lbResultLevel, Level(hero.Level));
        lbBreakLimit?.GameObject.SetActive(hero.BreakLimitCount > 0);
        SetText(lbBreakLimit, "+" + hero.BreakLimitCount.ToString(CultureInfo.InvariantCulture));
    }

    public void Click_Card()
    {
        if (mUserCardInfo is { } hero)
        {
            UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(false, hero, Transform, false);
        }
    }

    private static string Level(int level) => string.Format(CultureInfo.CurrentCulture, MessageManager.GetMessage(LevelText), level);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
