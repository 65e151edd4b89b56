using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Social.Chat;
using Client.Startup;
using Client.Tests.State;
using Platform.Core;
using Protocol;

namespace Client.Tests.UI;

/// <summary>
/// The screens and pushes as the features register them: each screen in one feature, each feature's screens there
/// once registered, every feature registered by the game's start-up, and the chat's pushes taken by its feature.
/// </summary>
public sealed class ScreenFeaturesTests : IDisposable
{
    public ScreenFeaturesTests() => AppStatics.ResetForTests();

    public void Dispose() => AppStatics.ResetForTests();

    public static TheoryData<string, UI_ID> EveryScreen()
    {
        var data = new TheoryData<string, UI_ID>();
        foreach ((string feature, IReadOnlyList<ScreenTemplate> screens) in ClientFeatures.ScreensByFeature)
        {
            foreach (ScreenTemplate screen in screens)
            {
                data.Add(feature, screen.Id);
            }
        }

        return data;
    }

    [Fact]
    public void No_screen_belongs_to_two_features_and_none_is_the_empty_id()
    {
        var ids = ClientFeatures.ScreensByFeature.Values.SelectMany(screens => screens.Select(s => s.Id)).ToList();

        Assert.Equal(ids.Distinct(), ids);
        Assert.DoesNotContain(UI_ID.None, ids);
    }

    [Fact]
    public void The_framework_screens_are_there_from_the_start_and_a_feature_s_once_it_registers()
    {
        bool AllRegistered(string feature) =>
            ClientFeatures.ScreensByFeature[feature].All(s => UITemplates.IsRegistered(UITemplates.PathOf(s.Id)));

        Assert.True(AllRegistered("framework"));
        Assert.DoesNotContain(StartupFeature.Instance.Screens, s => UITemplates.IsRegistered(UITemplates.PathOf(s.Id)));

        StartupFeature.Instance.Register();

        Assert.True(AllRegistered("startup"));
    }

    // The class a screen's template builds on an object of its own is the screen's real class.
    [Theory]
    [MemberData(nameof(EveryScreen))]
    public void Once_the_game_s_scenes_are_registered_every_screen_is_created_as_its_own_class(string feature, UI_ID id)
    {
        using var host = new ScreenHost();
        SceneBuilders.Register(host.Engine.Scenes);
        ScreenTemplate template = ClientFeatures.ScreensByFeature[feature].Single(s => s.Id == id);
        var built = new GameObject("built by its template");
        template.Build(built);
        Type real = built.GetComponent<UIBase>()!.GetType();
        GameObject.Destroy(built);

        UIBase? screen = host.UI.GetUI(id, true);

        Assert.NotNull(screen);
        Assert.IsNotType<StandInUI>(screen);
        Assert.Equal(real, screen.GetType());
    }

    [Fact]
    public void A_screen_no_feature_has_opens_as_its_stand_in_after_the_game_s_registration()
    {
        using var host = new ScreenHost();
        SceneBuilders.Register(host.Engine.Scenes);
        var known = ClientFeatures.ScreensByFeature.Values.SelectMany(s => s).Select(s => s.Id).ToHashSet();
        UI_ID unknown = Enum.GetValues<UI_ID>().First(id => id != UI_ID.None && !known.Contains(id));

        UIBase? screen = host.UI.OpenUI(unknown, UI_ID.None);

        StandInUI standIn = Assert.IsType<StandInUI>(screen);
        Assert.True(standIn.IsOpen);
    }

    [Fact]
    public void The_chat_s_pushes_reach_its_manager_once_the_features_are_registered_and_none_before()
    {
        PacketType[] pushes = [PacketType.Res_Join_Channel, PacketType.Res_Send_ChatMessage, PacketType.Res_Send_Event];
        Assert.DoesNotContain(pushes, MessageCallbacks.IsRegistered);

        ClientFeatures.RegisterAll();

        Assert.All(pushes, type => Assert.True(MessageCallbacks.IsRegistered(type), $"{type} has no handler"));
        Assert.Equal(pushes.Order(), ClientFeatures.All.SelectMany(f => f.Messages).Select(m => m.Type).Order());
    }

    [Fact]
    public void A_push_goes_to_the_handler_its_feature_registered_and_an_unknown_one_to_none()
    {
        using var state = new StateFixture();
        ChatFeature.Instance.Register();
        ChattingManager.Instance.ChatScreen = _ => null;
        System.Text.Json.Nodes.JsonObject notice = new() { ["event"] = 100, ["msg"] = "maintenance", ["user_index"] = 5, ["user_nick"] = "Mallory" };

        Assert.True(MessageCallbacks.TryHandle(StateFixture.Reply(PacketType.Res_Send_Event, notice)));
        Assert.False(MessageCallbacks.TryHandle(StateFixture.Reply(PacketType.Res_Main, [])));

        Assert.Equal("maintenance", Assert.Single(ChattingManager.Instance.Lines).text);
    }
}
