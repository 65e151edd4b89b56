/*
 * Registers the friends screen as the "friends" feature through one shared instance, listing the
 * main and heroes features as dependencies.
 */
namespace Client.Social.Friends.Screen;

/// <summary>The template of the friends screen.</summary>
public sealed class FriendsFeature : ClientFeature
{
    private FriendsFeature()
        : base("friends", [new(UI_ID.FriendUI, FriendUI.BuildTemplate)], Main.MainFeature.Instance, Heroes.HeroesFeature.Instance)
    {
    }

    public static FriendsFeature Instance { get; } = new();
}
