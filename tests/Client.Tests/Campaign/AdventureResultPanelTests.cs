/*
 * Plays the result screen's banner routines frame by frame on the fixture's engine and reads
 * clips, texts, visibility and the named touch lock at chosen moments. The constructor loads the
 * table rows before it builds the screen, and the tests refer to those rows by id. A banner test
 * activates the banner, starts its routine through _ui, steps one frame to let the opening state
 * take hold, then uses Seconds to stop around each change. Loot cell tips and the totals of a lost
 * run are checked without a banner.
 */
using System.Numerics;
using Client.Campaign;
using Client.Campaign.Immediate;
using Client.Campaign.Result;
using Client.Framework.Screens;
using Client.Framework.State.Records;
using Client.Tests.State;
using Data.Campaign;
using Data.Loading;
using Data.Text;
using Platform.Core;
using static Client.Tests.State.StateFixture;

namespace Client.Tests.Campaign;

/// <summary>
/// The result screen's banners play in their order and hold the touch for their length: one buff alone, a
/// series of buffs closed by the end clip, and a special adventure that flies into its button.
/// </summary>
public sealed class AdventureResultPanelTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private const int Long = 1;
    private const int Short = 2;
    /// <summary>
    /// Found is the only special adventure loaded, and Long and Short the only buffs; the tests use
    /// 99 as an id that has no row.
    /// </summary>
    private const int Found = 11;

    private readonly StateFixture _f = new();
    private readonly AdventureResultUI _ui;

    public AdventureResultPanelTests()
    {
        // The rows differ in length, 5400 and 59 seconds, and in icon, so the text on the banner
        // tells which buff is being shown.
        _f.Load(
            TableType.campaign_buff_table,
            Row(Long, 0, 1, 1, 10, 5400, 7200, "icon_buff_campaign_1", 0, 0, 0, 1),
            Row(Short, 0, 2, 1, 10, 59, 7200, "icon_buff_campaign_4", 0, 0, 0, 1));
        _f.Load(TableType.campaign_spcadv_table, Row(Found, 0, 0, 2, 3, 1, 3, 3600, 1006, 1, 1002, 10, 1002, 5, "map_special_01", "bg_battle_02", 3, 0, 0));
        var screen = new GameObject("AdventureResultUI");
        AdventureResultUI.BuildTemplate(screen);
        _ui = screen.GetComponent<AdventureResultUI>()!;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A lock counts as held while its name is a key in the manager's Locks, so each banner's lock
    /// can be checked apart from others.
    /// </summary>
    private static bool Locked(string name) => UIManager.Instance.Locks.ContainsKey(name);

    /// <summary>
    /// Rounding up keeps a wait from falling short: 0.51 seconds is 30.6 frames, so 31 are stepped.
    /// </summary>
    private void Seconds(double seconds) => _f.Engine.StepFrames((int)Math.Ceiling(seconds / Frame), Frame);

    [Fact]
    public void One_buff_plays_its_own_clip_and_holds_the_touch_for_three_seconds()
    {
        AdventureResult_BuffEvent banner = _ui.scBuffEvent!;
        banner.GameObject.SetActive(true);
        _ui.StartRoutine(banner.ShowBuffEvent_One(Long));
        // The routine needs a first frame to start the clip and fill the texts that are read next.
        _f.Engine.StepFrames(1, Frame);

        Assert.True(banner.animBuffEvent!.Player!.IsPlayingClip(AdventureResult_BuffEvent.OneClip));
        Assert.Equal("90:00", banner.lbBuffTime!.Text);
        Assert.Equal("icon_buff_campaign_1", banner.spBuffIcon!.SpriteName);
        // The two waits bracket the three seconds: the lock is still held at about 2.9 and gone at
        // about 3.1.
        Seconds(2.9);
        Assert.True(Locked(AdventureResult_BuffEvent.BannerLock));
        Seconds(0.2);
        Assert.False(Locked(AdventureResult_BuffEvent.BannerLock));
        // Only the body is hidden at the end; the banner's own object is not what is checked here.
        Assert.False(banner.Transform.Find("goBody")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_buffs_play_one_after_the_other_with_the_all_clip_and_close_with_the_end_clip()
    {
        AdventureResult_BuffEvent banner = _ui.scBuffEvent!;
        banner.GameObject.SetActive(true);
        _ui.StartRoutine(banner.ShowBuffEvent_All([Long, Short]));
        _f.Engine.StepFrames(1, Frame);

        Assert.True(banner.animBuffEvent!.Player!.IsPlayingClip(AdventureResult_BuffEvent.AllClip));
        Assert.Equal("90:00", banner.lbBuffTime!.Text);
        // After one buff's share of time the text changes to the second buff, 59 seconds long,
        // while the same clip kind is still playing.
        Seconds(AdventureResult_BuffEvent.EachSeconds);
        Assert.Equal("00:59", banner.lbBuffTime.Text);
        Assert.True(banner.animBuffEvent.Player.IsPlayingClip(AdventureResult_BuffEvent.AllClip));
        Seconds(AdventureResult_BuffEvent.EachSeconds);
        Assert.True(banner.animBuffEvent.Player.IsPlayingClip(AdventureResult_BuffEvent.EndClip));
        // The lock spans the whole series, so it must still be held while the end clip plays.
        Assert.True(Locked(AdventureResult_BuffEvent.BannerLock));
        // The extra 0.05 seconds carries the routine past its last wait, so the release is not
        // read on the boundary frame.
        Seconds(AdventureResult_BuffEvent.EndSeconds + 0.05);
        Assert.False(Locked(AdventureResult_BuffEvent.BannerLock));
        Assert.False(banner.Transform.Find("goBody")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_list_of_one_buff_plays_as_a_single_buff()
    {
        AdventureResult_BuffEvent banner = _ui.scBuffEvent!;
        banner.GameObject.SetActive(true);
        // The list entry point must fall back to the single clip, with neither the all clip nor
        // the end clip for a lone buff.
        _ui.StartRoutine(banner.ShowBuffEvent_All([Short]));
        _f.Engine.StepFrames(1, Frame);

        Assert.True(banner.animBuffEvent!.Player!.IsPlayingClip(AdventureResult_BuffEvent.OneClip));
        Seconds(AdventureResult_BuffEvent.OneSeconds + 0.05);
        Assert.False(Locked(AdventureResult_BuffEvent.BannerLock));
    }

    [Fact]
    public void A_special_adventure_shows_for_five_seconds_then_flies_into_its_button_which_appears()
    {
        AdventureResult_SpecialEvent banner = _ui.scSpecialEvent!;
        // The button starts hidden, so its later appearance can only come from the banner's
        // routine.
        _ui.goSpecialAdvBtn!.SetActive(false);
        banner.GameObject.SetActive(true);
        _ui.StartRoutine(banner.ShowSpecialAdventure(_ui, Found));
        _f.Engine.StepFrames(1, Frame);

        Assert.Equal("icon_sadv_gold", banner.spIcon!.SpriteName);
        Assert.True(banner.partilces!.ActiveSelf);
        Seconds(AdventureResult_SpecialEvent.ShowSeconds - 0.1);
        Assert.True(Locked(AdventureResult_SpecialEvent.BannerLock));
        Assert.False(_ui.goSpecialAdvBtn!.ActiveSelf);
        Seconds(0.2);
        Assert.False(banner.partilces.ActiveSelf);
        // The particles stop when the flight begins, but the button stays hidden until the banner
        // has arrived.
        Assert.False(_ui.goSpecialAdvBtn.ActiveSelf);
        Seconds(AdventureResult_SpecialEvent.FlySeconds);
        Assert.True(_ui.goSpecialAdvBtn.ActiveSelf);
        Assert.False(Locked(AdventureResult_SpecialEvent.BannerLock));
        // The banner ends shrunk and lying on the button, which is why scale and position are
        // compared after the flight.
        Assert.Equal(AdventureResult_SpecialEvent.FlyScale, banner.Transform.LocalScale.X, 3);
        Vector3 button = _ui.GetSpecialAdvBtnPos;
        Assert.Equal(button.X, banner.Transform.Position.X, 1);
        Assert.Equal(button.Y, banner.Transform.Position.Y, 1);
    }

    // Loot kind and row -> whether the immediate completion's cell shows an item tip, and whose texts.
    [Theory]
    [InlineData(4, Long, "buff")]
    [InlineData(4, 99, null)]
    [InlineData(5, 0, "market")]
    [InlineData(6, Found, "special")]
    [InlineData(6, 99, null)]
    [InlineData(3, 99, null)]
    [InlineData(1, 100, null)]
    [InlineData(8, 1, null)]
    public void A_loot_cell_shows_the_tip_of_its_kind(int kind, int index, string? whose)
    {
        // Kind 4 reads the buff table and kind 6 the special adventures, both giving no tip for a
        // missing row; kind 5 uses a fixed pair of messages whatever the index. Kinds 1, 3 and 8
        // give none.
        var tip = ImmediatelyComplete_Item.TipOf(new S_ImmediatelyCompleteResult { item_type = kind, index = index });

        (string, string)? expected = whose switch
        {
            "buff" => (CampaignBuffTable.GetCampaignBuffInfo(Long)!.GetName, CampaignBuffTable.GetCampaignBuffInfo(Long)!.GetTip),
            "market" => (MessageManager.GetMessage(2020309), MessageManager.GetMessage(2020310)),
            "special" => (CampaignSpcAdvTable.GetCampaignSpcAdvInfo(Found)!.GetName, CampaignSpcAdvTable.GetCampaignSpcAdvInfo(Found)!.GetTooltip),
            _ => null,
        };
        Assert.Equal(expected, tip);
    }

    [Fact]
    public void A_lost_run_shows_its_gathered_gold_and_experience_and_no_open_all_effect()
    {
        AdventureManager run = AdventureManager.Instance;
        run.AddGains(120, 30);
        // Gains add up, so a second call with zeros must leave 120 and 30 as they are; replacing
        // them would show 0.
        run.AddGains(0, 0);

        // The numbers passed in are zeros, so the totals shown must come from the gains gathered
        // in the AdventureManager.
        _ui.ShowResult(false, null, 0, 0, 0);
        Seconds(1);

        Assert.Equal(("120", "30"), (_ui.lbTotalGold?.Text, _ui.lbTotalExp?.Text));
        Assert.False(_ui.goAllOpenEvent!.ActiveInHierarchy);
    }

    [Fact]
    public void A_special_adventure_without_its_row_ends_at_once_without_the_lock()
    {
        AdventureResult_SpecialEvent banner = _ui.scSpecialEvent!;
        banner.GameObject.SetActive(true);
        _ui.StartRoutine(banner.ShowSpecialAdventure(_ui, 99));
        _f.Engine.StepFrames(1, Frame);

        // A lock taken before the row is looked up would stay behind here, as a routine that ends
        // early has no later step to release it.
        Assert.False(Locked(AdventureResult_SpecialEvent.BannerLock));
        Assert.Null(banner.mInfo);
    }
}
