/*
 * Tests TamlosoftSDK against a scripted plugin class that records its calls. Fetching the instance
 * initialises the SDK with the configured key, and the banner status arrives later as a native
 * message. The key must therefore be set before GetInstance is called.
 */
using Client.Framework.Publisher;
using Client.Tests.Analytics;
using Platform.Devices;

namespace Client.Tests.Bridges;

/// <summary>The publisher SDK bridge on a scripted device: initialised with the build's key, the banner only after "ok".</summary>
public sealed class PublisherBridgeTests : IDisposable
{
    private const string Key = "0123456789ABCDEF0123456789ABCDEF";

    private readonly DeviceHarness _harness = new();
    private readonly NativeObject _sdk;

    public PublisherBridgeTests()
    {
        _sdk = _harness.Device.NativeBridge.AddClass(TamlosoftSDK.PluginClassName)
            .On("setInitialize", _ => { })
            .On("getCrossBanner", _ => { });
        // Runs the posted action at once on the calling thread, so SDK calls are recorded without
        // stepping frames.
        _harness.Device.NativeBridge.Activity!.On("runOnUiThread", args => ((Action)args[0]!)());
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Only the key of 32 upper-case hexadecimal digits passes; an empty key, the same digits in
    /// lower case and one of 16 are refused.
    /// </summary>
    [Theory]
    [InlineData(Key, true)]
    [InlineData("", false)]
    [InlineData("0123456789abcdef0123456789abcdef", false)]
    [InlineData("0123456789ABCDEF", false)]
    public void The_sdk_is_initialised_only_with_a_key_of_its_form(string key, bool initialised)
    {
        TamloCnf.game_key = key;
        TamlosoftSDK.GetInstance();

        Assert.Equal(initialised ? [Key] : Array.Empty<object?>(), _sdk.CallsOf("setInitialize").Select(c => c.Args[0]));
        Assert.Same(TamlosoftSDK.GetInstance(), TamlosoftSDK.GetInstance());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("no", false)]
    [InlineData("ok", true)]
    public void The_cross_banner_shows_only_after_the_sdk_reported_ok(string? status, bool shown)
    {
        TamloCnf.game_key = Key;
        TamlosoftSDK sdk = TamlosoftSDK.GetInstance();
        // This call comes before any status and must do nothing, which is why the "ok" row expects
        // one banner and not two.
        sdk.showCrossBanner();
        if (status != null)
        {
            _harness.Device.NativeBridge.Messages.Send(TamlosoftSDK.ObjectName, nameof(TamlosoftSDK.SetBannerStatus), status);
            _harness.Frames(2);
        }

        sdk.showCrossBanner();

        Assert.Equal(shown ? 1 : 0, _sdk.CallsOf("getCrossBanner").Count());
        Assert.Equal(shown, sdk.banner_status);
    }
}
