using Client.Data;
using Client.UI;

namespace Client.Tests.UI;

[Collection("Singletons")]
public sealed class LoadingScreenTests : IDisposable
{
    private const string Table = """
        { "LOGIN": { "img": [3], "tooltip": [2100101] }, "CAMPAIGN": { "img": [12] }, "PROLOG": { "img": [] } }
        """;

    private readonly ScreenHost _host = new();

    public LoadingScreenTests()
    {
        TableManager.Instance.LoadTextAsset(Table, TableJsonType.loading_table);
        TableManager.Instance.LoadTextAsset("2100101\tTip: level up your heroes.", TableType.message_table_table);
    }

    public void Dispose() => _host.Dispose();

    private LoadingUI Loading => Assert.IsType<LoadingUI>(_host.UI.OpenUI(UI_ID.LoadingUI, UI_ID.None));

    [Theory]
    [InlineData(LoadingType.LOGIN, "img_loading_03", "Tip: level up your heroes.")]
    [InlineData(LoadingType.CAMPAIGN, "img_loading_12", "")]
    public void The_loading_type_picks_the_picture_and_the_tip_of_its_row(LoadingType type, string image, string tip)
    {
        LoadingUI loading = Loading;
        loading.SetGuage = 0.7f;

        loading.SetLoading(type);

        Assert.Equal(image, loading.ImageName);
        Assert.Equal(tip, loading.TipText);
        Assert.Equal(0f, loading.Guage);
        Assert.True(loading.LoadFinishLoadingImg);
    }

    [Theory]
    [InlineData(LoadingType.HERO_TOWER)]
    [InlineData(LoadingType.PROLOG)]
    [InlineData(LoadingType.NONE)]
    public void A_loading_type_without_a_row_counts_as_loaded_keeps_the_picture_and_says_so(LoadingType type)
    {
        LoadingUI loading = Loading;
        loading.SetLoading(LoadingType.LOGIN);

        loading.SetLoading(type);

        Assert.True(loading.LoadFinishLoadingImg);
        Assert.Equal("img_loading_03", loading.ImageName);
        Assert.Equal("Tip: level up your heroes.", loading.TipText);
        Assert.Contains(_host.Lines, line => line.Contains("[LoadingUI]", StringComparison.Ordinal) && line.Contains(type.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_key_leaves_the_loading_screen_up()
    {
        LoadingUI loading = Loading;

        _host.PressBack();

        Assert.True(loading.IsOpen);
    }
}
