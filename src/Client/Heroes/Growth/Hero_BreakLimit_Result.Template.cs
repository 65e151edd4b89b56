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
        PlainSprite frame = UIBuild.Sprite(layer, "Hero_BreakLimit_Result", string.Empty, 520, 320, new Color(36, 40, 56));
        frame.Depth = 31;
        frame.TakesInput = true;
        GameObject root = frame.GameObject;
        Hero_BreakLimit_Result result = root.AddComponent<Hero_BreakLimit_Result>();
        Text(root, "lbTitle", 28, 480, 38, new Color(255, 150, 200), 0f, -120f, 33).Text = MessageManager.GetMessage(GrowthTexts.BreakLimitDone);
        Text(root, "lbCountTitle", 20, 200, 28, Soft, -120f, -66f, 33).Text = MessageManager.GetMessage(GrowthTexts.Count);
        result.lbCountBefore = Text(root, "lbCountBefore", 30, 60, 40, Color.White, -160f, -24f, 33);
        Text(root, "lbCountArrow", 26, 40, 40, Color.White, -120f, -24f, 33).Text = "→";
        result.lbCountAfter = Text(root, "lbCountAfter", 30, 60, 40, new Color(255, 150, 90), -80f, -24f, 33);
        Text(root, "lbBonusTitle", 20, 200, 28, Soft, 120f, -66f, 33).Text = MessageManager.GetMessage(GrowthTexts.Bonus);
        result.lbBonusBefore = Text(root, "lbBonusBefore", 30, 80, 40, Color.White, 70f, -24f, 33);
        Text(root, "lbBonusArrow", 26, 40, 40, Color.White, 120f, -24f, 33).Text = "→";
        result.lbBonusAfter = Text(root, "lbBonusAfter", 30, 80, 40, new Color(130, 220, 140), 170f, -24f, 33);
        UIButton ok = UIBuild.Button(root, "btnOk", string.Empty, 200, 52, new Color(160, 110, 50), confirm, out UILabel caption, 0f, 106f);
        ok.GameObject.GetComponent<PlainSprite>()!.Depth = 33;
        caption.Depth = 34;
        caption.Text = MessageManager.GetMessage(GrowthTexts.Confirm);
        return result;
    }
}
