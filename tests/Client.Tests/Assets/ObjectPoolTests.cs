/*
 * Checks how the asset manager hands out, takes back and forgets instances built from a registered
 * template. The constructor registers one template that counts its builds and makes the screen
 * that instances are parented to. Each test then asks through Get, which starts the manager's
 * loading routine and steps the host by hand until the callback has run. Tests that destroy an
 * object step the host before they ask the manager again.
 */
using System.Numerics;
using Platform.Core;

namespace Client.Tests.Assets;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly AssetTestHost _host = new();
    private readonly GameObject _screen;
    /// <summary>
    /// Goes up on each run of the template callback, so a reused instance shows as an unchanged
    /// count.
    /// </summary>
    private int _built;

    public ObjectPoolTests()
    {
        _host.RegisterTemplate("eff_hit", go =>
        {
            go.Name = "eff_hit " + ++_built;
            // A position other than zero tells a fresh instance, which keeps it, from a reused
            // one, which is reset.
            go.Transform.LocalPosition = new Vector3(5, 6, 0);
        });
        _screen = new GameObject("screen");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_given_back_instance_is_reused_with_its_transform_reset_and_a_second_request_gets_another()
    {
        GameObject first = Get("eff_hit", _screen)!;
        Assert.Equal(_screen.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), first.Transform.LocalPosition);
        first.Transform.LocalPosition = new Vector3(40, 50, 0);
        first.Transform.LocalScale = new Vector3(2, 2, 2);
        first.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        _host.Manager.ReturnResource(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(_host.Manager.Transform, first.Transform.Parent);
        GameObject again = Get("eff_hit", _screen)!;
        GameObject second = Get("eff_hit", _screen)!;

        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        // The reset goes to the neutral transform, not back to the template's (5, 6, 0).
        Assert.Equal((Vector3.Zero, Vector3.One, Vector3.Zero), (again.Transform.LocalPosition, again.Transform.LocalScale, again.Transform.LocalEulerAngles));
        Assert.NotSame(first, second);
        // Three requests but two builds: the second request was served by the returned instance.
        Assert.Equal(2, _built);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_instance_is_dropped_from_the_pool_and_never_handed_out(bool destroyedWhileParked)
    {
        GameObject first = Get("eff_hit", _screen)!;
        if (destroyedWhileParked)
        {
            _host.Manager.ReturnResource(first);
            GameObject.Destroy(first);
        }
        else
        {
            // Destroyed with its screen while in use; the pool still lists it.
            GameObject.Destroy(_screen);
        }

        _host.Step();
        var holder = new GameObject("next screen");
        GameObject next = Get("eff_hit", holder)!;

        Assert.NotSame(first, next);
        Assert.True(next.IsAlive);
        // The new instance is in use here and still counted, so 1 means that the destroyed one has
        // left the list.
        Assert.Equal(1, _host.Manager.PooledCount("eff_hit"));
        Assert.Equal(holder.Transform, next.Transform.Parent);
        _host.Manager.ReturnResource(next);
        Assert.Same(next, Get("eff_hit", holder));
    }

    [Fact]
    public void An_unknown_template_hands_out_nothing_and_is_logged()
    {
        Assert.Null(Get("eff_unknown", _screen));
        Assert.Contains(_host.Errors, e => e.Contains("eff_unknown", StringComparison.Ordinal));
    }

    [Fact]
    public void Giving_back_nothing_or_a_destroyed_object_is_harmless()
    {
        GameObject first = Get("eff_hit", _screen)!;
        GameObject.Destroy(first);
        _host.Step();

        _host.Manager.ReturnResource(null);
        _host.Manager.ReturnResource(first);

        Assert.DoesNotContain(_host.Manager.Transform.Children, c => c.GameObject == first);
    }

    /// <summary>
    /// Stays null when the callback passes null or has not run within the two steps.
    /// </summary>
    private GameObject? Get(string fileName, GameObject parent)
    {
        GameObject? got = null;
        _host.Owner().StartRoutine(_host.Manager.GetResourceLoadAsync(fileName, parent, go => got = go));
        _host.Step(2);
        return got;
    }
}
