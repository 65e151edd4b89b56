/*
 * Builds the result panel of a limit break on the shared ResultFrame and hands the four changing
 * labels to the component, so that SetResult can fill them later.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;
using static Client.Heroes.Growth.GrowthLayout;

namespace Client.Heroes.Growth;

public sealed partial class Hero_BreakLimit_Result
{
    /// <summary>The result panel centred on the layer; its confirm button runs <paramref name="confirm"/>.</summary>
    public static Hero_BreakLimit_Result Build(GameObject layer, Action confirm)
    {
        GameObject root = ResultFrame(layer, "Hero_BreakLimit_Result", 520, 320, GrowthTexts.BreakLimitDone, new Color(255, 150, 200), confirm);
        Hero_BreakLimit_Result result = root.AddComponent<Hero_BreakLimit_Result>();
        // Titles and arrows get their text once here and are not kept. The count's two numbers
        // stand 40 to either side of its arrow at x -120, the bonus's 50 to either side of 120,
        // with wider labels for the percentages.
        Text(root, "lbCountTitle", 20, 200, 28, Soft, -120f, -66f, 33).Text = MessageManager.GetMessage(GrowthTexts.Count);
        result.lbCountBefore = Text(root, "lbCountBefore", 30, 60, 40, Color.White, -160f, -24f, 33);
        Text(root, "lbCountArrow", 26, 40, 40, Color.White, -120f, -24f, 33).Text = "→";
        result.lbCountAfter = Text(root, "lbCountAfter", 30, 60, 40, new Color(255, 150, 90), -80f, -24f, 33);
        Text(root, "lbBonusTitle", 20, 200, 28, Soft, 120f, -66f, 33).Text = MessageManager.GetMessage(GrowthTexts.Bonus);
        result.lbBonusBefore = Text(root, "lbBonusBefore", 30, 80, 40, Color.White, 70f, -24f, 33);
        Text(root, "lbBonusArrow", 26, 40, 40, Color.White, 120f, -24f, 33).Text = "→";
        result.lbBonusAfter = Text(root, "lbBonusAfter", 30, 80, 40, new Color(130, 220, 140), 170f, -24f, 33);
        return result;
    }
}
