/*
 * Covers how a picture's kind, name, language and hero group become a bundle and an asset name,
 * and how the loaded picture reaches a widget or a material. Load calls go to the scripted loader;
 * a test ends them with Finish and steps frames so that the picture is put in place and the
 * completion action runs. Packaged pictures take another path: Package writes PNG files to a
 * temporary folder and points the static resource lookup at it. The constructor fills the group
 * table that hero bundles depend on, and Dispose removes the folder.
 */
using System.Globalization;
using Client.Framework.Assets;
using Client.Framework.Settings;
using Data.Global;
using Data.Loading;
using Data.Text;
using Platform.Bundles;
using Platform.Core;
using Platform.Rendering;
using static Client.Framework.Assets.ImageManager;

namespace Client.Tests.Assets;

public sealed class ImageManagerTests : IDisposable
{
    private readonly AssetTestHost _host = new();
    /// <summary>
    /// The fresh identifier keeps test runs out of each other's files. Only Package creates the
    /// folder, so Dispose checks that it exists before deleting it.
    /// </summary>
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "image-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Field initialisers run before this body, so the host has already reset the static state when
    /// the table is filled. Hero h01 is put in group 3, and h99 is left out on purpose for the case
    /// without a row.
    /// </summary>
    public ImageManagerTests() => TableData.Current.Get<ImageGroupTable>().Load("""{"h01":3,"card_0001":1}""");

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_resources))
        {
            Directory.Delete(_resources, recursive: true);
        }
    }

    [Theory]
    [InlineData(ImageType.Hero_BG, "h01", LanguageType.KOREAN, "texture/hero/bg/3", "h01_bg")]
    [InlineData(ImageType.Hero, "h01", LanguageType.ENGLISH, "texture/hero/transparent/3", "h01")]
    [InlineData(ImageType.Hero, "h99", LanguageType.KOREAN, "texture/hero/transparent/75", "h99")]
    [InlineData(ImageType.Hero_Mini, "h01", LanguageType.KOREAN, "texture/hero/mini", "h01_mini")]
    [InlineData(ImageType.Localization_Loading, "img_loading_03", LanguageType.ENGLISH, "localization/texture/loading.1", "img_loading_03")]
    [InlineData(ImageType.Localization_Text, "title", LanguageType.TAIWAN, "localization/texture/text.3", "title")]
    [InlineData(ImageType.Localization_Event, "bingo", LanguageType.KOREAN, "localization/texture/event.0", "bingo")]
    [InlineData(ImageType.Localization_Shop, "pkg", LanguageType.ARABIC, "localization/texture/shop.2", "pkg")]
    [InlineData(ImageType.BG, "bg_main", LanguageType.ENGLISH, "texture/bg", "bg_main")]
    [InlineData(ImageType.EquipIcon, "e01", LanguageType.KOREAN, "texture/equip_icon", "e01")]
    [InlineData(ImageType.NONE, "x", LanguageType.KOREAN, "", "x")]
    public void An_image_is_loaded_from_the_bundle_of_its_kind_language_and_group(
        ImageType type, string name, LanguageType language, string bundle, string asset)
    {
        // Set before the load because localised kinds end their bundle name in the language's
        // number: Korean 0, English 1, Arabic 2, Taiwan 3. Hero kinds use the group instead, so
        // h01 goes to folder 3 and the unlisted h99 to 75.
        OptionConfig.Language = language;
        TestImageWidget widget = Widget();

        LoadImageAsync(widget, type, name, null);

        Assert.Equal((bundle, asset, AssetKind.Texture), Assert.Single(_host.Loader.Loads));
        Assert.Equal(type, widget.ImageType);
        // The widget keeps the name the caller gave, such as h01, and not the asset name h01_bg
        // made from it.
        Assert.Equal(name, widget.ImageName);
    }

    [Fact]
    public void A_loaded_image_is_put_in_place_before_the_completion_action_runs()
    {
        TestImageWidget widget = Widget();
        widget.MainTexture = TestImages.Texture("old");
        ImageTexture? seen = null;
        int finished = 0;

        ImageTexture old = widget.MainTexture;
        // The action notes which picture the widget holds at the moment it runs. Comparing that
        // with the loaded picture proves the order, which a check after the event could not.
        LoadImageAsync(widget, ImageType.BG, "bg_main", () => { seen = widget.MainTexture; finished++; });
        Assert.Same(old, widget.MainTexture); // no stand-in flashes while the new picture loads
        ImageTexture picture = TestImages.Texture("bg_main");
        _host.Loader.Finish("bg_main", picture);
        _host.Step(2);

        Assert.Same(picture, widget.MainTexture);
        Assert.Same(picture, seen);
        Assert.Equal(1, finished);
        // The load is given back once its picture is in place.
        Assert.Single(_host.Loader.Released);
    }

    [Fact]
    public void A_picture_asked_for_again_before_the_first_arrives_wins_whichever_answer_comes_last()
    {
        TestImageWidget widget = Widget();
        LoadImageAsync(widget, ImageType.BG, "bg_main", null);
        LoadImageAsync(widget, ImageType.BG, "bg_lobby", null);
        ImageTexture lobby = TestImages.Texture("bg_lobby");

        // The later request is answered first, and the earlier one arrives when its picture is no
        // longer wanted. That late answer must be dropped and must not replace the lobby picture.
        _host.Loader.Finish("bg_lobby", lobby);
        _host.Step(2);
        _host.Loader.Finish("bg_main", TestImages.Texture("bg_main"));
        _host.Step(2);

        Assert.Same(lobby, widget.MainTexture);
    }

    [Fact]
    public void An_image_already_shown_completes_at_once_and_loads_nothing()
    {
        TestImageWidget widget = Widget();
        // The comparison uses the asset name: the caller asks for h01, which becomes h01_mini for
        // this kind and matches the picture already shown.
        widget.MainTexture = TestImages.Texture("h01_mini");
        int finished = 0;

        LoadImageAsync(widget, ImageType.Hero_Mini, "h01", () => finished++);

        // No frame has been stepped, so the action must have run inside the call.
        Assert.Equal(1, finished);
        Assert.Empty(_host.Loader.Loads);
    }

    [Fact]
    public void An_image_that_does_not_exist_leaves_the_widget_empty_with_its_name_for_the_stand_in()
    {
        _host.Loader.MissingBundles.Add("texture/shop_icon");
        TestImageWidget missingBundle = Widget();
        TestImageWidget missingAsset = Widget();
        // Both widgets start with a picture, so the null checks below prove that a failed load
        // removes the old one and does not just leave an empty widget empty.
        missingBundle.MainTexture = TestImages.Texture("icon_gold");
        missingAsset.MainTexture = TestImages.Texture("bg_old");
        int finished = 0;

        LoadImageAsync(missingBundle, ImageType.ShopIcon, "icon_diamond", () => finished++);
        LoadImageAsync(missingAsset, ImageType.BG, "bg_gone", () => finished++);
        // The first widget fails because its bundle is absent; this one fails later, when its load
        // ends with nothing.
        _host.Loader.Finish("bg_gone", null);
        _host.Step(3);

        // The completion action means success, so a failed load does not run it.
        Assert.Equal(0, finished);
        Assert.Null(missingBundle.MainTexture);
        Assert.Null(missingAsset.MainTexture);
        Assert.Equal("icon_diamond", missingBundle.ImageName);
        Assert.Equal("bg_gone", missingAsset.ImageName);
    }

    [Fact]
    public void Without_a_widget_or_a_resource_manager_only_the_completion_action_runs()
    {
        int finished = 0;
        LoadImageAsync(null, ImageType.BG, "bg_main", () => finished++);
        TestImageWidget widget = Widget();
        GameObject.Destroy(_host.Manager.GameObject);
        // Lets the destruction take effect, so that the next call finds no manager.
        _host.Step();

        LoadImageAsync(widget, ImageType.BG, "bg_main", () => finished++);

        // One run for the null widget and one for the missing manager, both without a load.
        Assert.Equal(2, finished);
        Assert.Empty(_host.Loader.Loads);
    }

    [Fact]
    public void A_widget_destroyed_during_the_load_gets_nothing_and_its_action_does_not_run()
    {
        TestImageWidget widget = Widget();
        int finished = 0;
        LoadImageAsync(widget, ImageType.BG, "bg_main", () => finished++);
        GameObject.Destroy(widget.GameObject);
        // The widget is gone before the answer comes, so the load finishes with nobody left to
        // receive it.
        _host.Step();

        _host.Loader.Finish("bg_main", TestImages.Texture("bg_main"));
        _host.Step(2);

        Assert.Equal(0, finished);
        Assert.Null(widget.MainTexture);
    }

    [Fact]
    public void Hero_pictures_go_by_card_and_by_mesh_and_the_older_names_log_and_forward()
    {
        TestImageWidget portrait = Widget();
        var card = new GameObject("card").AddComponent<TestMaterial>();

        // No card row exists for 12345, so the portrait falls back to noname_mini.
        LoadHeroMiniImage(portrait, 12345);
        LoadHeroMeshImage(card, "h01");
        _host.Loader.Finish("h01_bg", TestImages.Texture("h01_bg"));
        _host.Step(2);
        // By now the card shows h01_bg, so this call completes without a load. That is why three
        // calls leave only two entries in Loads.
        LoadHeroMeshImageAsync(card, "h01");

        Assert.Equal(
            [("texture/hero/mini", "noname_mini", AssetKind.Texture), ("texture/hero/bg/3", "h01_bg", AssetKind.Texture)],
            _host.Loader.Loads);
        Assert.Equal("h01_bg", card.MainTexture?.Name);
        // The older names write an entry with their own name and argument before the work is
        // passed on, so both parts are looked for.
        Assert.Contains(_host.Infos, i => i.Contains("LoadHeroMiniImage", StringComparison.Ordinal) && i.Contains("12345", StringComparison.Ordinal));
        Assert.Contains(_host.Infos, i => i.Contains("LoadHeroMeshImage", StringComparison.Ordinal) && i.Contains("h01", StringComparison.Ordinal));
    }

    [Fact]
    public void A_heroes_portrait_is_named_by_its_card_row()
    {
        // Builds a row of 45 cells, each holding its own index, then overwrites the two that
        // matter: cell 0 is the card number 77 and cell 39 the name h01 from which the portrait
        // h01_mini is made.
        var cells = Enumerable.Range(0, 45).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
        (cells[0], cells[39]) = ("77", "h01");
        TableData.Current.LoadText(TableCatalog.Find(TableType.card_table)!, string.Join('\t', cells));

        LoadHeroMiniImageAsync(Widget(), 77);
        // Card 78 has no row, which gives the noname_mini entry expected below.
        LoadHeroMiniImageAsync(Widget(), 78);

        Assert.Equal(
            [("texture/hero/mini", "h01_mini", AssetKind.Texture), ("texture/hero/mini", "noname_mini", AssetKind.Texture)],
            _host.Loader.Loads);
    }

    [Fact]
    public void A_material_takes_localised_text_pictures_only()
    {
        OptionConfig.Language = LanguageType.ENGLISH;
        var material = new GameObject("label").AddComponent<TestMaterial>();
        material.MainTexture = TestImages.Texture("old");

        // A kind that is not localised text is turned away before anything changes: no load starts
        // and the old picture stays.
        LoadMaterialImageAsync(material, ImageType.BG, "bg_main");
        Assert.Empty(_host.Loader.Loads);
        Assert.NotNull(material.MainTexture);

        LoadMaterialImageAsync(material, ImageType.Localization_Text, "title");
        // An accepted request clears the material at once, unlike a widget, which keeps its old
        // picture until the new one arrives.
        Assert.Null(material.MainTexture);
        _host.Loader.Finish("title", TestImages.Texture("title"));
        _host.Step(2);

        Assert.Equal(("localization/texture/text.1", "title", AssetKind.Texture), Assert.Single(_host.Loader.Loads));
        Assert.Equal("title", material.MainTexture?.Name);
    }

    [Theory]
    [InlineData(LanguageType.KOREAN, LocalizationTexture.TextureType.Texture, "logo")]
    [InlineData(LanguageType.ENGLISH, LocalizationTexture.TextureType.Texture, "logo_1")]
    [InlineData(LanguageType.TAIWAN, LocalizationTexture.TextureType.Material, "logo_3")]
    public void A_localised_texture_takes_the_packaged_picture_of_the_language(
        LanguageType language, LocalizationTexture.TextureType target, string expected)
    {
        OptionConfig.Language = language;
        // Packages one picture for each case. Korean takes the plain name, while the others add
        // the language's number, so English looks for logo_1 and Taiwan for logo_3.
        Package("texture/logo", "texture/logo_1", "texture/logo_3");
        var go = new GameObject("logo");
        // The target sits on the same object as the localising component, and mTextureType has to
        // match the kind added here.
        IImageTarget shown = target == LocalizationTexture.TextureType.Texture ? go.AddComponent<TestImageWidget>() : go.AddComponent<TestMaterial>();
        var localised = go.AddComponent<LocalizationTexture>();
        localised.mImageType = ImageType.BG;
        localised.mTextureType = target;
        localised.mImageName = "logo";

        // The component does its work when the frame runs, so its fields must be filled in before
        // this step.
        _host.Step();

        Assert.True(localised.mIsResource);
        Assert.Equal(expected, shown.MainTexture?.Name);
        Assert.Empty(_host.Loader.Loads);
        // A material has no ImageType to check. The widget's stays NONE although mImageType is BG,
        // because a packaged picture is set without a bundle load.
        if (shown is TestImageWidget widget)
        {
            Assert.Equal(ImageType.NONE, widget.ImageType);
        }
    }

    [Theory]
    [InlineData(LocalizationTexture.TextureType.Texture)]
    [InlineData(LocalizationTexture.TextureType.Material)]
    public void A_localised_text_texture_comes_from_the_language_bundle_under_its_own_name(LocalizationTexture.TextureType target)
    {
        OptionConfig.Language = LanguageType.ARABIC;
        var go = new GameObject("title");
        // The cast gives both branches a common type. The component itself is not kept, as only
        // the recorded load is checked.
        _ = target == LocalizationTexture.TextureType.Texture ? (Component)go.AddComponent<TestImageWidget>() : go.AddComponent<TestMaterial>();
        var localised = go.AddComponent<LocalizationTexture>();
        localised.mImageType = ImageType.Localization_Text;
        localised.mTextureType = target;
        localised.mImageName = "title";

        _host.Step();

        Assert.False(localised.mIsResource);
        // The language number goes on the bundle here and the picture keeps its plain name, the
        // reverse of packaged pictures, where the number is part of the file name.
        Assert.Equal(("localization/texture/text.2", "title", AssetKind.Texture), Assert.Single(_host.Loader.Loads));
    }

    [Fact]
    public void A_missing_packaged_picture_is_logged_and_the_old_one_stays()
    {
        Package("texture/present");
        TestImageWidget widget = Widget();
        // Folder and name are joined as given, so the folder needs its closing slash; the logged
        // path texture/absent shows the same joining.
        SetImageToRes(widget, "texture/", "present");
        ImageTexture present = widget.MainTexture!;

        SetImageToRes(widget, "texture/", "absent");

        Assert.Same(present, widget.MainTexture);
        Assert.Contains("Not Found File To Resource : texture/absent", _host.Errors);
        // Keeping the same object is not enough: its texture must also still be alive in the
        // backend, at the 2 by 2 size that Package writes.
        Assert.True(present.Handle.IsValid);
        Assert.Equal((2, 2), ((HeadlessDrawBackend)_host.Engine.Draw).GetTextureSize(present.Handle));
    }

    private static TestImageWidget Widget() => new GameObject("texture").AddComponent<TestImageWidget>();

    /// <summary>
    /// Takes paths relative to the temporary folder and without an extension, creates any folders
    /// between, and writes a small white PNG for each. The lookup is static, so it serves every
    /// packaged picture asked for afterwards, and a second call would add files to the same folder.
    /// </summary>
    private void Package(params string[] paths)
    {
        foreach (string path in paths)
        {
            string file = Path.Combine(_resources, path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, TestImages.Png(2, 2, Color.White));
        }

        ImageManager.Resources = new PackagedResources(_resources);
    }
}
