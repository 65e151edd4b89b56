/*
 * Shows the main screen with a filled account, then lays one tooltip after another over it and
 * finally steps through the tabs of the options screen. AddSampleRows puts made-up skill,
 * equipment and buff rows into the loaded tables, and FillAccount sets the goods, timers and
 * active buff that the screen displays. Both run after the content is loaded and before the scene
 * change. The rows, the sample piece and the tooltip calls are tied together by shared ids, so an
 * id changed in one place must change in the others.
 */
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Framework.Tooltip;
using Client.Main;
using Client.Options;
using Data.Campaign;
using Data.Global;
using Data.Items;
using Data.Loading;
using Data.Skills;
using Data.Text;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Platform.Core;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The main screen in the real window with an account's values, and a tooltip of each page over it, saved as
/// screenshots (bin/.../screenshots/main) and checked for what shows.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class MainScreenWindowedTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void The_main_screen_each_tooltip_page_and_the_options_tabs_draw_in_the_window()
    {
        using var host = WindowedHost.Open("GameClient main screen", "main", output);
        host.StartIntro();
        host.LoadContent();
        AddSampleRows();
        FillAccount();

        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, false, LoadingType.NONE);
        host.StepFrames(120);
        UIManager ui = UIManager.Instance;
        Assert.True(ui.IsOpen(UI_ID.MainUI));
        PngImage main = host.Picture("main.png");
        Assert.True(main.CountLight(new PixelRect(150, 640, 800, 60)) > 300, "the menu is not drawn");
        Assert.True(main.CountLight(new PixelRect(620, 10, 660, 40)) > 300, "the currency bar is not drawn");

        MainUI screen = ui.GetUI<MainUI>(UI_ID.MainUI, false)!;
        // The tooltips are anchored to two places, a menu entry and the user info, so they are
        // drawn from different parts of the screen. The entry is picked by position: a menu with
        // fewer than seven children fails here, and a reordered one moves the anchor.
        Transform near = screen.GetMenuUI!.Transform.Children[6];
        Transform far = screen.GetUserInfoUI!.Transform;
        (string Name, Action Show)[] pages =
        [
            ("tooltip-simple.png", () => UITooltip.ShowSimpleText("Gold earned in the campaign is doubled while this buff runs.", far)),
            ("tooltip-item.png", () => UITooltip.ShowItemText("Dungeon key", "Spent to enter the dungeons; one comes back every five minutes.", near)),
            ("tooltip-skill.png", () => UITooltip.ShowSkillText(SampleSkill, 3, near)),
            ("tooltip-equip.png", () => UITooltip.ShowEquipText(SamplePiece(), far)),
            ("tooltip-campaignbuff.png", () => UITooltip.ShowCampaignBuffText(CampaignBuffType.GOLD, far)),
        ];
        // The pages are stored as actions, so each tooltip is built when its turn comes and not
        // when the array is made.
        foreach ((string name, Action show) in pages)
        {
            // Hiding first keeps the previous page from satisfying the visibility check below when
            // the new one shows nothing.
            UITooltip.Hide();
            host.StepFrames(30);
            show();
            Assert.True(UITooltip.isVisible, name + " shows nothing");
            host.StepFrames(30);
            host.Save(name);
        }

        UITooltip.Hide();
        OptionUI options = ui.OpenUI<OptionUI>(UI_ID.OptionUI, UI_ID.None)!;
        // The tabs are read from the enum, so a newly added tab is clicked and pictured without a
        // change here.
        foreach (OptionUI.TabType tab in Enum.GetValues<OptionUI.TabType>())
        {
            options.Click_Tab((int)tab);
            host.StepFrames(15);
            // Drops the first character of the enum name and lowers the rest: a tab named eAbc
            // would be saved as options-abc.png.
            string name = "options-" + tab.ToString()[1..].ToLowerInvariant() + ".png";
            Assert.True(host.Picture(name).CountLight(new PixelRect(200, 160, 880, 460)) > 500, name + " shows nothing");
        }

        output.WriteLine("screenshots in " + host.Pictures);
    }

    /// <summary>
    /// Written into the parsed skill row and passed to the skill tooltip, which needs the two to
    /// agree.
    /// </summary>
    private const int SampleSkill = 900001;
    /// <summary>
    /// Shared by the parsed equipment row and SamplePiece in the same way.
    /// </summary>
    private const int SampleEquip = 900002;

    /// <summary>A skill, a piece of equipment and two gold buffs, as their tables' rows would give them.</summary>
    private static void AddSampleRows()
    {
        // Starts from 52 columns of "0" and overwrites only those that need a value, so the row
        // keeps its full width. The positions are the table's column order; the tab that joins
        // them must be the separator given to Parsing.
        string[] skill = Enumerable.Repeat("0", 52).ToArray();
        skill[0] = SampleSkill.ToString(System.Globalization.CultureInfo.InvariantCulture);
        skill[2] = ((int)MessageID.eMain_Max).ToString(System.Globalization.CultureInfo.InvariantCulture);
        skill[4] = "1";
        skill[14] = "3";
        skill[48] = "icon_skill";
        TableData.Current.Get<SkillTable>().Parsing(string.Join('\t', skill), '\t');
        TableData.Current.Get<EquipTable>().Parsing($"{SampleEquip}\t{(int)MessageID.eMain_Max}\t1\t1\t4\t3\ticon_equip\t1\t5\t0", '\t');
        CampaignBuffTable buffs = TableData.Current.Get<CampaignBuffTable>();
        // Row 9101 is the buff that FillAccount activates, through both the timer and the
        // S_CampaignBuff entry. Row 9102 is only added to the table and stays inactive.
        buffs.Parsing($"9101\t{(int)MessageID.eMain_Max}\t81\t1\t10\t3600\t3600\ticon_buff_gold\t{(int)MessageID.eExit}\t{(int)MessageID.eMain_Max}\t0\t1\t1", '\t');
        buffs.Parsing($"9102\t{(int)MessageID.eExit}\t81\t2\t20\t3600\t3600\ticon_buff_gold\t{(int)MessageID.eExit}\t{(int)MessageID.eExit}\t0\t1\t1", '\t');
    }

    /// <summary>An upgraded piece with a main option, two sub options (one of them attack speed) and a set.</summary>
    private static S_EquipInfo SamplePiece()
    {
        // Sub options are matched by position in two arrays: slot 0 holds option 3 with 1500 and
        // slot 2 holds option 4 with 8. Slot 1 is not set, so the filled slots are not adjacent.
        var piece = new S_EquipInfo { EquipIndex = SampleEquip, upgrade_count = 4, mainOptionIndex = 1, mainOptionValue = 12 };
        (piece.subOptionIndex[0], piece.subOptionValue[0]) = (3, 1500);
        (piece.subOptionIndex[2], piece.subOptionValue[2]) = (4, 8);
        return piece;
    }

    private static void FillAccount()
    {
        // The first-start chain's pop-ups are pictured on their own; this picture is the screen itself.
        TempValue.IsFirstStart = false;
        UserInfo user = UserInfo.Instance;
        user.NickName = "Ravena";
        user.Level = 17;
        user.VIPInfo.VipLevel = 3;
        user.NewInfo.IsGiftBox = true;
        foreach ((ItemIndexType good, int count, int max) in new[] { (ItemIndexType.ENERGY, 37, 60), (ItemIndexType.KEY, 5, 5), (ItemIndexType.SWORD, 2, 5) })
        {
            user.SetMaxCount((long)good, max);
            user.SetItemCount(true, (long)good, count);
        }

        user.SetItemCount(true, (long)ItemIndexType.GOLD, 1_234_567);
        user.SetItemCount(true, (long)ItemIndexType.DIAMOND, 8_900);
        // Only the goods below their maximum get a refill timer: energy at 37 of 60 and swords at
        // 2 of 5. Keys are full at 5 of 5. The times are seconds, so 245 is 4:05.
        TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.ENERGY, 245);
        TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.SWORD, 1500);
        TimeManager.Instance.StartTimer(TimerType.CAMPAIGN_BUFF, 9101, 5400);
        TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, 7200);
        // The remaining time equals that of the CAMPAIGN_BUFF timer started for the same id; keep
        // the two alike.
        user.AddCampaignBuff(new S_CampaignBuff { buff_index = 9101, remainingTime = 5400 });
    }
}
