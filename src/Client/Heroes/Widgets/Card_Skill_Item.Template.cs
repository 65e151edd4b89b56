/*
 * Builds a skill icon whose parts SetSkill later fills and whose taps go to OnClick_Skill. The
 * root sprite carries the component and the button, and both type marks and the selection ring
 * start hidden. Both marks are created for every icon, so one icon can be given a different skill
 * without being rebuilt.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

public sealed partial class Card_Skill_Item
{
    /// <summary>A skill icon of <paramref name="size"/>: the icon, its level at the foot, the leader or passive mark at the top and the selection ring.</summary>
    public static Card_Skill_Item Build(GameObject parent, string name, int size, float x, float y, int depth)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, string.Empty, size, size, new Color(60, 66, 90), x, y);
        back.Depth = depth;
        back.TakesInput = true;
        Card_Skill_Item item = back.GameObject.AddComponent<Card_Skill_Item>();
        back.GameObject.AddComponent<UIButton>().Clicked += item.OnClick_Skill;
        ImageWidget icon = UIBuild.Child(back.GameObject, "texIcon").AddComponent<ImageWidget>();
        icon.SetSize(size - 8, size - 8);
        icon.Depth = depth + 1;
        item.texIcon = icon;
        item.lbLevel = UIBuild.Label(back.GameObject, "lbLevel", 16, size, 20, Color.White, 0f, (size / 2f) - 10f);
        item.lbLevel.Depth = depth + 3;
        // Both marks take the same place at the top; SetSkill compares one skill type with each,
        // so at most one shows. Their captions are looked up here once, and SetSkill only switches
        // the marks on or off.
        item.goLeader = Mark(back.GameObject, "goLeader", MessageManager.GetMessage(MessageID.eHero_LeaderSkill), new Color(170, 120, 40), size, depth);
        item.goPassive = Mark(back.GameObject, "goPassive", MessageManager.GetMessage(MessageID.eNormal_Skill_Passive), new Color(70, 120, 170), size, depth);
        // Lies behind the icon and reaches 4 units past each side, which leaves a rim visible when
        // selected.
        PlainSprite select = UIBuild.Sprite(back.GameObject, "goSelect", string.Empty, size + 8, size + 8, new Color(255, 200, 80, 110));
        select.Depth = depth - 1;
        item.goSelect = select.GameObject;
        item.goSelect.SetActive(false);
        return item;
    }

    /// <summary>
    /// Creates a hidden badge across the full width, flush with the top edge: at size 80 its centre
    /// is at y -31 and it spans -40 to -22. The caption is a child, so switching the returned
    /// object switches both.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, string caption, Color color, int size, int depth)
    {
        PlainSprite badge = UIBuild.Sprite(parent, name, string.Empty, size, 18, color, 0f, (-size / 2f) + 9f);
        badge.Depth = depth + 2;
        UILabel text = UIBuild.Label(badge.GameObject, "Label", 12, size, 18, Color.White);
        text.Depth = depth + 3;
        // The caption is message text of varying length, so it shrinks to fit the 18-unit strip
        // rather than spill over.
        text.Overflow = UILabelOverflow.ShrinkContent;
        text.Text = caption;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
