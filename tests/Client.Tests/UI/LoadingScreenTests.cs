/*
 * Checks how the loading screen turns a loading type into a picture and a tip, and when it reports
 * the picture as loaded. SetLoading looks the type up in the loading table, then asks the asset
 * loader for the texture; the loaded flag turns true once that load ends, well or badly. A type
 * without a usable row also counts as loaded, so a caller waiting on the flag is not held up. The
 * scripted loader lets each test decide when and how a load finishes.
 */
using Client.Framework.Assets;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Sound;
using Client.Framework.Tables;
using Client.Tests.Assets;
using Data.Global;
using Data.Loading;

namespace Client.Tests.UI;

public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// LOGIN has a picture and a tip, CAMPAIGN a picture only, and PROLOG an empty picture list.
    /// Types not named here have no row. The number becomes a two-digit name, so 3 gives
    /// img_loading_03.
    /// </summary>
    private const string Table = """
        { "LOGIN": { "img": [3], "tooltip": [2100101] }, "CAMPAIGN": { "img": [12] }, "PROLOG": { "img": [] } }
        """;

    private readonly ScreenHost _host = new();
    /// <summary>
    /// Records the loads asked for and leaves them pending until Finish is called, unless the asset
    /// was put in Ready beforehand.
    /// </summary>
    private readonly ScriptedAssetLoader _assets = new();

    public LoadingScreenTests()
    {
        ResourceManager.Instance.Assets = _assets;
        TableManager.Instance.LoadTextAsset(Table, TableJsonType.loading_table);
        TableManager.Instance.LoadTextAsset("2100101\tTip: level up your heroes.", TableType.message_table_table);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each read calls OpenUI again, so the tests read it once and keep the result in a local.
    /// </summary>
    private LoadingUI Loading => Assert.IsType<LoadingUI>(_host.UI.OpenUI(UI_ID.LoadingUI, UI_ID.None));

    [Theory]
    [InlineData(LoadingType.LOGIN, "img_loading_03", "Tip: level up your heroes.")]
    [InlineData(LoadingType.CAMPAIGN, "img_loading_12", "")]
    public void The_loading_type_picks_the_picture_and_the_tip_of_its_row(LoadingType type, string image, string tip)
    {
        LoadingUI loading = Loading;
        // A gauge left part full by an earlier load, so that the check for 0 shows SetLoading
        // resets it.
        loading.SetGuage = 0.7f;

        loading.SetLoading(type);

        Assert.Equal(image, loading.ImageName);
        Assert.Equal(tip, loading.TipText);
        Assert.Equal(0f, loading.Guage);
        Assert.False(loading.LoadFinishLoadingImg);
    }

    /// <summary>
    /// HERO_TOWER is missing from the table, while PROLOG has a row with no picture; both are
    /// treated alike.
    /// </summary>
    [Theory]
    [InlineData(LoadingType.HERO_TOWER)]
    [InlineData(LoadingType.PROLOG)]
    [InlineData(LoadingType.NONE)]
    public void A_loading_type_without_a_row_counts_as_loaded_keeps_the_picture_and_says_so(LoadingType type)
    {
        LoadingUI loading = Loading;
        // Puts a picture and a tip in place first, so there is something for the second call to
        // keep.
        loading.SetLoading(LoadingType.LOGIN);

        loading.SetLoading(type);

        Assert.True(loading.LoadFinishLoadingImg);
        Assert.Equal("img_loading_03", loading.ImageName);
        Assert.Equal("Tip: level up your heroes.", loading.TipText);
        Assert.Contains(_host.Lines, line => line.Contains("[LoadingUI]", StringComparison.Ordinal) && line.Contains(type.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void The_picture_is_loaded_from_the_language_bundle_and_counts_as_loaded_when_it_arrives()
    {
        LoadingUI loading = Loading;

        loading.SetLoading(LoadingType.LOGIN);
        Assert.False(loading.LoadFinishLoadingImg);
        Assert.Equal(("localization/texture/loading.0", "img_loading_03", AssetKind.Texture), _assets.Loads.Single());
        // Frames alone must not complete the load; the flag waits for the asset itself.
        _host.Step(3);
        Assert.False(loading.LoadFinishLoadingImg);

        _assets.Finish("img_loading_03", TestImages.Texture("img_loading_03"));
        _host.Step();

        Assert.True(loading.LoadFinishLoadingImg);
        Assert.True(loading.Picture!.HasPicture);
        Assert.Equal(ImageManager.ImageType.Localization_Loading, loading.Picture.ImageType);
    }

    /// <summary>
    /// Covers two ways to fail: the whole bundle is missing, or the bundle is there but the texture
    /// arrives as null. Both must end the wait and log the picture's name.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_that_fails_to_load_counts_as_loaded_with_the_stand_in_and_is_logged(bool bundleMissing)
    {
        if (bundleMissing)
        {
            _assets.MissingBundles.Add("localization/texture/loading.0");
        }

        LoadingUI loading = Loading;
        loading.SetLoading(LoadingType.LOGIN);
        _assets.Finish("img_loading_03", null);
        _host.Step();

        Assert.True(loading.LoadFinishLoadingImg);
        Assert.False(loading.Picture!.HasPicture);
        Assert.Equal("img_loading_03", loading.ImageName);
        Assert.Contains(_host.Lines, line => line.Contains("[LoadingUI]", StringComparison.Ordinal) && line.Contains("img_loading_03", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_already_shown_is_not_loaded_again()
    {
        // The texture is ready at once, so the first call shows it without a Finish.
        _assets.Ready[("localization/texture/loading.0", "img_loading_03")] = TestImages.Texture("img_loading_03");
        LoadingUI loading = Loading;
        loading.SetLoading(LoadingType.LOGIN);
        _host.Step();

        loading.SetLoading(LoadingType.LOGIN);

        Assert.True(loading.LoadFinishLoadingImg);
        // Two SetLoading calls but one texture load: the second finds its picture already shown
        // and reports it as loaded straight away.
        Assert.Single(_assets.Loads, load => load.Kind == AssetKind.Texture);
    }

    [Fact]
    public void The_back_key_leaves_the_loading_screen_up_and_effects_are_silent_while_it_is()
    {
        LoadingUI loading = Loading;

        _host.PressBack();

        Assert.True(loading.IsOpen);
        // The sound side asks through a delegate that follows the screen's open state, so it must
        // turn false as soon as the screen closes.
        Assert.True(SoundManager.IsLoadingScreenOpen!());
        _host.UI.CloseUI(UI_ID.LoadingUI, false);
        Assert.False(SoundManager.IsLoadingScreenOpen!());
    }
}
