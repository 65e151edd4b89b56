namespace Client.Social.Profiles;

/// <summary>The players' profiles: the profile card and the visited player's heroes.</summary>
public sealed class ProfilesFeature : ClientFeature
{
    private ProfilesFeature()
        : base(
            "profiles",
            [
                new(UI_ID.UserProfileUI, UserProfileUI.BuildTemplate),
                new(UI_ID.OtherUserUI, OtherUserUI.BuildTemplate),
            ])
    {
    }

    public static ProfilesFeature Instance { get; } = new();
}
