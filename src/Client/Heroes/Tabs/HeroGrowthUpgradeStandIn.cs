using Client.Heroes.Growth;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Tabs;

/// <summary>
/// The growth tab's grade-upgrade panel until the real one exists: it says the upgrade is not open and takes no
/// material, so a hero at its maximum level can be chosen but not upgraded.
/// </summary>
public sealed class HeroGrowthUpgradeStandIn : Component, IHeroGrowthUpgrade
{
    public void Create(Hero_Growth growth)
    {
    }

    public void Set_MainCard(UserCardInfo main)
    {
    }

    public bool Set_SubCard(UserCardInfo sub) => false;

    public void Release_SubCard(UserCardInfo sub)
    {
    }

    public void Click_Upgrade()
    {
    }

    public static IHeroGrowthUpgrade Build(GameObject tab)
    {
        GameObject root = UIBuild.Child(tab, "Hero_Growth_Upgrade");
        HeroGrowthUpgradeStandIn panel = root.AddComponent<HeroGrowthUpgradeStandIn>();
        UILabel note = UIBuild.Label(root, "lbNote", 18, 220, 120, new Color(190, 196, 210), 80f, -150f);
        note.Depth = 3;
        note.Text = MessageManager.GetMessage(HeroTexts.UpgradeNotOpen);
        return panel;
    }
}
