using System.Collections;
using Platform.UI;

namespace Client.Battle.Results;

/// <summary>One deck hero's experience bar of the result panel: name, level, the experience gained and a level-up mark.</summary>
public sealed class BattleResult_Exp : Component
{
    internal PlainSprite? spPortrait;
    internal UILabel? lbName;
    internal UILabel? lbLevel;
    internal UILabel? lbExp;
    internal GameObject? goLevelUp;

    private int mAddExp;
    private bool mIsLevelUp;

    internal string ExpText => lbExp?.OriginalText ?? "";

    internal bool ShowsLevelUp => goLevelUp?.ActiveSelf ?? false;

    public void SetExp(UserCardInfo hero, bool isLevelup, int addExp)
    {
        ArgumentNullException.ThrowIfNull(hero);
        mAddExp = addExp;
        mIsLevelUp = isLevelup;
        SetText(lbName, hero.GetCardInfo?.GetName ?? "");
        if (spPortrait != null)
        {
            string portrait = hero.GetCardInfo?.image_name ?? "";
            spPortrait.AtlasName = portrait.Length > 0 ? BattleResult_Item.CardAtlas : string.Empty;
            spPortrait.SpriteName = portrait;
        }

        SetText(lbLevel, "Lv." + hero.Level.ToString(CultureInfo.InvariantCulture));
        SetText(lbExp, "");
        goLevelUp?.SetActive(false);
    }

    /// <summary>The gain appears after <paramref name="delay"/> seconds, with the level-up mark when the hero rose.</summary>
    public IEnumerator Play_ExpAnim(float delay)
    {
        yield return new WaitForSeconds(delay);
        SetText(lbExp, "+" + mAddExp.ToString(CultureInfo.InvariantCulture) + " EXP");
        goLevelUp?.SetActive(mIsLevelUp);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
