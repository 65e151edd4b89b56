using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Tabs;

/// <summary>
/// The page of a tab whose content is not built yet: it names the tab, lists every hero, and a tap on one makes
/// it the main hero, as the skill and equipment tabs do.
/// </summary>
public sealed class HeroTabStandIn : Component, IHeroTab
{
    private HeroUI? mHeroUI;

    internal UILabel? lbName;

    public void Create(HeroUI owner) => mHeroUI = owner;

    public void Set_UI()
    {
        mHeroUI?.GetSlot?.SlotType_All(true);
        Show(mHeroUI?.MainCard);
    }

    public void Set_MainCard(UserCardInfo main) => Show(main);

    private void Show(UserCardInfo? main) =>
        lbName?.Text = main?.GetCardInfo?.GetName ?? string.Empty;

    public static IHeroTab Build(GameObject root, int caption)
    {
        HeroTabStandIn tab = root.AddComponent<HeroTabStandIn>();
        PlainSprite frame = UIBuild.Sprite(root, "spFrame", string.Empty, 400, 540, new Color(40, 44, 60));
        frame.Depth = 1;
        UILabel title = UIBuild.Label(root, "lbTitle", 26, 360, 40, Color.White, 0f, -220f);
        title.Depth = 3;
        title.Text = MessageManager.GetMessage(caption);
        tab.lbName = UIBuild.Label(root, "lbName", 22, 360, 40, new Color(200, 206, 220), 0f, -160f);
        tab.lbName.Depth = 3;
        UILabel note = UIBuild.Label(root, "lbNote", 18, 340, 120, new Color(160, 166, 180), 0f, 0f);
        note.Depth = 3;
        note.Text = MessageManager.GetMessage(HeroTexts.TabNotOpen);
        return tab;
    }
}
