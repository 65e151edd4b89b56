/*
 * Tests the RandomBox widget and the RandomBoxOpenUI reveal screen against a few table rows parsed
 * in the constructor. Widget tests create a RandomBox under the UI root and read its sprites,
 * label and depths after SetRandomBox. Reveal tests call Open, then prepare the screen with
 * SetItem, SetEquip or SetLevelUpReward, and only then step frames or open the box. The expected
 * art, names and grades all go back to the constructor's rows, so a change there has to be matched
 * in the tests.
 */
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State.Records;
using Client.Heroes;
using Client.Main;
using Client.Shop;
using Client.Tests.UI;
using Data.Global;
using Data.Items;
using Data.Loading;
using Data.Shop;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Shop;

/// <summary>
/// The box widget of the reward lists (art, equipment kind, grade label and its depths) and the reveal screen: what
/// each preparation shows, the opening in its animation, the back key, the currency bar and the auto close.
/// </summary>
public sealed class RandomBoxTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public RandomBoxTests()
    {
        MainFeature.Instance.Register();
        HeroesFeature.Instance.Register();
        RandomBoxFeature.Instance.Register();
        // The last two columns are the lowest and highest grade: box 1 has 3 to 3, box 2 has 3 to
        // 5. Boxes 1 and 2 hold equipment, box 6 items.
        Parse<RandomBoxTable>("1\t0\t0\ticon_box_1\t2\t1\t3\t3", "2\t0\t0\ticon_box_2\t2\t0\t3\t5", "6\t0\t0\ticon_box_6\t1\t0\t1\t3");
        Parse<ItemTable>("1001\t0\t0\t0\t1\titem_1001\t1", "1002\t0\t0\t0\t3\titem_1002\t1", "5001\t0\t0\t4\t3\titem_5001\t1");
        Parse<EquipTable>("50111\t0\t1\t1\t1\t3\tequip_1_1_1\t1\t1");
        Parse<MessageUITable>("126001\tgot {0} x{1}", "126003\tgot {0} grade {1}");
    }

    public void Dispose() => _host.Dispose();

    private RandomBoxOpenUI Reveal => _host.UI.GetUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, false)!;

    /// <summary>
    /// Equal ends, as in box 1, give a single grade in the plain colour; box 2 gives 3~5 with only
    /// the upper end in red.
    /// </summary>
    [Theory]
    [InlineData(1, "[BEFFFF]3[-]")]
    [InlineData(2, "[BEFFFF]3[-]~[FF3C3C]5[-]")]
    public void An_equipment_box_shows_its_grade_or_its_range_with_the_highest_in_red(int box, string text)
    {
        RandomBox widget = RandomBox.Create(_host.UI.goParent, "box");

        widget.SetRandomBox(box, 45);

        // OriginalText still holds the colour codes, which the comparison needs.
        Assert.Equal(text, widget.lbGrade!.OriginalText);
        Assert.True(widget.spType!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The grade goes to the first multiple of twenty strictly above the box: 40 gives 60, not 40,
    /// and 60 gives 80. At 59 the kind and the grade share depth 60.
    /// </summary>
    [Theory]
    [InlineData(45, 46, 60)]
    [InlineData(40, 41, 60)]
    [InlineData(59, 60, 60)]
    [InlineData(60, 61, 80)]
    public void The_kind_sits_one_above_the_box_and_the_grade_at_the_next_multiple_of_twenty(int baseDepth, int kindDepth, int gradeDepth)
    {
        RandomBox widget = RandomBox.Create(_host.UI.goParent, "box");

        widget.SetRandomBox(1, baseDepth);

        Assert.Equal((baseDepth, kindDepth, gradeDepth), (widget.spBox!.Depth, widget.spType!.Depth, widget.lbGrade!.Depth));
        Assert.Equal("icon_equipbox_w", widget.spType.SpriteName);
    }

    [Fact]
    public void An_item_box_hides_the_kind_and_grade_an_equipment_box_showed_and_an_unknown_box_keeps_the_art()
    {
        RandomBox widget = RandomBox.Create(_host.UI.goParent, "box");
        // One widget is filled three times in a row, since what matters is what an earlier box
        // leaves behind.
        widget.SetRandomBox(1, 10);

        widget.SetRandomBox(6, 10);
        Assert.False(widget.spType!.GameObject.ActiveSelf);
        Assert.False(widget.lbGrade!.GameObject.ActiveSelf);
        Assert.Equal("icon_box_6", widget.spBox!.SpriteName);

        // Box 99 has no row: Info becomes null and the name empty, while the sprite of box 6
        // remains.
        widget.SetRandomBox(99, 10);
        Assert.Equal("icon_box_6", widget.spBox.SpriteName);
        Assert.Null(widget.Info);
        Assert.Equal("", widget.GetName);
    }

    [Fact]
    public void The_back_key_waits_for_the_opening_and_then_closes_the_reveal_and_a_hero_detail_it_opened()
    {
        RandomBoxOpenUI reveal = Open();
        reveal.SetItem(RandomBoxTable.GetRandomBoxInfo(6)!, 5001, 2);
        // One frame starts the reveal but does not finish the opening, so the first back press
        // falls in the time when it must be ignored.
        _host.Step();

        _host.PressBack();
        Assert.True(reveal.IsOpen);
        Assert.False(reveal.IsOpened);

        // The opening animation's event reaches the screen through its receiver.
        _host.StepUntil(() => reveal.IsOpened, "the box to open");
        _host.UI.OpenUI(UI_ID.CardDetailUI, UI_ID.None);
        // A single press has to take away both the reveal and the hero detail opened over it.
        _host.PressBack();

        Assert.False(reveal.IsOpen);
        Assert.False(_host.UI.IsCreate(UI_ID.CardDetailUI));
    }

    public static TheoryData<PcLevelInfo.GiftType, int, string, string, string> LevelGifts => new()
    {
        { PcLevelInfo.GiftType.ITEM, 1001, "icon_randombox_gold_01", "icon_randombox_gold_02", "item_1001" },
        { PcLevelInfo.GiftType.ITEM, 1002, "icon_randombox_dia_01", "icon_randombox_dia_02", "item_1002" },
        { PcLevelInfo.GiftType.ITEM, 5001, RandomBoxOpenUI.NormalTop, RandomBoxOpenUI.NormalBottom, "item_5001" },
        { PcLevelInfo.GiftType.ITEM, 4242, "", "", "" }, // an item the table lacks: no art and no line
    };

    /// <summary>
    /// The box art follows the item: 1001 gets the gold box, 1002 the dia box, and 5001 the normal
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelGifts))]
    public void A_level_up_item_gift_shows_the_box_of_its_goods(PcLevelInfo.GiftType type, int index, string top, string bottom, string icon)
    {
        RandomBoxOpenUI reveal = Open();

        reveal.SetLevelUpReward(new PcLevelInfo { gift_type = type, gift_index = index, gift_value = 12000 }, null);

        Assert.Equal((top, bottom), reveal.BoxArt);
        Assert.Equal(icon, reveal.ResultIcon);
        Assert.True(reveal.IsLevelUpReward);
        // The empty icon marks the item the table lacks; testing it first keeps GetItemInfo from
        // being dereferenced for 4242. The count 12000 is shown with a thousands separator.
        Assert.Equal(icon.Length > 0 ? "got " + ItemTable.GetItemInfo(index)!.GetItemName + " x12,000" : "", reveal.ResultText);
    }

    [Fact]
    public void A_box_item_shows_the_boxs_own_halves_and_an_equipment_piece_the_equipment_box()
    {
        RandomBoxOpenUI reveal = Open();
        reveal.SetItem(RandomBoxTable.GetRandomBoxInfo(6)!, 5001, 1500);
        // An item box builds its two halves from its own sprite name plus "_01" and "_02", whereas
        // the equipment box below uses shared art whatever its row says.
        Assert.Equal(("icon_box_6_01", "icon_box_6_02"), reveal.BoxArt);
        Assert.EndsWith(" x1,500", reveal.ResultText, StringComparison.Ordinal);

        var piece = new S_EquipInfo { uid = 9, EquipIndex = 50111 };
        reveal.SetEquip(RandomBoxTable.GetRandomBoxInfo(2)!, piece);
        Assert.Equal(("icon_randombox_equipment_01", "icon_randombox_equipment_02"), reveal.BoxArt);
        Assert.Equal(RandomBoxInfo.BoxType.EQUIP, reveal.BoxType);
    }

    [Theory]
    [InlineData(false, "top_up")]
    [InlineData(true, "")]
    public void Gold_from_a_shop_box_shows_on_the_currency_bar_but_a_level_up_gift_of_gold_does_not(bool isLevelUp, string shown)
    {
        TopUI bar = _host.UI.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)!;
        // The bar has to be open and set up before the box opens, or there would be no gold slot
        // to animate.
        bar.SetTopUI(UI_ID.MainUI);
        RandomBoxOpenUI reveal = Open();
        if (isLevelUp)
        {
            reveal.SetLevelUpReward(new PcLevelInfo { gift_type = PcLevelInfo.GiftType.ITEM, gift_index = 1001, gift_value = 500 }, null);
        }
        else
        {
            reveal.SetItem(RandomBoxTable.GetRandomBoxInfo(6)!, 1001, 500);
        }

        // Opens the box directly, without waiting for the animation. Both cases give 500 of item
        // 1001, so only the way the reveal was prepared can account for the difference.
        reveal.BoxOpen();

        Assert.Equal(shown, bar.Slot(ItemIndexType.GOLD)!.LastAnimState);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_auto_play_outside_the_lobby_an_opened_reveal_closes_by_itself_after_two_seconds(bool autoPlay, bool staysOpen)
    {
        // Set before the reveal opens, so that it holds for the reveal's whole life.
        TempValue.IsAutoPlay = autoPlay;
        RandomBoxOpenUI reveal = Open();
        reveal.SetItem(RandomBoxTable.GetRandomBoxInfo(6)!, 5001, 1);
        _host.StepUntil(() => reveal.IsOpened, "the box to open");

        // 1.5 seconds is short of the two, so the reveal is still open with or without auto play.
        _host.StepSeconds(1.5);
        Assert.True(reveal.IsOpen);

        // A paused game holds the reveal.
        Engine.Current!.Time.TimeScale = 0f;
        _host.StepSeconds(3);
        Assert.True(reveal.IsOpen);
        Engine.Current.Time.TimeScale = 1f;

        // Only running time counts: 1.5 + 0.7 = 2.2 seconds passes the limit, while the 3 paused
        // seconds add nothing. Had they counted, the check during the pause would have failed.
        _host.StepSeconds(0.7);
        Assert.Equal(staysOpen, reveal.IsOpen);
    }

    private RandomBoxOpenUI Open() => _host.UI.OpenUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, UI_ID.None)!;

    private static void Parse<T>(params string[] rows)
        where T : TableBase, new()
    {
        // Rows go into the table of the current TableData, where the code under test looks them
        // up; columns are told apart by position, so a row must keep its tabs in order.
        T table = TableData.Current.Get<T>();
        foreach (string row in rows)
        {
            table.Parsing(row, '\t');
        }
    }
}
