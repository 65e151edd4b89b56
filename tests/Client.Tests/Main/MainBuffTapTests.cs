/*
 * Taps a row of the main screen's buff list through the host's input and checks that the campaign
 * buff page becomes the live tooltip. The constructor swaps the shared table set for a sample one
 * before the screen opens, and Dispose puts the earlier set back.
 */
using System.Numerics;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Tooltip;
using Client.Main;
using Client.Tests.Battle;
using Client.Tests.UI;
using Data.Loading;

namespace Client.Tests.Main;

/// <summary>The main screen's buff row answers a real tap on its icon with the buff's tooltip.</summary>
public sealed class MainBuffTapTests : IDisposable
{
    private readonly ScreenHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the tables as they were
    /// before the swap.
    /// </summary>
    private readonly TableData _previous = TableData.Current;

    public MainBuffTapTests()
    {
        TableData.Current = SampleTables.Load("campaign_buff_table");
        MainFeature.Instance.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        TableData.Current = _previous;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Tapping_a_buff_icon_shows_its_tooltip(int held)
    {
        // Buff 3 is held in both cases; the parameter only picks the tapped row, so 4 taps a buff
        // the player lacks.
        UserInfo.Instance.AddCampaignBuff(new S_CampaignBuff { buff_index = 3, remainingTime = 9000 });
        MainUI main = _host.UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        Main_BuffList list = main.GameObject.GetComponentsInChildren<Main_BuffList>(includeInactive: true).Single();
        list.Init_UI();
        list.Update_UI();
        _host.Step(3);

        // The held buff's row and a row of a category not held both answer.
        Main_BuffList_Item row = list.Rows.Values.First(r => r.BuffInfo?.index == held);
        Vector3 at = row.Transform.Position;
        _host.Input.Tap(new Vector2(at.X, at.Y));
        _host.Step(10);

        Assert.True(UITooltip.isVisible);
        Assert.IsType<Tooltip_CampaignBuff>(UITooltip.Live!.ActivePage);
    }
}
