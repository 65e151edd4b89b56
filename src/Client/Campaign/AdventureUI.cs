using System.Numerics;
using Battle;
using Client.Battle.GiveUp;
using Client.Campaign.Messages;
using Client.Campaign.Road;
using Client.Campaign.Screens;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Global;
using Data.Items;
using Data.Progression;
using Data.Text;

namespace Client.Campaign;

/// <summary>
/// The adventure screen over the map: the road across the top and the side panel. Back and home ask first and
/// give the run up; the give-up ends the run, stops the effect sounds and keeps them silent until the scene ends.
/// </summary>
public sealed partial class AdventureUI : UIBase
{
    private static readonly TutorialType[] GuidedTutorials = [TutorialType.UpgradeHero_Start, TutorialType.EmployHero_Start, TutorialType.MountingEquip_Start];

    internal Adventure_Navigation? scNavigation;
    internal Adventure_Info? scInfo;

    public Adventure_Navigation? GetNavigation => scNavigation;

    public Adventure_Info? GetInfo => scInfo;

    /// <summary>Where a flying gold reward lands: the top bar's gold, or the screen's top corner without it.</summary>
    public Vector3 GoldPosition =>
        UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false) is { IsOpen: true } top ? top.GetGoldPosition() : Transform.Position + new Vector3(-400f, -330f, 0f);

    public override void Create()
    {
        base.Create();
        scNavigation?.Init_UI();
        scInfo?.Init_UI();
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        if (ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.AdventureUI) is { } menu)
        {
            menu.Init_UI(false, false);
            menu.Callback_Back = Click_Back;
            menu.Callback_Home = Click_Home;
        }

        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.AdventureUI)?.SetTopUI(UI_ID.AdventureUI);
        // The chat strip joins once the chat has its screens; until then no stand-in covers the screen.
        if (UITemplates.IsRegistered(UI_ID.SimpleChatUI))
        {
            ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.AdventureUI);
        }
        scInfo?.ShowButtons = !TempValue.IsAutoPlay;
    }

    public override void Close()
    {
        base.Close();
        scNavigation?.Close_UI();
    }

    public override void Event_ESC() => Click_Back();

    public void Click_Back() => AskLeave(home: false);

    public void Click_Home() => AskLeave(home: true);

    /// <summary>Gives the run up with the server; its answer ends the run either way the player chose.</summary>
    public void Req_Giveup_Campaign()
    {
        Packet? request = TempValue.CurrBattleType switch
        {
            BattleType.CAMPAIGN => new GiveUpCampaignPacket(),
            BattleType.SPECIAL_CAMPAIGN => new GiveUpSpecialCampaignPacket(),
            _ => null,
        };
        if (request is null)
        {
            return;
        }

        AdventureManager.Instance.IsGiveUp = true;
        NetworkManager.Instance.Send(request, static recv =>
        {
            int error = TempValue.CurrBattleType == BattleType.SPECIAL_CAMPAIGN
                ? new GiveUpSpecialCampaignPacket(recv).ErrorCode
                : new GiveUpCampaignPacket(recv).ErrorCode;
            if (error != 0)
            {
                return;
            }

            CampaignRunExit.EndRun(false);
            SoundManager.Instance.AllStopSound();
            SoundManager.Instance.SetLock(true);
        });
    }

    /// <summary>The top bar's counter of <paramref name="item"/> moves by <paramref name="delta"/>, when the bar is there.</summary>
    public void TopValueChange(int item, int delta) =>
        UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false)?.ValueChange((ItemIndexType)item, delta);

    private void AskLeave(bool home)
    {
        UIManager ui = UIManager.Instance;
        if (TutorialManager.IsPlaying(GuidedTutorials))
        {
            ui.ShowNotice(MessageManager.GetMessage(CampaignTexts.ExitTutorialPlaying), 2f);
            return;
        }

        Engine.Time.TimeScale = 0f;
        ui.ShowDialog(MessageManager.GetMessage(CampaignTexts.AdventureExit), yes =>
        {
            Engine.Time.TimeScale = 1f;
            if (!yes)
            {
                return;
            }

            AdventureManager run = AdventureManager.Instance;
            TempValue.MainOpening = home ? MainSceneOpening.Home : ReopenOf(run);
            Req_Giveup_Campaign();
        }, true);
    }

    /// <summary>The campaign screen to come back to: the run's chapter, or the special adventures of its episode.</summary>
    public static MainSceneOpening ReopenOf(AdventureManager run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return run switch
        {
            { GetCampaignInfo: { } chapter } => new((TempValue.OpenUIType)chapter.episode_num, chapter.chapter_num),
            { GetSpecialCampaignInfo: { } special } => new((TempValue.OpenUIType)(special.episode_num + (int)TempValue.OpenUIType.SPECIAL_CAMPAIGN), 0),
            _ => MainSceneOpening.Home,
        };
    }
}
