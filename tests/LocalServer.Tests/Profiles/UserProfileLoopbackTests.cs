/*
 * Checks the profile message against a loopback server whose store the constructor seeds with one
 * sample player. Each test signs in a separate viewer and sends the request on that viewer's
 * connection, so the card is read from stored records and not from the caller. One test reads a
 * complete card, the other asks for users that were never seeded.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Store;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Profiles;

/// <summary>The profile message over loopback: another player's card from the server's own records, and its refusals.</summary>
public sealed class UserProfileLoopbackTests : IAsyncDisposable
{
    private const long Sample = 201;

    private readonly BattleLoopback server = BattleLoopback.OnFile();

    public UserProfileLoopbackTests()
    {
        SkillLevels skills = SkillLevels.Start;
        // The two entries differ in index and second number, so the expected rci of 10896 (14
        // against 12) shows which one represents the player.
        SampleHero[] heroes = [new(10616, 12, 0, skills), new(10896, 14, 0, skills)];
        // Standings holds key 3 alone, which is why the winfo array must contain exactly one
        // entry, with r 3 and grade 5.
        Assert.True(server.Store.SeedSamplePlayer(new SamplePlayer(Sample, "Visited", 33, 1, heroes)
        {
            Standings = new Dictionary<int, SampleStanding> { [3] = new(900, 5, 9, 1) },
        }));
        server.Store.SaveVipLevel(Sample, 7);
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    [Fact]
    public void A_profile_names_the_player_its_representative_its_vip_level_and_only_the_regions_it_holds_a_grade_in()
    {
        (_, LoopbackClient client) = server.SignIn("Viewer", BattleLoopback.StarterLevel);
        using (client)
        {
            Packet reply = BattleLoopback.Send(client, GetUserProfileMessage.Request, new GetUserProfileMessage(Sample, 1).ToBody());

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(("Visited", 33, 10896, 7), (reply.GetValueToString("nick"), reply.GetValueToInt("ul"), reply.GetValueToInt("rci"), reply.GetValueToInt("vl")));
            JsonObject grade = Assert.Single(reply.GetJSONArray("winfo")!.OfType<JsonObject>());
            Assert.Equal((3, 5), ((int)grade["r"]!, (int)grade["grade"]!));
        }
    }

    [Theory]
    [InlineData(987_654_321L)]
    [InlineData(0L)]
    [InlineData(-5L)]
    public void A_profile_of_no_player_is_refused(long user)
    {
        (_, LoopbackClient client) = server.SignIn("Viewer", BattleLoopback.StarterLevel);
        using (client)
        {
            // The body is built by hand from a raw user number, so zero and negative values reach
            // the handler too.
            Packet reply = BattleLoopback.Send(client, GetUserProfileMessage.Request, new JsonObject { ["ui"] = user, ["gno"] = 1 });

            Assert.NotEqual(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.False(reply.ContainsKey("nick"));
        }
    }
}
