/*
 * Loads the tutorial table shipped with the sample content, line by line, and asks the tutorial
 * engine whether each lobby tutorial may start. The test clears the usual obstacles first, the
 * level and the earlier tutorials, so a failure points at the first step's condition in the table.
 */
using Client.Framework.State;
using Client.Progression.Tutorial;
using Client.Tests.UI;
using Client.Tests.UI.Rtl;
using Data.Loading;
using Data.Progression;

namespace Client.Tests.Progression;

/// <summary>
/// The sample world's tutorial rows against the engine: every tutorial the main screen offers must be able to start
/// there, where no adventure run is left, once the tutorials before it are cleared.
/// </summary>
public sealed class SampleWorldTutorialTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public SampleWorldTutorialTests()
    {
        TutorialTable table = TableData.Current.Get<TutorialTable>();
        foreach (string line in File.ReadLines(Path.Combine(ContentTexts.ContentRoot, "tables", "tutorial_table.txt")))
        {
            if (line.Length > 0)
            {
                table.Parsing(line, '\t');
            }
        }
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<TutorialType> LobbyTutorials =>
    [
        TutorialType.SetDeck, TutorialType.SetDeck_End, TutorialType.EmployHero, TutorialType.EmployHero_Luxury,
        TutorialType.EmployHero_SetDeck, TutorialType.EmployHero_End, TutorialType.UpgradeHero, TutorialType.UpgradeHero_End,
        TutorialType.MountingEquip, TutorialType.UpgradeEquip, TutorialType.XPBooster, TutorialType.GiftHero, TutorialType.HeroDetail,
        TutorialType.HiddenShop, TutorialType.EquipDungeon, TutorialType.DailyDungeon, TutorialType.WorldConquest, TutorialType.EmpireConquest,
    ];

    [Theory]
    [MemberData(nameof(LobbyTutorials))]
    public void A_lobby_tutorial_can_start_with_no_adventure_run(TutorialType type)
    {
        UserInfo user = UserInfo.Instance;
        user.Level = 99;
        // The tutorial under test is left out, because one already on the cleared list would be
        // refused for that reason instead.
        foreach (TutorialType other in Enum.GetValues<TutorialType>().Where(t => t != type))
        {
            user.TutorialList.Add(other);
        }

        // A null campaign stands for no adventure run, so a tutorial whose first step waits for a
        // stage to start fails here.
        TutorialManager.CurrentCampaign = static () => null;

        Assert.True(TutorialManager.CheckTutorialCondition(type));
    }
}
