using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Social.Profiles;
using Client.Tests.State;
using Data.Loading;
using Protocol;

namespace Client.Tests.Social;

/// <summary>The profile reply's grades and the profile card: grades by region, the VIP badge, the friend button and the block toggle.</summary>
public sealed class UserProfileTests : IDisposable
{
    private const long Other = 4242;

    private readonly StateFixture _f = new();

    public UserProfileTests()
    {
        ProfilesFeature.Instance.Register();
        _f.Load(TableType.message_ui_table, StateFixture.Row(UserProfileUI.Block, "Block chat"), StateFixture.Row(UserProfileUI.BlockCancel, "Unblock chat"));
        _f.User.UserIndex = 7;
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("[{\"r\":3,\"grade\":5}]", 0, 0, 5)]
    [InlineData("[{\"r\":1,\"grade\":2},{\"r\":2,\"grade\":4}]", 2, 4, 0)]
    [InlineData("[{\"r\":0,\"grade\":9},{\"r\":4,\"grade\":9},{\"r\":2,\"grade\":1}]", 0, 1, 0)]
    [InlineData(null, 0, 0, 0)]
    public void The_reply_sets_the_grade_of_each_region_it_names_between_1_and_3(string? winfo, int east, int west, int colosseum)
    {
        var body = new JsonObject { ["nick"] = "Visited", ["ul"] = 33, ["rci"] = 10896, ["vl"] = 7 };
        if (winfo != null)
        {
            body["winfo"] = JsonNode.Parse(winfo);
        }

        S_UserProfile profile = new GetUserProfilePacket(Reply(body)).UserProfile!;

        Assert.Equal([east, west, colosseum], profile.WCGrade);
        Assert.Equal(("Visited", 33, 10896, 7), (profile.Nick, profile.Level, profile.RCI, profile.VipLevel));
    }

    [Fact]
    public void A_reply_with_an_error_gives_no_profile() =>
        Assert.Null(new GetUserProfilePacket(Reply(new JsonObject(), error: 90005)).UserProfile);

    [Theory]
    [InlineData(0, 5, true, "icon_conquest_star05")]
    [InlineData(7, 0, false, null)]
    public void The_card_shows_each_grade_or_its_default_and_the_vip_badge_from_level_1(int vip, int colosseum, bool badgeHidden, string? star)
    {
        UserProfileUI card = Open(new S_UserProfile { Nick = "Visited", Level = 33, VipLevel = vip, WCGrade = [0, 0, colosseum] });

        Assert.Equal([true, true, colosseum == 0], card.uiData.Select(d => d.goGradeDefault!.ActiveSelf));
        Assert.Equal(star, card.uiData[2].spGrade!.GameObject.ActiveSelf ? card.uiData[2].spGrade!.SpriteName : null);
        Assert.Equal(badgeHidden, !card.spVipLevel!.GameObject.ActiveSelf);
        if (!badgeHidden)
        {
            Assert.Equal("icon_vipon_07", card.spVipLevel.SpriteName);
        }
    }

    [Fact]
    public void Block_then_unblock_returns_the_label_and_the_block_list_to_where_they_were()
    {
        UserProfileUI card = Open(new S_UserProfile { Nick = "Visited" });

        card.OnClick_Block();
        Assert.Equal((true, "Unblock chat"), (UserInfo.Instance.BlockList.Contains(Other), card.lbBlock!.Text));

        card.OnClick_Block();
        Assert.Equal((false, "Block chat"), (UserInfo.Instance.BlockList.Contains(Other), card.lbBlock!.Text));
    }

    [Fact]
    public void A_friend_or_the_player_themself_cannot_be_asked_to_be_friends()
    {
        UserInfo.Instance.FriendList[Other] = new S_FriendInfo { iUserIndex = Other };
        Assert.False(Open(new S_UserProfile { Nick = "Friend" }).btnRequestFriend!.IsEnabled);

        UserProfileUI own = Open(new S_UserProfile { Nick = "Me" }, UserInfo.Instance.UserIndex);
        Assert.Equal((false, false), (own.btnRequestFriend!.IsEnabled, own.btnBlock!.IsEnabled));
    }

    private static UserProfileUI Open(S_UserProfile profile, long user = Other)
    {
        UserProfileUI card = UIManager.Instance.OpenUI<UserProfileUI>(UI_ID.UserProfileUI, UI_ID.None)!;
        card.SetUI(profile, user, 1);
        return card;
    }

    private static Packet Reply(JsonObject body, int error = 0)
    {
        body["error"] = error;
        var packet = new Packet { PacketID = GetUserProfileMessage.Reply };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}
