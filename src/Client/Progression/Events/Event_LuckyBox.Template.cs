/*
 * Builds the lucky box page in code: the animated box, the open button, the labels and the reward
 * rows. BuildTemplate stores the parts in the fields that SetEvent later fills, and calls
 * BuildItem for each row. Names tie the pieces together: the curves find their target as "spBox",
 * and the clips are named after BoxAniType values, which PlayBoxAni turns back into clip names.
 */
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.Events;

public sealed partial class Event_LuckyBox
{
    /// <summary>
    /// The number of row widgets built below; SetEvent collects them from goItemRoot.
    /// </summary>
    public const int RewardWidgets = 5;

    internal static void BuildTemplate(GameObject root)
    {
        Event_LuckyBox page = root.AddComponent<Event_LuckyBox>();
        GameObject holder = UIBuild.Child(root, "aniLuckyBox", -300f, -30f);
        PlainSprite box = UIBuild.Sprite(holder, "spBox", "img_luckybox", 200, 200, new Color(200, 150, 50));
        box.Depth = 3;
        AnimationPlayer player = holder.AddComponent<AnimationPlayer>();
        // The box stays still until PlayBoxAni picks a clip.
        player.PlayAutomatically = false;
        // Holds rotation 0 and scale 1, which brings the box back to rest from whatever pose
        // another clip left.
        player.AddClip(new AnimationClip(nameof(BoxAniType.IDLE))
            .AddCurve("spBox", AnimationProperty.RotationZ, AnimationInterpolation.Linear, new(0f, 0f), new(0.1f, 0f))
            .AddCurve("spBox", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 1f), new(0.1f, 1f))
            .AddCurve("spBox", AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 1f), new(0.1f, 1f)));
        // Swells from 1 to 1.06 and back within a second; equal first and last keys let the loop
        // repeat without a jump.
        player.AddClip(new AnimationClip(nameof(BoxAniType.READY), AnimationWrapMode.Loop)
            .AddCurve("spBox", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 1f), new(0.5f, 1.06f), new(1f, 1f))
            .AddCurve("spBox", AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 1f), new(0.5f, 1.06f), new(1f, 1f)));
        // The shake ends at 0.6 seconds, inside the one second that Opened waits before it redraws
        // the page.
        player.AddClip(new AnimationClip(nameof(BoxAniType.OPEN))
            .AddCurve("spBox", AnimationProperty.RotationZ, AnimationInterpolation.Linear, new(0f, 0f), new(0.2f, 10f), new(0.4f, -10f), new(0.6f, 0f)));
        page.aniLuckyBox = player;
        page.btnOpenBox = EventWidgets.Button(root, "btnOpenBox", 260, 60, new Color(190, 110, 40), page.onClick_OpenBox, 0, -300f, 150f, out UILabel open);
        page.lbOpenBox = open;
        page.lbTotalBox = EventWidgets.Text(root, "lbTotalBox", 26, 460, EventWidgets.Gold, 3, 250f, -230f);
        EventWidgets.Text(root, "lbRewardsTitle", 20, 460, EventWidgets.Light, 3, 250f, -192f).MessageId = EventTexts.LuckyRewards;
        page.goItemRoot = UIBuild.Child(root, "goItemRoot");
        for (int i = 0; i < RewardWidgets; i++)
        {
            // Rows start at -120 and step by 84, giving -120, -36, 48, 132 and 216; with rows 74
            // high that leaves a gap of 10.
            BuildItem(UIBuild.Child(page.goItemRoot, "item" + i, 250f, -120f + (i * 84f)), page);
        }
    }

    private static void BuildItem(GameObject root, Event_LuckyBox page)
    {
        Event_LuckyBox_Item item = root.AddComponent<Event_LuckyBox_Item>();
        PlainSprite back = UIBuild.Sprite(root, "spBack", "img_luckylist_bg", 520, 74, new Color(214, 196, 160));
        back.Depth = 2;
        PlainSprite highlight = UIBuild.Sprite(root, "spHighlight", "img_luckylist_get", 520, 74, new Color(250, 220, 120, 140));
        // Lies between the back at depth 2 and the texts at depth 4, so the highlight tints the
        // row without covering its words.
        highlight.Depth = 3;
        item.spHighlight = highlight;
        item.lbGiftCount = EventWidgets.Text(root, "lbGiftCount", 22, 110, new Color(54, 34, 23), 4, -190f, 0f);
        item.lbGiftName = EventWidgets.Text(root, "lbGiftName", 22, 240, Color.White, 4, -10f, 0f);
        item.lbGiftName.Alignment = UILabelAlignment.Left;
        // The press goes to the row's own handler, which knows the reward index. SetItem switches
        // this object on and off, so the button's GameObject is kept and its label dropped.
        item.goGetGift = EventWidgets.Button(root, "goGetGift", 110, 48, new Color(60, 150, 80), item.onClick_GetGift, 124011, 190f, 0f, out _).GameObject;
        _ = page;
    }
}
