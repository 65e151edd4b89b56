/*
 * Uploads one account's push settings from the client to the local HTTP server, with a different
 * target address in each row. The client's options are set first, then SendPushInfo is called and
 * frames are stepped until PushInfoAccepted has a value. The result is checked on both sides: the
 * client's verdict and the record the server saved for that user.
 */
using Client.Framework.Save;
using Client.Framework.Settings;
using Client.Framework.State;
using EndToEnd.Tests.Net;
using LocalServer;

namespace EndToEnd.Tests.SignIn;

/// <summary>The push settings record travels to the push service of the local HTTP host and its answer is checked.</summary>
public sealed class PushInfoTests
{
    [Theory]
    [InlineData("settings", true)]
    [InlineData("world's text, no port", true)]
    [InlineData("world's text, other page", false)]
    [InlineData("missing page", false)]
    [InlineData("no address", false)]
    public async Task The_push_settings_are_uploaded_and_only_an_accepted_answer_counts(string target, bool accepted)
    {
        await using LocalServers servers = await LocalServers.StartAsync(patchFolder: null);
        // The config address is set in the host's setup callback, so the client has it from its
        // start.
        using var host = new LoopbackHost(s =>
        {
            s.UseLog = true;
            s.BuildInfo.BuildTypeInfo.ConfigURL = servers.Http.ConfigUrl;
        });
        var lines = new List<string>();
        host.Engine.Log.MessageLogged += (text, _, _) => lines.Add(text);
        long user = servers.Store.CreateAccount("Pusher").UserIndex;
        UserInfo.Instance.UserIndex = user;
        OptionConfig.SetGameOption(SaveDataType.PUSH_SYSTEM, true);
        // The hours 22 and 7 come back below as "rst" and "ret" in the saved record.
        OptionConfig.PushNoRecvTime_Start = 22;
        OptionConfig.PushNoRecvTime_End = 7;
        // The address without a port must still end at the local server, while the same address
        // with a longer path must be refused.
        host.Net.PushInfoUrl = target switch
        {
            "settings" => servers.Http.PushSettingsUrl,
            "missing page" => servers.Http.PushSettingsUrl + "/nothing",
            "world's text, no port" => "http://127.0.0.1/web/en/push-info",
            "world's text, other page" => "http://127.0.0.1/web/en/push-info/more",
            _ => "",
        };

        // The answers come from a real socket: each frame first waits (bounded) for those in flight.
        using var http = new Platform.Http.HttpClient(host.Engine);
        var paced = new App.PacedHttpClient(http);
        Platform.Http.HttpService.Set(host.Engine, paced);

        host.Net.SendPushInfo();
        // Null means no verdict yet. The loop gives up after 600 frames, so a lost answer cannot
        // hang the test.
        for (int frame = 0; frame < 600 && host.Net.PushInfoAccepted == null; frame++)
        {
            paced.WaitForAnswers(LoopbackHost.Bound);
            host.Engine.StepFrames(1, LoopbackHost.Frame);
        }

        // Comparing with a nullable bool also catches a missing verdict: null equals neither true
        // nor false, so each row fails, and the collected [Push] lines are shown as the message.
        Assert.True(accepted == host.Net.PushInfoAccepted, string.Join("\n", lines.Where(l => l.Contains("[Push]", StringComparison.Ordinal))));
        System.Text.Json.Nodes.JsonObject? saved = servers.Http.PushSettings!.SavedBy(user);
        // A refused upload must leave no record for the user on the server either.
        Assert.Equal(accepted, saved is not null);
        if (accepted)
        {
            Assert.Equal($$"""{"type":201,"uidx":{{user}},"pType":0,"sp":1,"ecp":0,"rpts":0,"rst":22,"ret":7}""", saved!.ToJsonString());
        }
    }
}
