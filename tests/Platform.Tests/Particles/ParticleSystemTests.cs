/*
 * Runs particle systems inside a scene without a window and checks them through their own state
 * and the draw commands of the latest frame. Make builds a scene with one system under a panel,
 * the test starts it by hand, and scene.Step moves time on and draws. Sparks then counts what was
 * drawn.
 */
using Platform.Core;
using Platform.Particles;
using Platform.Rendering;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Particles;

public class ParticleSystemTests
{
    private static (UIScene Scene, ParticleSystem System) Make(Action<ParticleSystem> setUp)
    {
        var scene = new UIScene();
        UIPanel panel = scene.Add<UIPanel>("panel");
        ParticleSystem system = UITools.AddChild<ParticleSystem>(panel, "sparks");
        // Automatic play is turned off before the test's settings apply, so the system starts only
        // when Play is called.
        system.PlayOnAwake = false;
        setUp(system);
        return (scene, system);
    }

    /// <summary>
    /// Each spark is drawn as one rounded rectangle, so counting that kind counts sparks.
    /// </summary>
    private static int Sparks(UIScene scene) => scene.Frame.Count(c => c.Kind == DrawCommandKind.FillRoundedRect);

    [Fact]
    public void A_burst_draws_its_sparks_headless_and_they_fade_out_after_their_life()
    {
        var (scene, system) = Make(s =>
        {
            s.Burst = 10;
            s.StartLifetime = 0.5f;
            s.Duration = 2f;
        });

        system.Play();
        scene.Step();
        Assert.Equal(10, Sparks(scene));
        Assert.True(system.IsPlaying);

        scene.Step(40);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(0, Sparks(scene));
    }

    [Fact]
    public void The_same_seed_throws_the_same_sparks()
    {
        // Each run has a scene and system of its own; only the seed is shared, and positions are
        // compared exactly, in draw order.
        float[] Run()
        {
            var (scene, system) = Make(s => s.Seed = 42);
            system.Play();
            scene.Step(5);
            return [.. scene.Frame.Where(c => c.Kind == DrawCommandKind.FillRoundedRect).Select(c => c.Bounds.X)];
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_at_its_duration_and_a_looping_one_goes_on()
    {
        var (scene, once) = Make(s => s.Duration = 0.5f);
        // The looping system is added to the panel, as a sibling of the first and not its child,
        // so each is started separately.
        ParticleSystem loop = UITools.AddChild<ParticleSystem>(once.Transform.Parent!.GameObject.GetComponent<UIPanel>()!, "loop");
        loop.PlayOnAwake = false;
        loop.Duration = 0.5f;
        loop.Loop = true;
        once.Play(withChildren: false);
        loop.Play(withChildren: false);

        scene.Step(45);

        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        // A looping system's time wraps round instead of growing past its duration.
        Assert.InRange(loop.Time, 0f, 0.5f);
    }

    [Fact]
    public void Speed_zero_freezes_it_and_simulate_steps_it_by_the_time_given()
    {
        var (scene, system) = Make(s =>
        {
            s.Duration = 1f;
            s.SimulationSpeed = 0f;
        });
        system.Play();
        scene.Step(30);
        Assert.Equal(0f, system.Time);

        // Simulate moves time by the full 0.25 although the speed is zero, and without a restart
        // it adds to the current time of 0.
        system.Simulate(0.25f, withChildren: true, restart: false);
        Assert.Equal(0.25f, system.Time, 4);

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_children()
    {
        var (scene, parent) = Make(_ => { });
        ParticleSystem child = UITools.AddChild<ParticleSystem>(parent, "child");
        child.PlayOnAwake = false;

        parent.Play(withChildren: true);
        Assert.True(child.IsPlaying);
        parent.Stop(withChildren: true);
        Assert.False(child.IsPlaying);
        scene.Step();
    }
}
