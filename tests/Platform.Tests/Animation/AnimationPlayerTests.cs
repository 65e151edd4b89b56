/*
 * Drives an AnimationPlayer on a real engine whose frames are stepped by hand, and checks the
 * events it fires and the values its curves write. The constructor puts the player and an
 * EventRecorder on one object and collects event times in _fired and log lines in _log, which the
 * tests then compare. A test builds a clip, adds it to the player, plays it and steps frames. The
 * first frame after Play shows the clip's start without advancing it, so n frames of Frame seconds
 * reach (n - 1) * 0.125 s.
 */
using System.Globalization;
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Animation;

/// <summary>Frames of 0.125 s (exact in binary, so event times are hit exactly) on the manual clock.</summary>
public sealed class AnimationPlayerTests : IDisposable
{
    private const double Frame = 0.125;
    private readonly Engine _engine = new();
    private readonly GameObject _object;
    private readonly AnimationPlayer _player;
    private readonly EventRecorder _recorder;
    private readonly List<string> _fired = [];
    private readonly List<string> _log = [];

    /// <summary>
    /// Static state outlives a single test, so it is reset here and again in Dispose. Log lines are
    /// stored with their type in front, which lets a test look for "Warning: ...".
    /// </summary>
    public AnimationPlayerTests()
    {
        StaticState.ResetAll();
        _engine.Log.MessageLogged += (message, _, type) => _log.Add($"{type}: {message}");
        _object = new GameObject(_engine, "animated");
        _player = _object.AddComponent<AnimationPlayer>();
        _recorder = _object.AddComponent<EventRecorder>();
        // Records the time set on the event, not the player's clock, in the invariant culture so
        // that 0.5 has a point on every machine.
        _player.EventFired += (_, e) => _fired.Add(e.Time.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => StaticState.ResetAll();

    /// <summary>
    /// 24 frames make 3 s of a clip that lasts 1 s. A loop fires the events at 1 and then at 0
    /// again on each turn, and ends with the 0 due at exactly 3 s. PingPong fires each end once as
    /// it turns, and 12 frames, 1.5 s, bring it back to 0.5.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrapMode.Once, 24, "0 0.5 1", 1)]
    [InlineData(AnimationWrapMode.Loop, 24, "0 0.5 1 0 0.5 1 0 0.5 1 0", 0)]
    [InlineData(AnimationWrapMode.PingPong, 24, "0 0.5 1 0.5 0 0.5 1", 0)]
    [InlineData(AnimationWrapMode.Loop, 3, "0", 0)]
    [InlineData(AnimationWrapMode.PingPong, 12, "0 0.5 1 0.5", 0)]
    public void Events_fire_once_per_pass_at_their_times(AnimationWrapMode wrap, int frames, string expected, int ends)
    {
        var clip = new AnimationClip("clip", wrap);
        // Added out of order on purpose: they must fire by time, not in the order they were added.
        clip.AddEvent(0.5f, "").AddEvent(0f, "").AddEvent(1f, "");
        int ended = 0;
        _player.ClipEnded += (_, _) => ended++;
        _player.AddClip(clip);
        _player.Play("clip");

        // The extra frame is the one that shows time 0.
        Step(frames + 1);

        Assert.Equal(expected, string.Join(" ", _fired));
        Assert.Equal(ends, ended);
        Assert.Equal(wrap != AnimationWrapMode.Once, _player.IsPlaying);
    }

    [Fact]
    public void A_frame_longer_than_a_short_loop_fires_the_events_of_every_pass_it_covers()
    {
        var clip = new AnimationClip("spin", AnimationWrapMode.Loop);
        // Sets the length past the only event at 0.05; otherwise the loop would not last 0.25 s.
        clip.Length = 0.25f;
        clip.AddEvent(0.05f, "");
        _player.AddClip(clip);
        _player.Play("spin");

        _engine.StepFrames(1, 0.01);
        // Two frames of 0.3 s reach about 0.6 s, which is longer than two loops. The event is due
        // at 0.05, 0.30 and 0.55 s, so it must fire three times in two frames.
        _engine.StepFrames(2, 0.3);

        Assert.Equal(["0.05", "0.05", "0.05"], _fired);
    }

    [Fact]
    public void Events_call_their_methods_by_name_with_or_without_an_argument()
    {
        var clip = new AnimationClip("hit");
        clip.AddEvent(0.25f, "OnHit").AddEvent(AnimationEvent.WithArgument(0.5f, "OnValue", 7)).AddEvent(0.75f, "OnMissing");
        _player.AddClip(clip);
        _player.Play("hit");

        // Reaches 0.875 s, past the last event at 0.75.
        Step(8);

        Assert.Equal(["OnHit", "OnValue 7"], _recorder.Calls);
        // A method that no component has leaves one log line and does not stop the clip or throw.
        Assert.Single(_log, l => l.Contains("'OnMissing'", StringComparison.Ordinal));
    }

    /// <summary>
    /// 3 frames are 0.375 s, so the linear curve is at 37.5 while the stepped one still holds the
    /// key at 0. At 0.5 s both stand on the middle key, 50. After 20 frames, 2.5 s, the clip is
    /// over and the last value, 100, stays.
    /// </summary>
    [Theory]
    [InlineData(AnimationInterpolation.Linear, 3, 37.5f)]
    [InlineData(AnimationInterpolation.Linear, 4, 50f)]
    [InlineData(AnimationInterpolation.Step, 3, 0f)]
    [InlineData(AnimationInterpolation.Step, 4, 50f)]
    [InlineData(AnimationInterpolation.Linear, 20, 100f)]
    public void Curves_interpolate_between_their_keys_and_hold_the_last_value(AnimationInterpolation interpolation, int frames, float x)
    {
        var clip = new AnimationClip("move");
        clip.AddCurve("", AnimationProperty.PositionX, interpolation, new(0f, 0f), new(0.5f, 50f), new(1f, 100f));
        _player.AddClip(clip);
        _player.Play("move");

        Step(frames + 1);

        Assert.Equal(x, _object.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_clip_drives_scale_rotation_alpha_colour_and_the_active_flag_of_objects_by_path()
    {
        GameObject panel = UITools.AddChild(_object, "panel");
        UISprite icon = UITools.AddChild<UISprite>(panel, "icon");
        var clip = new AnimationClip("show");
        clip.AddCurve("panel", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 0.8f), new(1f, 1f))
            .AddCurve("panel", AnimationProperty.RotationZ, AnimationInterpolation.Linear, new(0f, 0f), new(1f, 90f))
            .AddCurve("panel/icon", AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0f), new(1f, 1f))
            .AddCurve("panel/icon", AnimationProperty.ColorR, AnimationInterpolation.Linear, new(0f, 0f), new(1f, 1f))
            .AddCurve("panel/icon", AnimationProperty.Active, AnimationInterpolation.Linear, new(0f, 1f), new(0.75f, 0f));
        _player.AddClip(clip);
        _player.Play("show");

        // Reaches 0.5 s, halfway: scale 0.9, rotation 45 degrees, and 0.5 of 255 rounded to 128
        // for alpha and red. The active curve has not yet come down to 0, so the icon is still on.
        Step(5);

        Assert.Equal(new Vector3(0.9f, 1f, 1f), panel.Transform.LocalScale);
        Assert.Equal(45f, panel.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Color(128, 255, 255, 128), icon.Color);
        Assert.True(icon.GameObject.ActiveSelf);

        // Two more frames reach 0.75 s, where the active curve is 0.
        Step(2);
        Assert.False(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void Playing_another_clip_switches_at_once_and_the_old_one_fires_nothing_more()
    {
        var walk = new AnimationClip("walk", AnimationWrapMode.Loop);
        walk.AddCurve("", AnimationProperty.PositionY, AnimationInterpolation.Linear, new(0f, 0f), new(1f, 10f)).AddEvent(0.75f, "");
        var jump = new AnimationClip("jump_mirror");
        jump.AddCurve("", AnimationProperty.PositionY, AnimationInterpolation.Linear, new(0f, -100f), new(1f, -200f));
        _player.AddClip(walk);
        _player.AddClip(jump);
        _player.Play("walk");
        Step(3);

        Assert.True(_player.Play("jump_mirror"));
        Step(1);
        // The new clip's first value appears at once, with no blend from the old one and no time
        // advanced.
        Assert.Equal(-100f, _object.Transform.LocalPosition.Y, 3);
        Assert.True(_player.IsPlayingClip("jump_mirror"));
        // Had walk gone on, it would now be at 0.875 s, past its event at 0.75, so an empty list
        // proves that it stopped.
        Step(4);
        Assert.Empty(_fired);
        Assert.False(_player.Play("run"));
        Assert.Contains(_log, l => l.StartsWith("Warning: Animation 'run' not found", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_that_stops_the_player_ends_the_frame_there()
    {
        var clip = new AnimationClip("c");
        clip.AddEvent(0.25f, "").AddEvent(0.25f, "").AddCurve("", AnimationProperty.PositionX, AnimationInterpolation.Linear, new(0f, 0f), new(1f, 100f));
        _player.AddClip(clip);
        // Stops the player from inside the first of two events that share the time 0.25.
        _player.EventFired += (p, _) => p.Stop();
        _player.Play("c");

        Step(10);

        Assert.Equal(["0.25"], _fired);
        Assert.False(_player.IsPlaying);
        // The position is that of the frame before, 0.125 s, and not 25. Events run before the
        // curves are applied, so a stop during an event leaves that frame's pose unwritten.
        Assert.Equal(12.5f, _object.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Play_from_a_normalized_time_skips_the_earlier_events()
    {
        var clip = new AnimationClip("c");
        clip.AddEvent(0.25f, "").AddEvent(0.5f, "").AddEvent(0.75f, "");
        _player.AddClip(clip);
        // The clip lasts 0.75 s, up to its last event, so half of it is 0.375 s. The four frames
        // stand at 0.375, 0.5, 0.625 and 0.75 s, and the event at 0.25 is never crossed.
        _player.Play("c", 0.5f);

        Step(4);

        Assert.Equal(["0.5", "0.75"], _fired);
    }

    [Fact]
    public void The_default_clip_plays_when_the_object_becomes_active_and_unscaled_clips_ignore_the_time_scale()
    {
        var clip = new AnimationClip("idle", AnimationWrapMode.Loop);
        clip.AddCurve("", AnimationProperty.PositionX, AnimationInterpolation.Linear, new(0f, 0f), new(1f, 100f));
        // Switched off first, so that the clip, the default name and the unscaled flag are in
        // place when activation starts the default clip.
        _object.SetActive(false);
        _player.AddClip(clip);
        _player.DefaultClip = "idle";
        _player.UnscaledTime = true;
        _engine.Time.TimeScale = 0f;

        _object.SetActive(true);
        Step(3);

        Assert.True(_player.IsPlayingClip("idle"));
        // A time scale of 0 would hold the clip at 0; 25 shows that it advanced by 0.25 s of
        // unscaled time.
        Assert.Equal(25f, _object.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Keys_must_be_finite_at_times_of_zero_or_more()
    {
        // Assert.Throws accepts only the exact exception type, so a curve's bad key must give
        // ArgumentException itself, and an event's bad time ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => new AnimationCurve("", AnimationProperty.Alpha, AnimationInterpolation.Linear, [new(-1f, 0f)]));
        Assert.Throws<ArgumentException>(() => new AnimationCurve("", AnimationProperty.Alpha, AnimationInterpolation.Linear, [new(0f, float.NaN)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c").AddEvent(float.PositiveInfinity, "x"));
    }

    private void Step(int frames) => _engine.StepFrames(frames, Frame);

    /// <summary>
    /// Its methods are called by the names written in the clip's events, so renaming one breaks the
    /// event test without a compile error.
    /// </summary>
    internal sealed class EventRecorder : Component
    {
        public List<string> Calls { get; } = [];

        public void OnHit() => Calls.Add("OnHit");

        public void OnValue(int value) => Calls.Add("OnValue " + value.ToString(CultureInfo.InvariantCulture));
    }
}
