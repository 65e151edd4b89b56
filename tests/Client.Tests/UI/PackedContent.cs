/*
 * Points the static text, option and table singletons at the packed output for one language, then
 * steps the host until the table routine ends. Those settings stay in place after Load returns, so
 * they also reach whatever runs next in the process.
 */
using Client.Framework.Settings;
using Client.Framework.Tables;
using Client.Framework.Texts;
using Client.Tests.Data;
using Data.Text;
using Platform.Bundles;

namespace Client.Tests.UI;

/// <summary>Loads the content the build packed into out/ in one language, as the intro does, on a screen host's frames.</summary>
internal static class PackedContent
{
    public static void Load(ScreenHost host, LanguageType language)
    {
        string outRoot = ContentOutput.FindOutRoot()
            ?? throw new InvalidOperationException("no packed content: build the solution (dotnet build GameClient.sln) first");
        var bundles = new BundleFolder(ContentOutput.BundlesFolder(outRoot));
        SystemText.Resources = new PackagedResources(ContentOutput.ResourcesFolder(outRoot));
        SystemText.Instance.Init(language, true);
        OptionConfig.Language = language;
        TableManager manager = TableManager.Instance;
        manager.Bundles = new BundleService(bundles.LoadManifest(), bundles);
        var routine = manager.StartRoutine(manager.AllTableLoad(new RecordingLoadView()));
        // The frame cap keeps a load that never finishes from hanging the test run.
        for (int frame = 0; frame < 1000 && routine.IsRunning; frame++)
        {
            host.Step();
        }

        // A table that failed to load fails the calling test here, before it can show up as a
        // missing text.
        Assert.Empty(manager.FailedTables);
    }
}
