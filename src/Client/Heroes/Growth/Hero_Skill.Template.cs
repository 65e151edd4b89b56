/*
 * Builds the skill tab's widgets in code and stores them in the fields that the rest of Hero_Skill
 * reads and writes. BuildTemplate attaches the tab component first, because the handlers and
 * helpers need the instance, then fills the hero area with skill buttons, step labels and the
 * price row, and last builds the result layer with its clips. Taps are wired here to the tab's own
 * click methods. Create has to follow before Set_UI shows anything.
 */
using Client.Framework.Assets;
using Client.Heroes.Tabs;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using static Client.Heroes.Growth.GrowthLayout;

namespace Client.Heroes.Growth;

public sealed partial class Hero_Skill
{
    /// <summary>Level steps a skill can list (levels 2 to 8).</summary>
    public const int StepCount = 7;

    /// <summary>The skill tab's content under <paramref name="root"/>; the result panel is centred on the screen.</summary>
    public static IHeroTab BuildTemplate(GameObject root)
    {
        Hero_Skill tab = root.AddComponent<Hero_Skill>();
        UIBuild.Sprite(root, "spFrame", string.Empty, Width, Height, Panel).Depth = 1;
        (tab.scMainCard, tab.goPlaceholder) = MainCard(root, tab.Release_MainCard, GrowthTexts.ChooseSkillHero);
        // Set_UI hides this area while no hero is chosen. The level-up button hangs under the root
        // instead, so it stays visible then and its click handler checks for a hero itself.
        GameObject area = UIBuild.Child(root, "goSkillArea");
        tab.goSkillArea = area;
        tab.mSkillItems = [.. Enumerable.Range(0, UserCardInfo.SkillCount).Select(i => SkillButton(area, tab, i))];
        tab.lbName = Text(area, "lbName", 20, 190, 28, Color.White, 86f, -148f);
        tab.lbCooldown = Text(area, "lbCooldown", 16, 190, 24, Soft, 86f, -120f);
        tab.lbDesc = Text(area, "lbDesc", 16, 370, 56, new Color(220, 224, 235), 0f, -44f);
        tab.lbDesc.Overflow = UILabelOverflow.ShrinkContent;
        // Label i shows the step that reaches level i + 2, so the seven labels cover levels 2 to
        // 8.
        tab.mUpvalues = [.. Enumerable.Range(0, StepCount).Select(i => Step(area, i))];
        BuildPrice(area, tab);
        tab.btnLevelUp = Button(root, "btnLevelUp", GrowthTexts.LevelUp, new Color(70, 130, 170), tab.Click_SkillEnchant, 0f, 232f);
        BuildResult(root, tab);
        return tab;
    }

    /// <summary>
    /// The slot sets the position, x = 24 + 64 * slot: slots 0, 1 and 2 sit at 24, 88 and 152,
    /// which leaves 6 units between frames 58 wide.
    /// </summary>
    private static Hero_Skill_Skill SkillButton(GameObject area, Hero_Skill tab, int slot)
    {
        PlainSprite frame = UIBuild.Sprite(area, "Skill " + slot.ToString(CultureInfo.InvariantCulture), string.Empty, 58, 58, new Color(60, 64, 84), 24f + (slot * 64f), -212f);
        frame.Depth = 3;
        frame.TakesInput = true;
        Hero_Skill_Skill button = frame.GameObject.AddComponent<Hero_Skill_Skill>();
        frame.GameObject.AddComponent<UIButton>().Clicked += () => tab.Toggle_SelectSkill(button);
        // At 66 wide and one depth below the 58 wide frame, the highlight shows only as a rim of 4
        // units on each side.
        PlainSprite on = UIBuild.Sprite(frame.GameObject, "goHighlight", string.Empty, 66, 66, new Color(255, 220, 120));
        on.Depth = 2;
        button.goHighlight = on.GameObject;
        button.texIcon = UIBuild.Child(frame.GameObject, "texIcon").AddComponent<ImageWidget>();
        button.texIcon.SetSize(52, 52);
        button.texIcon.Depth = 4;
        button.lbLevel = Text(frame.GameObject, "lbLevel", 14, 24, 18, Color.White, 18f, 20f, 5);
        return button;
    }

    /// <summary>
    /// Steps are 18 apart, equal to the label height: the first is at y = -4 and the seventh at
    /// 104, above the price row at 150.
    /// </summary>
    private static UILabel Step(GameObject area, int i)
    {
        UILabel label = Text(area, "Step " + i.ToString(CultureInfo.InvariantCulture), 14, 370, 18, Color.White, 0f, -4f + (i * 18f));
        label.Alignment = UILabelAlignment.Left;
        return label;
    }

    // The next level's price: the skill item held against needed, the level now and next, the gold.
    private static void BuildPrice(GameObject area, Hero_Skill tab)
    {
        // Positions inside the row are relative to it, so the icon at x = 24 lies at -126 in the
        // area. The gold labels below hang on the area itself.
        GameObject row = UIBuild.Child(area, "goPrice", -150f, 150f);
        tab.spSkillItem = PressableIcon(row, "spSkillItem", 48, 24f, 0f, tab.ShowTooltip_Stuff);
        tab.spSkillItem.GameObject.AddComponent<UIButton>().Clicked += tab.Click_Stuff_Icon;
        tab.lbHaveCount = Text(row, "lbHaveCount", 18, 44, 24, Color.White, 72f, 0f);
        tab.lbHaveCount.Alignment = UILabelAlignment.Right;
        tab.lbNeedCount = Text(row, "lbNeedCount", 18, 50, 24, Soft, 122f, 0f);
        tab.lbNeedCount.Alignment = UILabelAlignment.Left;
        tab.lbLevelBefore = Text(row, "lbLevelBefore", 18, 70, 24, Color.White, 210f, 0f);
        Text(row, "lbArrow", 18, 20, 24, Color.White, 250f, 0f).Text = "→";
        tab.lbLevelAfter = Text(row, "lbLevelAfter", 18, 70, 24, new Color(130, 220, 140), 290f, 0f);
        Text(area, "lbGoldTitle", 18, 120, 26, GoldColor, -90f, 190f).Text = MessageManager.GetMessage(HeroTexts.Gold);
        tab.lbGold = Text(area, "lbGold", 20, 160, 26, GoldColor, 60f, 190f);
    }

    // The result panel on a dimmed screen, a skill icon that flies into it, and the clips that show and hide it.
    private static void BuildResult(GameObject root, Hero_Skill tab)
    {
        GameObject layer = ResultLayer(root);
        tab.scResult = Result_SkillEnchant.Build(layer, tab.Click_ResultOK);
        // The flying icon lands on the result's own icon: its parent's origin.
        tab.texFlyIcon = UIBuild.Child(tab.scResult.texIcon!.GameObject, "texFlyIcon").AddComponent<ImageWidget>();
        tab.texFlyIcon.SetSize(72, 72);
        tab.texFlyIcon.Depth = 36;
        layer.SetActive(false);
        PlainSprite glow = UIBuild.Sprite(root, "goEffect", string.Empty, 200, 200, new Color(120, 200, 255, 200), 86f, -212f);
        glow.Depth = 21;
        // Half of the 200 unit size, which rounds the square into a circle.
        glow.CornerRadius = 100f;
        glow.GameObject.SetActive(false);
        // The player sits on the same object as the tab, whose End_ResultEvent the finish clip
        // names as its event.
        AnimationPlayer player = root.AddComponent<AnimationPlayer>();
        // Nothing may run on load: the effect clip is started by a successful upgrade reply and
        // the finish clip by the confirm button.
        player.PlayAutomatically = false;
        player.AddClip(GrowthClips.Effect(EffectClip, 1.2f, "goEffect", "goResult", 0.05f));
        player.AddClip(GrowthClips.Finish(FinishClip, "goResult", nameof(End_ResultEvent)));
        tab.mEffect = player;
    }
}
