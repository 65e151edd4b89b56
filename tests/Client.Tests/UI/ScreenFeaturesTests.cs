using Client.Framework.App;
using Client.Framework.Screens;
using Client.Startup;

namespace Client.Tests.UI;

/// <summary>The screens as the features register them: each screen in one feature, each feature's screens there once registered.</summary>
public sealed class ScreenFeaturesTests : IDisposable
{
    public ScreenFeaturesTests() => AppStatics.ResetForTests();

    public void Dispose() => AppStatics.ResetForTests();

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
}
