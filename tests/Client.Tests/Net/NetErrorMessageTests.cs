/*
 * Checks how a reply type and an error code turn into a message id, a text and an action. Decide
 * and GetMessage are called directly for the mapping, while Error and ShowErrorMessage run against
 * FakePresenter, which supplies predictable texts and records each dialog. The presenter is held
 * in a static property, so the constructor installs a fresh one for every test case and Dispose
 * resets the application's statics afterwards.
 */
using Client.Framework.App;
using Client.Framework.Net.Errors;
using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

public sealed class NetErrorMessageTests : IDisposable
{
    private readonly FakePresenter presenter = new();

    public NetErrorMessageTests() => NetErrorMessage.Presenter = presenter;

    public void Dispose() => AppStatics.ResetForTests();

    /// <summary>
    /// Codes are matched exactly and per reply: Res_Retry_Dungeon maps 1, 3 and 5 but not 2 or 4,
    /// and code 300 gives 6006 for one reply and 4002 for another. A messageId of 0 means there is
    /// no mapping.
    /// </summary>
    [Theory]
    [InlineData(PacketType.Res_Login, 1, 2012)]
    [InlineData(PacketType.Res_Login, 350, 2023)]
    [InlineData(PacketType.Res_Login, 2, 0)]
    [InlineData(PacketType.Res_Main, 351, 2015)]
    [InlineData(PacketType.Res_Giveup_Campaign, 300, 6006)]
    [InlineData(PacketType.Res_Upgrade_Equipment, 1, 12001)]
    [InlineData(PacketType.Res_Retry_Dungeon, 1, 12004)]
    [InlineData(PacketType.Res_Retry_Dungeon, 2, 0)]
    [InlineData(PacketType.Res_Retry_Dungeon, 3, 12004)]
    [InlineData(PacketType.Res_Retry_Dungeon, 4, 0)]
    [InlineData(PacketType.Res_Retry_Dungeon, 5, 12004)]
    [InlineData(PacketType.Res_Start_Abyss_Tower, 300, 0)]
    [InlineData(PacketType.Res_End_Abyss_Tower_Battle, 300, 22002)]
    [InlineData(PacketType.Res_Start_Campaign, 10002, 12007)]
    [InlineData(PacketType.Res_Start_EC_Battle, 2005, 15005)]
    [InlineData(PacketType.Res_Giveup_Special_Campaign, 300, 4002)]
    [InlineData(PacketType.Res_Send_Present, 96201, 109911)]
    [InlineData(PacketType.Res_Send_Present, 96203, 109913)]
    [InlineData(PacketType.Res_Send_Present, 96200, 0)]
    [InlineData(PacketType.Res_Heart_Beat, 1, 0)]
    public void The_table_maps_each_reply_and_code_to_its_message(PacketType reply, int code, int messageId)
    {
        NetErrorDecision decision = NetErrorMessage.Decide(reply, code);
        Assert.Equal(messageId, decision.MessageId);
        Assert.Equal(NetErrorAction.ShowMessage, decision.Action);
        // An unmapped pair shows reply times 100000 plus code: Res_Login is 2, so its code 2 reads
        // "ErrorCode : 200002".
        string expected = messageId == 0 ? $"ErrorCode : {((int)reply * 100000) + code}" : $"text {messageId}";
        Assert.Equal(expected, decision.Text);
        Assert.Equal(expected, NetErrorMessage.GetMessage(reply, code));
    }

    /// <summary>
    /// The rows sit on the edges: 60000 to 69999 ends the application whatever the reply, with
    /// 59999 and 70000 just outside, while 80000 alone resets it and 80001 does not.
    /// </summary>
    [Theory]
    [InlineData(PacketType.Res_Start_Dungeon, 60000, NetErrorAction.EndApplication, 2011)]
    [InlineData(PacketType.Res_Start_Dungeon, 60123, NetErrorAction.EndApplication, 2011)]
    [InlineData(PacketType.Res_Login, 69999, NetErrorAction.EndApplication, 2011)]
    [InlineData(PacketType.Res_Login, 70000, NetErrorAction.ShowMessage, 0)]
    [InlineData(PacketType.Res_Start_Dungeon, 59999, NetErrorAction.ShowMessage, 0)]
    [InlineData(PacketType.Res_Main, 80000, NetErrorAction.ResetApp, 2021)]
    [InlineData(PacketType.Res_Main, 80001, NetErrorAction.ShowMessage, 0)]
    public void Duplicate_login_and_sequence_codes_win_over_the_table(PacketType reply, int code, NetErrorAction action, int messageId)
    {
        NetErrorDecision decision = NetErrorMessage.Decide(reply, code);
        Assert.Equal(action, decision.Action);
        Assert.Equal(messageId, decision.MessageId);
    }

    /// <summary>
    /// The sum needs more than 32 bits: 200000 + 2147483647 is 2147683647, above the int maximum. A
    /// negative code is simply added, so 100700000 - 5 gives 100699995.
    /// </summary>
    [Theory]
    [InlineData(PacketType.Res_Start_Dungeon, 305, "ErrorCode : 17600305")]
    [InlineData(PacketType.Res_Login, 2147483647, "ErrorCode : 2147683647")]
    [InlineData(PacketType.WebRes_Review_Write, 2147483647, "ErrorCode : 3148483647")]
    [InlineData(PacketType.Res_Send_Event, -5, "ErrorCode : 100699995")]
    public void The_fallback_number_is_computed_without_overflow(PacketType reply, int code, string expected)
    {
        Assert.Equal(expected, NetErrorMessage.GetMessage(reply, code));
    }

    [Fact]
    public void A_mapped_message_without_text_shows_the_fallback()
    {
        // Message 2012 is what Res_Login with code 1 maps to, so the mapping still succeeds and
        // only its text is missing.
        presenter.Empty.Add(2012);
        Assert.Equal("ErrorCode : 200001", NetErrorMessage.GetMessage(PacketType.Res_Login, 1));
        NetErrorMessage.Presenter = null;
        Assert.Equal("ErrorCode : 200001", NetErrorMessage.GetMessage(PacketType.Res_Login, 1));
        // There is no assertion because the point is that Error returns without throwing when no
        // presenter is set.
        NetErrorMessage.Error(PacketType.Res_Login, 1, _ => { });
    }

    [Fact]
    public void Error_shows_one_dialog_and_passes_the_callback_only_when_the_answer_is_the_callers()
    {
        Action<bool> callback = _ => { };

        NetErrorMessage.Error(PacketType.Res_Buy_Card_Slot, 350, callback);
        NetErrorMessage.Error(PacketType.Res_Buy_Card_Slot, 61000, callback);
        // This goes in through a packet, which supplies the reply type and code itself, and must
        // end in the same kind of dialog as a direct Error call.
        new TestReply(PacketType.Res_Main, 80000).ShowErrorMessage(callback);

        Assert.Equal(3, presenter.Shown.Count);
        // The last value tells whether the callback was handed on: it is for a plain message, but
        // not when the dialog leads to ending or resetting the application.
        Assert.Equal((12006, NetErrorAction.ShowMessage, true), Summary(presenter.Shown[0]));
        Assert.Equal((2011, NetErrorAction.EndApplication, false), Summary(presenter.Shown[1]));
        Assert.Equal((2021, NetErrorAction.ResetApp, false), Summary(presenter.Shown[2]));
    }

    private static (int, NetErrorAction, bool) Summary((NetErrorDecision Decision, Action<bool>? Callback) shown) =>
        (shown.Decision.MessageId, shown.Decision.Action, shown.Callback is not null);

    private sealed class TestReply : Packet
    {
        public TestReply(PacketType reply, int code)
        {
            ResID = reply;
            ErrorCode = code;
        }
    }

    private sealed class FakePresenter : INetErrorPresenter
    {
        public HashSet<int> Empty { get; } = [];

        /// <summary>
        /// Kept in call order, so a test can match each entry to the call that caused it.
        /// </summary>
        public List<(NetErrorDecision Decision, Action<bool>? Callback)> Shown { get; } = [];

        /// <summary>
        /// Putting the id in the text lets a test work out the expected string from the id alone.
        /// </summary>
        public string GetMessageText(int messageId) => Empty.Contains(messageId) ? "" : $"text {messageId}";

        /// <summary>
        /// Only records the call; the callback is never invoked, so no dialog is ever answered
        /// here.
        /// </summary>
        public void ShowErrorDialog(NetErrorDecision decision, Action<bool>? callback) => Shown.Add((decision, callback));
    }
}
