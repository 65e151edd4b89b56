/*
 * Opens the conquest's reveal, reward, result, story and boss notice screens on a ScreenHost and
 * checks what they show and when they close. The constructor registers the features and parses the
 * texts, items and boxes the screens look up; LoadStages and LoadStory add stage or story rows and
 * must run before the screen that needs them. Time passes only through Step and StepSeconds, so a
 * test can look just before and just after a delay. The tables, user data and timers are reached
 * through shared instances, which is why the host is created first and disposed after each test.
 */
using System.Globalization;
using Client.EmpireConquest;
using Client.EmpireConquest.Result;
using Client.EmpireConquest.Rewards;
using Client.EmpireConquest.Story;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Main;
using Client.Tests.UI;
using Data.Conquest;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Shop;
using Data.Text;

namespace Client.Tests.EmpireConquest;

/// <summary>The conquest's reward reveal, reward table, result and story as a player meets them, headless on the manual clock.</summary>
public sealed class ECAttackScreenTests : IDisposable
{
    /// <summary>
    /// The card table index of the representative hero, not the id of the owned copy, which is 9 in
    /// LoadStory.
    /// </summary>
    private const int Leader = 77;

    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists when the features
    /// register and the tables are parsed.
    /// </summary>
    private readonly ScreenHost _host = new();

    public ECAttackScreenTests()
    {
        MainFeature.Instance.Register();
        EmpireConquestAttackFeature.Instance.Register();
        // Each row is a text id and its text. The assertions compare against these words, so
        // changing one here means changing it there as well.
        Parse<MessageUITable>(
            "122005\tfirst", "122007\tclear", "122009\tsupport", "122034\ttap a box", "100003\ttouch", "122056\trank {0}", "104033\tStage",
            "105001\tthe hero", "105002\tthe leader", "106001\tline one", "106003\the says", "106004\tshe says", "106005\tline five");
        Parse<ItemTable>("1001\t0\t0\t0\t1\titem_1001\t1", "1002\t0\t0\t0\t3\titem_1002\t1");
        Parse<RandomBoxTable>("2\t0\t0\ticon_box_2\t2\t1\t3\t5", "6\t0\t0\ticon_box_6\t1\t0\t1\t3");
    }

    public void Dispose() => _host.Dispose();

    private static S_ECRewardItem Goods(S_ECRewardItem.RewardType type, int count, int rank = 0) =>
        new() { rewardType = type, itemType = S_ECRewardItem.ItemType.ITEM, itemIndex = 1001, itemCount = count, rank = rank };

    // The reward window's timer ending with the list open takes that battle off the list; the other stays.
    [Fact]
    public void A_battle_whose_reward_window_ends_leaves_the_open_reward_list()
    {
        EmpireConquestRecvUI list = _host.UI.OpenUI<EmpireConquestRecvUI>(UI_ID.EmpireConquestRecvUI, UI_ID.None)!;
        // The timers are keyed by type and battle id, so the ids must equal the duid values handed
        // to ShowUI for the list to connect them.
        TimeManager.Instance.StartTimer(TimerType.EMPIRECONQUEST, 8001, 10);
        TimeManager.Instance.StartTimer(TimerType.EMPIRECONQUEST, 8002, 1000);
        list.ShowUI([new S_EmpireConquestInfo { duid = 8001, stage = 1 }, new S_EmpireConquestInfo { duid = 8002, stage = 2 }]);
        _host.Step();

        // Eleven seconds pass the first battle's 10 and stay far below the second's 1000, so only
        // 8001 can end.
        _host.StepSeconds(11);

        Assert.Equal([8002L], list.Battles.Select(b => b.duid));
    }

    [Fact]
    public void Four_rewards_in_five_boxes_close_only_after_four_taps_and_say_so()
    {
        // The two support rewards cover both sides of the rank limit: rank 3 shows x3 and rank 6
        // shows no bonus.
        EmpireConquestGetUI reveal = OpenReveal(
            Goods(S_ECRewardItem.RewardType.FIRST_CLEAR, 12500), Goods(S_ECRewardItem.RewardType.CLEAR, 2),
            Goods(S_ECRewardItem.RewardType.SUPPORT, 3, rank: 3), Goods(S_ECRewardItem.RewardType.SUPPORT, 1, rank: 6));

        // The screen has five boxes, and the one without a reward is inactive. It must not count
        // towards the taps needed to close.
        Assert.Equal([true, true, true, true, false], reveal.Boxes.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(["first", "clear", "support", "support"], reveal.Boxes.Take(4).Select(b => b.TitleText));
        Assert.Equal(["", "", "x3", ""], reveal.Boxes.Take(4).Select(b => b.BonusText));
        Assert.Equal("tap a box", reveal.TouchText);

        for (int i = 0; i < 3; i++)
        {
            reveal.Boxes[i].Touch_Open();
            reveal.Boxes[i].Touch_Open(); // a second tap on an open box counts nothing
        }

        // Six taps have been made on three boxes. Had the repeated ones counted, the total would
        // have passed four and back would close the screen here.
        _host.PressBack();
        Assert.True(reveal.IsOpen);
        Assert.Equal("x12,500", reveal.Boxes[0].CountText);
        Assert.Equal("item_1001", reveal.Boxes[0].IconName);

        reveal.Boxes[3].Touch_Open();
        // The fourth box changes the prompt, and only now does back work. The 0.4 seconds that
        // follow give the screen time to go away.
        Assert.Equal("touch", reveal.TouchText);
        Assert.False(reveal.IsAllOpenShown);
        _host.PressBack();
        _host.StepSeconds(0.4);
        Assert.False(_host.UI.IsCreate(UI_ID.EmpireConquestGetUI));
    }

    [Fact]
    public void Open_all_opens_every_box_after_its_flourish_and_leaves_the_touch_unlocked()
    {
        EmpireConquestGetUI reveal = OpenReveal(Goods(S_ECRewardItem.RewardType.CLEAR, 5), Goods(S_ECRewardItem.RewardType.SUPPORT, 7, rank: 1));
        // One box is opened by hand first, so opening all has to leave it alone: the count ends at
        // 2, not 3.
        reveal.Boxes[0].Touch_Open();

        reveal.OnClick_AllOpen();
        // The other box is still shut after 1 second and open after 2.1, so its opening waits for
        // the flourish instead of following the click directly.
        _host.StepSeconds(1);
        Assert.False(reveal.Boxes[1].mIsOpend);
        _host.StepSeconds(1.1);

        Assert.All(reveal.Boxes.Take(2), b => Assert.True(b.mIsOpend));
        Assert.Equal(2, reveal.mTouchCount);
        // A lock left behind would keep the player from tapping the screen away.
        Assert.Empty(_host.UI.Locks);
    }

    [Fact]
    public void The_reward_table_shows_items_with_counts_and_a_random_box_of_any_kind_as_that_box()
    {
        // The stage rows have to be there before the screen opens, since nothing is passed to it
        // afterwards and its items are read straight away.
        LoadStages();
        EmpireConquestRewardUI table = _host.UI.OpenUI<EmpireConquestRewardUI>(UI_ID.EmpireConquestRewardUI, UI_ID.None)!;

        ECReward_Item item = table.Items[0];
        Assert.Equal("Stage 1", item.TitleText);
        // Stage 1 points to reward 11, which is item 1001 with a count of 2000. This text has no
        // thousands separator, unlike the reveal's x12,500.
        Assert.Equal("x2000", item.CountText);
        Assert.Null(item.Box);

        // Stage 2's first clear is a box of goods, not of equipment: its own art and name, no equipment kind.
        ECReward_Item box = table.Items[1];
        // Stage 2 points to reward 21, whose row names box 6 with a count of 1. A box leaves the
        // count text empty.
        Assert.Equal("", box.CountText);
        Assert.NotNull(box.Box);
        Assert.Equal("icon_box_6", box.Box!.spBox!.SpriteName);
        Assert.False(box.Box.spType!.GameObject.ActiveSelf);
        Assert.Equal(RandomBoxTable.GetRandomBoxInfo(6)!.GetName, box.TooltipTexts()!.Value.Title);

        // The equipment box of stage 3 shows its kind.
        Assert.True(table.Items[2].Box!.spType!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_result_shows_both_damages_with_separators_and_back_returns_to_the_conquest_map()
    {
        EmpireConquestResultUI result = _host.UI.OpenUI<EmpireConquestResultUI>(UI_ID.EmpireConquestResultUI, UI_ID.None)!;

        result.SetResult(1234567, 89);

        Assert.Equal(("1,234,567", "89"), (result.GetPointText, result.TotalPointText));
        // Calls the back handler directly. The way back is checked through the static
        // TempValue.FirstOpenType, not through a screen that opens.
        result.Event_ESC();
        Assert.Equal(TempValue.OpenUIType.EMPIRE_CONQUEST, TempValue.FirstOpenType);
    }

    [Fact]
    public void A_story_whose_first_line_is_missing_closes_at_once()
    {
        LoadStory();
        EmpireConquestStoryUI story = _host.UI.OpenUI<EmpireConquestStoryUI>(UI_ID.EmpireConquestStoryUI, UI_ID.None)!;

        story.Show_Story(4242);
        _host.Step();

        Assert.False(_host.UI.IsCreate(UI_ID.EmpireConquestStoryUI));
    }

    [Theory]
    [InlineData(1, "he says")]
    [InlineData(2, "she says")]
    public void A_story_plays_its_lines_with_the_representatives_words_and_ends_at_a_missing_next_line(int sex, string answer)
    {
        LoadStory(sex);
        EmpireConquestStoryUI story = _host.UI.OpenUI<EmpireConquestStoryUI>(UI_ID.EmpireConquestStoryUI, UI_ID.None)!;
        // The lines run 101, 102, 103 and then to 104, which has no row. That missing row is what
        // ends the story in the last step.
        story.Show_Story(101);
        _host.StepSeconds(1);
        Assert.Equal(("the hero", "line one"), (story.ShownName, story.ShownText));
        Assert.True(story.IsSpeaking(0));
        Assert.False(story.IsSpeaking(1)); // "-": no listener

        // The representative answers alone on the right: the left side dims away.
        story.Next();
        _host.StepSeconds(0.5);
        Assert.Equal(("the leader", answer), (story.ShownName, story.ShownText));
        // The left picture stays loaded while its side is dimmed, so the picture and the speaking
        // state are checked apart.
        Assert.Equal(("img_hero", "img_leader"), (story.PictureOf(0), story.PictureOf(1)));
        Assert.Equal((false, true), (story.IsSpeaking(0), story.IsSpeaking(1)));
        // Taken after the representative's portrait is in place, so any further load in the next
        // line would show as a higher number.
        int loads = story.PortraitLoads;

        // The representative again, on the same side: no reload.
        story.Next();
        _host.StepSeconds(0.5);
        Assert.Equal(loads, story.PortraitLoads);
        Assert.Equal("line five", story.ShownText);

        // Its next line does not exist: the story ends as if it were the last.
        story.Next();
        _host.StepSeconds(1);
        Assert.False(_host.UI.IsCreate(UI_ID.EmpireConquestStoryUI));
        // The story must give back its locks when it ends on a missing line too, or the screen
        // below would stay blocked.
        Assert.Empty(_host.UI.Locks);
    }

    [Fact]
    public void The_boss_notice_marks_its_stage_seen_ignores_back_and_closes_itself_after_two_seconds()
    {
        LoadStages();
        // OpenUI is given no stage number, so the next stage is set beforehand. Stage 9 is then
        // due for its notice and stage 8 is not.
        UserInfo.Instance.ECInfo.NextStage = 9;
        Assert.True(EmpireConquestSpecialUI.IsToShow(9));
        Assert.False(EmpireConquestSpecialUI.IsToShow(8));

        _host.UI.OpenUI(UI_ID.EmpireConquestSpecialUI, UI_ID.None);
        // Opening alone marks the stage as seen; the notice need not run to its end.
        Assert.False(EmpireConquestSpecialUI.IsToShow(9));
        _host.PressBack();
        _host.StepSeconds(1.5);
        Assert.True(_host.UI.IsOpen(UI_ID.EmpireConquestSpecialUI));

        // 1.5 and 0.6 seconds make 2.1, just past the two seconds. The back press before them must
        // neither close the notice nor shorten it.
        _host.StepSeconds(0.6);
        Assert.False(_host.UI.IsCreate(UI_ID.EmpireConquestSpecialUI));
    }

    /// <summary>
    /// Opens the screen, hands over the rewards and runs one step, in that order, so the boxes are
    /// filled when a test reads them.
    /// </summary>
    private EmpireConquestGetUI OpenReveal(params S_ECRewardItem[] rewards)
    {
        EmpireConquestGetUI reveal = _host.UI.OpenUI<EmpireConquestGetUI>(UI_ID.EmpireConquestGetUI, UI_ID.None)!;
        reveal.SetUI(rewards);
        _host.Step();
        return reveal;
    }

    /// <summary>
    /// Builds nine stages that share battle 11 and differ only in their first reward: a box of
    /// goods for stage 2, an equipment box for stage 3, an item for the rest.
    /// </summary>
    private static void LoadStages()
    {
        Parse<ECBattleTable>("11\t100\t30\t1\t1\t100\t1\t1\t1\t1\t1\t0\t0\t0\t0\t0\t0");
        Parse<ECRewardTable>("11\t1\t1001\t2000", "12\t1\t1002\t50", "21\t2\t6\t1", "31\t2\t2\t1");
        for (int s = 1; s <= 9; s++)
        {
            // This value lands in cell 8 of the stage row and has to match the first cell of a
            // reward row parsed above.
            int first = s switch { 2 => 21, 3 => 31, _ => 11 };
            Parse<ECStageTable>(string.Join('\t', s, 1, 3, 11, 11, 0, 0, 0, first, 12, 0, 0, 0, 0, "boss", "bg"));
        }
    }

    private static void LoadStory(int sex = 1)
    {
        // Cell 1 names the next line. Cell 8 holds a text that suits either sex, and when it is 0,
        // cells 9 and 10 hold the two versions.
        Parse<ECStoryTable>(
            "101\t102\t1\timg_hero\t1\t105001\t-\t0\t106001\t0\t0",
            "102\t103\t2\tleader\t3\t0\t-\t0\t0\t106003\t106004",
            "103\t104\t2\tleader\t3\t0\t-\t0\t106005\t0\t0");
        // Overwrites three cells of a valid card row: the name's text id, the sex, and the picture
        // that stands in wherever a story line says leader.
        string[] card = Client.Tests.State.StateFixture.CardRow(Leader, 60, 3, 1, 0, (1, 1), (1, 1), (1, 1), 1).Split('\t');
        (card[1], card[6], card[39]) = ("105002", sex.ToString(CultureInfo.InvariantCulture), "img_leader");
        Parse<CardTable>(string.Join('\t', card));
        UserInfo user = UserInfo.Instance;
        // The representative is found in two steps: RepresentativeCard 9 names the owned copy, and
        // that copy's card index 77 names the table row.
        user.AddCard(new UserCardInfo { UniqueIndex = 9, SetCardIndex = Leader }, false, false);
        user.RepresentativeCard = 9;
    }

    /// <summary>
    /// Adds rows to the table currently in use, without clearing it. LoadStages relies on this when
    /// it adds its stages one call at a time.
    /// </summary>
    private static void Parse<T>(params string[] rows)
        where T : TableBase, new()
    {
        T table = TableData.Current.Get<T>();
        foreach (string row in rows)
        {
            table.Parsing(row, '\t');
        }
    }
}
