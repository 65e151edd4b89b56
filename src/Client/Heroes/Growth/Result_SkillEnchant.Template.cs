/*
 * Builds the skill result's widgets under the frame that ResultFrame returns and stores them in
 * the component's fields. SetUI fills those fields afterwards, so the labels kept there hold no
 * text from here.
 */
using Client.Framework.Assets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;
using static Client.Heroes.Growth.GrowthLayout;

namespace Client.Heroes.Growth;

public sealed partial class Result_SkillEnchant
{
    /// <summary>The skill result centred on the layer; its confirm button runs <paramref name="confirm"/>.</summary>
    public static Result_SkillEnchant Build(GameObject layer, Action confirm)
    {
        GameObject root = ResultFrame(layer, "Result_SkillEnchant", 520, 320, GrowthTexts.SkillDone, new Color(140, 210, 255), confirm);
        Result_SkillEnchant result = root.AddComponent<Result_SkillEnchant>();
        result.texIcon = UIBuild.Child(root, "texIcon", -170f, -30f).AddComponent<ImageWidget>();
        result.texIcon.SetSize(72, 72);
        result.texIcon.Depth = 33;
        result.lbName = Text(root, "lbName", 22, 300, 30, Color.White, 40f, -74f, 33);
        // The row reads from left to right: level and maximum before at -40 and 20, the arrow at
        // 62, level and maximum after at 116 and 176.
        result.lbLevelBefore = Text(root, "lbLevelBefore", 24, 90, 32, Color.White, -40f, -30f, 33);
        result.lbMaxBefore = Text(root, "lbMaxBefore", 18, 50, 26, Soft, 20f, -28f, 33);
        // The arrow's text does not depend on the skill, so it is set once and no field keeps it.
        Text(root, "lbArrow", 24, 30, 30, Color.White, 62f, -30f, 33).Text = "→";
        result.lbLevelAfter = Text(root, "lbLevelAfter", 24, 90, 32, new Color(130, 220, 140), 116f, -30f, 33);
        result.lbMaxAfter = Text(root, "lbMaxAfter", 18, 50, 26, Soft, 176f, -28f, 33);
        result.lbStep = Text(root, "lbStep", 18, 440, 50, new Color(220, 224, 235), 0f, 30f, 33);
        return result;
    }
}
