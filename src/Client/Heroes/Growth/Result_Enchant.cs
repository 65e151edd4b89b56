using Data.Text;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>
/// The enchant result panel: the hero's level, experience and stats before the enchantment beside those the server
/// gave it, filled while the hero still holds its old values.
/// </summary>
public sealed partial class Result_Enchant : Component
{
    internal readonly ResultSide mBefore = new();
    internal readonly ResultSide mAfter = new();
    internal UIButton? btnOk;

    public void Create()
    {
        string names = string.Format(
            CultureInfo.InvariantCulture,
            "{0}\n{1}\n{2}",
            MessageManager.GetMessage(MessageID.eHero_Atk),
            MessageManager.GetMessage(MessageID.eHero_Def),
            MessageManager.GetMessage(MessageID.eHero_Hp));
        mBefore.lbStatName?.Text = names;
        mAfter.lbStatName?.Text = names;
    }

    public void SetUI(UserCardInfo before, int level, int accumExp)
    {
        ArgumentNullException.ThrowIfNull(before);
        mBefore.Show(before, before.Level, before.AccumExp);
        mAfter.Show(before, level, accumExp);
    }

    /// <summary>One side of the panel: level, maximum level, experience bar and text, stat values.</summary>
    internal sealed class ResultSide
    {
        internal UILabel? lbLevel;
        internal UILabel? lbMaxLevel;
        internal UILabel? lbExp;
        internal UIProgressBar? barExp;
        internal UILabel? lbStatName;
        internal UILabel? lbStat;

        public void Show(UserCardInfo hero, int level, int accumExp)
        {
            int max = hero.GetCardInfo?.max_level ?? level;
            float f = Hero_Growth_Enchant.ExpFraction(hero, level, accumExp);
            lbLevel?.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
            lbMaxLevel?.Text = "/" + max.ToString(CultureInfo.InvariantCulture);
            barExp?.Value = f;
            lbExp?.Text = Hero_Growth_Enchant.Percent(f);
            lbStat?.Text = Hero_Growth_Enchant.StatValues(hero, level);
        }
    }
}
