/*
 * Checks tweens by running them in a UI scene with frames of 0.1 seconds, so time is counted in
 * steps and ten frames make a one-second tween. Begin puts a tween on a game object and heads from
 * its present value to the given end. Step then advances the scene, after which the tests read the
 * widget's property, the tween's Enabled flag and the Finished event. The scene and sprite are new
 * for each case, because xUnit builds an instance per case.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tests.UI;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public class UITweenerTests
{
    private const double Frame = 0.1;
    private readonly UIScene _scene = new();
    private readonly UISprite _sprite;

    public UITweenerTests()
    {
        _sprite = _scene.AddWidget<UISprite>("moving", 0, 0, 10, 10);
        _scene.Step();
    }

    [Fact]
    public void A_position_tween_reaches_its_end_on_time_and_finishes_once()
    {
        var finished = new List<UITweener>();
        TweenPosition tween = TweenPosition.Begin(_sprite.GameObject, 1f, new Vector3(100f, 50f, 0f));
        tween.Finished += finished.Add;

        _scene.Step(5, Frame);
        Assert.Equal(50f, _sprite.Transform.LocalPosition.X, 3);
        Assert.Empty(finished);

        _scene.Step(5, Frame);
        Assert.Equal(new Vector3(100f, 50f, 0f), _sprite.Transform.LocalPosition);
        Assert.Equal([tween], finished);
        Assert.False(tween.Enabled);

        // The tween has switched itself off, so ten more frames must not raise Finished again.
        _scene.Step(10, Frame);
        Assert.Single(finished);
    }

    [Fact]
    public void The_delay_holds_the_start_value_and_the_tween_still_takes_its_whole_duration()
    {
        TweenScale tween = TweenScale.Begin(_sprite.GameObject, 1f, new Vector3(2f, 2f, 1f));
        tween.Delay = 0.5f;
        // The delay uses up the first five frames. The tween is then halfway, at 1.5, on frame 10
        // and ends on frame 15, not on frame 10.
        _scene.Step(5, Frame);
        Assert.Equal(1f, _sprite.Transform.LocalScale.X, 3);

        _scene.Step(5, Frame);
        Assert.Equal(1.5f, _sprite.Transform.LocalScale.X, 3);

        _scene.Step(5, Frame);
        Assert.Equal(2f, _sprite.Transform.LocalScale.X, 3);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Ignoring_the_time_scale_runs_while_the_game_is_paused()
    {
        TweenRotation paused = TweenRotation.Begin(_sprite.GameObject, 1f, new Vector3(0f, 0f, 90f));
        UISprite other = _scene.AddWidget<UISprite>("other", 0, 0, 10, 10);
        TweenAlpha realTime = TweenAlpha.Begin(other.GameObject, 1f, 0f);
        realTime.IgnoreTimeScale = true;
        // Scaled time now stands still, so the ten frames count only for the tween that ignores
        // the scale.
        _scene.Engine.Time.TimeScale = 0f;

        _scene.Step(10, Frame);

        Assert.Equal(0f, paused.Value.Z, 3);
        Assert.Equal(0f, other.Alpha, 3);
        Assert.False(realTime.Enabled);
    }

    /// <summary>
    /// One pass takes ten frames. Frame 13 is 0.3 into the second pass, which Loop runs from 0
    /// again (0.3) and PingPong runs backwards from 1 (0.7); frame 23 is 0.3 into the third pass,
    /// where PingPong goes forwards again.
    /// </summary>
    [Theory]
    [InlineData(UITweenStyle.Loop, 13, 0.3f)]
    [InlineData(UITweenStyle.PingPong, 13, 0.7f)]
    [InlineData(UITweenStyle.PingPong, 23, 0.3f)]
    public void Loops_and_ping_pong_keep_going(UITweenStyle style, int frames, float expectedFactor)
    {
        var finished = 0;
        TweenAlpha tween = TweenAlpha.Begin(_sprite.GameObject, 1f, 0f);
        tween.From = 1f;
        tween.Style = style;
        tween.Finished += _ => finished++;

        _scene.Step(frames, Frame);

        Assert.Equal(expectedFactor, tween.Factor, 3);
        // Alpha runs from 1 down to 0, so it is the complement of the factor.
        Assert.Equal(1f - expectedFactor, _sprite.Alpha, 2);
        Assert.True(tween.Enabled);
        Assert.Equal(0, finished);
    }

    [Theory]
    [InlineData(UIEase.Linear)]
    [InlineData(UIEase.EaseIn)]
    [InlineData(UIEase.EaseOut)]
    [InlineData(UIEase.EaseInOut)]
    [InlineData(UIEase.BounceIn)]
    [InlineData(UIEase.BounceOut)]
    [InlineData(UIEase.QuadInOut)]
    [InlineData(UIEase.CubicInOut)]
    [InlineData(UIEase.BackIn)]
    [InlineData(UIEase.BackOut)]
    [InlineData(UIEase.BackInOut)]
    [InlineData(UIEase.ElasticOut)]
    public void Every_curve_starts_at_the_start_and_ends_at_the_end(UIEase ease)
    {
        // Only the two ends are held to exact values; between them curves such as Back and Elastic
        // may leave the range from 0 to 1.
        Assert.Equal(0f, UIEasing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, UIEasing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Eased_tweens_land_exactly_on_their_end_value()
    {
        TweenPosition tween = TweenPosition.Begin(_sprite.GameObject, 0.35f, new Vector3(-40f, 0f, 0f));
        tween.Ease = UIEase.BackOut;

        // Four frames make 0.4 seconds, past the 0.35 of the tween, so progress has to stop at 1.
        // The comparison has no tolerance, so the end value must be met exactly.
        _scene.Step(4, Frame);

        Assert.Equal(new Vector3(-40f, 0f, 0f), _sprite.Transform.LocalPosition);
    }

    [Fact]
    public void A_custom_curve_replaces_the_easing()
    {
        TweenPosition tween = TweenPosition.Begin(_sprite.GameObject, 1f, new Vector3(100f, 0f, 0f));
        tween.Curve = t => t * t;

        _scene.Step(5, Frame);

        // Halfway through, the curve gives 0.5 x 0.5 = 0.25, which is 25 of the 100 units.
        Assert.Equal(25f, _sprite.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Playing_in_reverse_returns_to_the_start_and_finishes_again()
    {
        int finished = 0;
        TweenColor tween = TweenColor.Begin(_sprite.GameObject, 0.5f, new Color(0, 0, 0));
        tween.Finished += _ => finished++;
        _scene.Step(5, Frame);
        Assert.Equal(new Color(0, 0, 0), _sprite.Color);

        // Reversing wakes the finished tween and runs it back over the same 0.5 seconds to the
        // colour the sprite had at Begin, raising Finished a second time.
        tween.PlayReverse();
        _scene.Step(5, Frame);

        Assert.Equal(Color.White, _sprite.Color);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_finished_handler_may_play_the_tween_again()
    {
        int finished = 0;
        TweenPosition tween = TweenPosition.Begin(_sprite.GameObject, 0.2f, new Vector3(10f, 0f, 0f));
        tween.Finished += t =>
        {
            // Only the first finish starts a replay; without this check the tween would restart at
            // every end. The replay also requires that the tween does not switch itself off after
            // the handler returns, as that would undo PlayForward.
            if (++finished == 1)
            {
                t.ResetToBeginning();
                t.PlayForward();
            }
        };

        _scene.Step(10, Frame);

        Assert.Equal(2, finished);
        Assert.Equal(10f, _sprite.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_zero_duration_begin_jumps_to_the_end_at_once()
    {
        TweenPosition tween = TweenPosition.Begin(_sprite.GameObject, 0f, new Vector3(7f, 8f, 0f));

        // No frame has been stepped since Begin, so Begin itself must have applied the end value
        // and switched the tween off.
        Assert.Equal(new Vector3(7f, 8f, 0f), _sprite.Transform.LocalPosition);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_panel_alpha_tween_fades_everything_under_it()
    {
        UIPanel panel = _scene.Add<UIPanel>("fading");
        UISprite child = _scene.AddWidget<UISprite>("child", 0, 0, 10, 10, parent: panel);
        TweenAlpha.Begin(panel.GameObject, 1f, 0.5f);

        _scene.Step(10, Frame);

        Assert.Equal(0.5f, panel.Alpha, 3);
        // No tween runs on the child; its final alpha is halved by the panel above it.
        Assert.Equal(0.5f, child.FinalAlpha, 3);
    }
}
