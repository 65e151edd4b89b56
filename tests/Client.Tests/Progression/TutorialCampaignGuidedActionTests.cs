using System.Globalization;
using Client.Battle.Ready;
using Client.Campaign;
using Client.Campaign.Select;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Progression.Tutorial;
using Client.Tests.Battle;
using Client.Tests.UI;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Progression;

namespace Client.Tests.Progression;

/// <summary>
/// The campaign's guided actions: an episode tab, a chapter slot, the adventure's Ready and the battle start move on
/// only the step whose marker points at the control tapped, so a tap the tutorial did not ask for neither moves it
/// on nor lets a later step save it as cleared.
/// </summary>
public sealed class TutorialCampaignGuidedActionTests : IDisposable
{
    // Where the sample world's touch steps put their marker: left, right, top, bottom.
    private static readonly Dictionary<string, (float L, float R, float T, float B)> Markers = new()
    {
        ["episode"] = (-610f, -50f, 218f, 162f),
        ["chapter"] = (-294f, -186f, 154f, 46f),
        ["ready"] = (298f, 522f, -175f, -245f),
        ["start"] = (298f, 562f, -146f, -234f),
        ["lobby"] = (359f, 601f, 188f, 72f), // the main menu's adventure button, on none of these screens
    };

    private readonly BattleTestHost _battle;
    private readonly ScreenHost _host;

    public TutorialCampaignGuidedActionTests()
    {
        _battle = new BattleTestHost(tables: ["campaign_table"]);
        _host = _battle.Host;
        CampaignFeature.Instance.Register();
        TutorialFeature.Instance.Register();
    }

    public void Dispose() => _battle.Dispose();

    // The control tapped, the control the step's marker points at, and whether the step moves on.
    public static TheoryData<string, string, bool> Actions => new()
    {
        { "episode", "episode", true },
        { "episode", "chapter", false },
        { "episode", "lobby", false },
        { "chapter", "chapter", true },
        { "chapter", "ready", false },
        { "chapter", "lobby", false },
        { "ready", "ready", true },
        { "ready", "chapter", false },
        { "ready", "lobby", false },
        { "start", "start", true },
        { "start", "chapter", false },
        { "start", "lobby", false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_campaign_control_moves_on_only_the_step_that_points_at_it(string action, string pointsAt, bool advances)
    {
        const TutorialType Type = TutorialType.SetDeck_End;
        const int First = ((int)Type * 100) + 1;
        CampaignUI campaign = OpenCampaign(chapters: action != "episode");
        BattleReadyUI? ready = action == "start" ? OpenReady(campaign) : null;

        // The step after the touch saves the tutorial, as the sample world's last step of this tutorial does.
        Row(First, Type, TutorialActionType.Touch, TutorialRequestType.None, First + 1, Markers[pointsAt]);
        Row(First + 1, Type, TutorialActionType.Talk, TutorialRequestType.Save, 0);
        TutorialManager.StartTutorial(Type, false);
        _host.StepSeconds(1);
        Assert.Equal(First, TutorialManager.CurrentInfo?.iIndex);

        Perform(action, campaign, ready);

        Assert.Equal(advances ? First + 1 : First, TutorialManager.CurrentInfo?.iIndex);
        Assert.True(TutorialManager.IsTutorialPlaying);
        Assert.DoesNotContain(Type, UserInfo.Instance.TutorialList);
    }

    private void Perform(string action, CampaignUI campaign, BattleReadyUI? ready)
    {
        switch (action)
        {
            case "episode":
                campaign.Click_EpisodeTab(campaign.scEpisode!.GetEpisodeItem(1)!);
                break;
            case "chapter":
                campaign.scChapter!.Select_Chapter(campaign.scChapter.scChapterItemList[0]);
                break;
            case "ready":
                campaign.scChapter!.Click_AdventureReady();
                break;
            default:
                ready!.Click_BattleStart();
                _host.StepSeconds(BattleReadyUI.CostAnimTime + BattleReadyUI.CostFadeDelay + 0.1);
                Packet start = Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Start_Campaign);
                NetworkManager.Instance.DeliverForTests(start, ResultReplies.Ok(PacketType.Res_Start_Campaign, r => r.AddValue(FragmentKeys.TotalEnergy, 14)));
                break;
        }

        _host.StepSeconds(1);
    }

    // The campaign's episode list, or the first episode's chapters with its first chapter chosen.
    private CampaignUI OpenCampaign(bool chapters)
    {
        TempValue.FirstOpenType = chapters ? (TempValue.OpenUIType)1 : TempValue.OpenUIType.HOME;
        CampaignUI campaign = _host.UI.OpenUI<CampaignUI>(UI_ID.CampaignUI, UI_ID.None)!;
        _host.StepSeconds(1);
        TempValue.ResetOpenType();
        return campaign;
    }

    // The ready screen of the chosen chapter, with a hero in the deck and the energy to enter.
    private BattleReadyUI OpenReady(CampaignUI campaign)
    {
        CardInfo hero = CardTable.GetEnumerator().OrderBy(c => c.index).First();
        var card = new UserCardInfo { UniqueIndex = 101 };
        card.SetInfo(hero.index, 10, new CardStatInfo(), hero.skill_data);
        UserInfo.Instance.AddCard(card, false, false);
        UserInfo.Instance.AddDeck(UserInfo.Instance.BaseDeck, [card.UniqueIndex]);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.ENERGY, 50);
        campaign.scChapter!.Click_AdventureReady();
        _host.Step();
        return _host.UI.GetUI<BattleReadyUI>(UI_ID.BattleReadyUI, false)!;
    }

    private static void Row(int id, TutorialType type, TutorialActionType action, TutorialRequestType request, int next, (float L, float R, float T, float B) marker = default) =>
        TableData.Current.Get<TutorialTable>().Parsing(
            string.Join(
                '\t', id, (int)type, (int)action, id == First(type) ? 1 : 0, 0, (int)request, next, 0, "speaker", 1, "0", 0, 0,
                Num(marker.L), Num(marker.R), Num(marker.B), Num(marker.T), Num(marker.L), Num(marker.R), Num(marker.T), Num(marker.B)),
            '\t');

    private static int First(TutorialType type) => ((int)type * 100) + 1;

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
