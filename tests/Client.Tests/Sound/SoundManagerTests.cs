using Client.Framework.Settings;
using Client.Framework.Sound;
using Platform.Core;

namespace Client.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly SoundTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private RecordingAudioBackend Audio => _host.Audio;

    private SoundManager Sound => _host.Sound;

    [Theory]
    [InlineData(SoundID.eff_touch_button)]
    [InlineData(SoundID.eff_touch_popup_open)]
    [InlineData(SoundID.eff_touch_popup_close)]
    [InlineData(SoundID.eff_touch_checkbox)]
    public void A_touch_sound_plays_its_own_clip_without_the_table_and_loads_it_once(SoundID id)
    {
        Assert.True(SoundManager.IsDefaultSound(id));

        Sound.PlaySound(id);
        Sound.PlaySound(id);

        Assert.Equal(2, Audio.Sounding.Count());
        Assert.All(Audio.AllVoices, v => Assert.Equal((false, 1f), (v.Loop, v.Volume)));
        RecordingAudioBackend.Clip clip = Assert.Single(Audio.Clips);
        Assert.Equal(ToneSynth.Effect((int)id), clip.Samples);
    }

    [Fact]
    public void A_sound_missing_from_the_table_is_logged_and_plays_nothing()
    {
        Sound.PlaySound(9999);
        Sound.PlaySound(SoundID.eff_shop_get_10hero);

        Assert.Empty(Audio.AllVoices);
        Assert.Contains("Not Found Sound File : 9999", _host.Errors);
        Assert.Contains("Not Found Sound File : 1061", _host.Errors);
    }

    [Fact]
    public void A_missing_sound_asked_for_again_is_reported_once_until_the_manager_is_made_again()
    {
        // Each error log carries the caller's stack: a battle asking for the same missing sound on every hit
        // would log (and allocate) that again and again.
        for (int i = 0; i < 5; i++)
        {
            Sound.PlaySound(9999);
            Sound.PlaySound(9998);
        }

        Assert.Equal(1, _host.Errors.Count(e => e == "Not Found Sound File : 9999"));
        Assert.Equal(1, _host.Errors.Count(e => e == "Not Found Sound File : 9998"));

        GameObject.Destroy(Sound.GameObject);
        _host.Step();
        Sound.PlaySound(9999);

        Assert.Equal(2, _host.Errors.Count(e => e == "Not Found Sound File : 9999"));
    }

    [Fact]
    public void Music_loops_at_its_factor_and_the_current_music_is_not_restarted()
    {
        Sound.PlaySound(SoundID.bgm_main);
        Sound.PlaySound(3001);

        RecordingAudioBackend.Voice main = Assert.Single(Audio.AllVoices);
        Assert.Equal((true, 0.8f), (main.Loop, main.Volume));
        Assert.Equal(3001, Sound.GetBGMIndex);

        Sound.PlaySound(SoundID.bgm_lobby);

        Assert.True(main.Stopped);
        Assert.Equal(1f, Assert.Single(Audio.Sounding).Volume);
        Assert.Equal(3005, Sound.GetBGMIndex);
    }

    [Fact]
    public void Music_paused_by_a_volume_of_zero_stays_paused_when_it_is_asked_for_again()
    {
        Sound.PlaySound(SoundID.bgm_main);
        OptionConfig.BGMVolume = 0f;

        Sound.PlaySound(SoundID.bgm_main);

        RecordingAudioBackend.Voice main = Assert.Single(Audio.AllVoices);
        Assert.True(main.Paused);
        Assert.Empty(Audio.Sounding);
    }

    [Fact]
    public void Music_chosen_while_silent_starts_at_the_new_level_when_the_volume_is_raised()
    {
        OptionConfig.BGMVolume = 0f;
        Sound.PlaySound(SoundID.bgm_main);
        Assert.Empty(Audio.AllVoices);
        Assert.Equal(3001, Sound.GetBGMIndex);

        OptionConfig.BGMVolume = 0.5f;

        RecordingAudioBackend.Voice main = Assert.Single(Audio.Sounding);
        Assert.Equal((true, 0.4f), (main.Loop, main.Volume));
    }

    [Fact]
    public void Music_paused_by_a_volume_of_zero_resumes_at_the_new_level()
    {
        Sound.PlaySound(SoundID.bgm_main);
        OptionConfig.BGMVolume = 0f;

        OptionConfig.BGMVolume = 0.5f;

        RecordingAudioBackend.Voice main = Assert.Single(Audio.AllVoices);
        Assert.False(main.Paused);
        Assert.Equal(1, main.Resumes);
        Assert.Equal(0.4f, main.Volume);
    }

    [Fact]
    public void A_volume_change_while_the_music_plays_applies_the_music_factor()
    {
        OptionConfig.BGMVolume = 0.5f;
        Sound.PlaySound(SoundID.bgm_main);
        Assert.Equal(0.4f, Assert.Single(Audio.Sounding).Volume);

        OptionConfig.BGMVolume = 0.25f;

        Assert.Equal(0.2f, Assert.Single(Audio.Sounding).Volume);
        Assert.Single(Audio.AllVoices);
    }

    [Fact]
    public void A_volume_change_without_music_changes_nothing()
    {
        OptionConfig.BGMVolume = 0.3f;
        OptionConfig.BGMVolume = 0f;

        Assert.Empty(Audio.AllVoices);
        Assert.Equal(0, Sound.GetBGMIndex);
    }

    [Theory]
    [InlineData("effect volume 0")]
    [InlineData("loading screen open")]
    [InlineData("locked")]
    public void Effects_are_not_started_at_all_while_blocked_and_the_music_goes_on(string blocker)
    {
        bool loading = false;
        SoundManager.IsLoadingScreenOpen = () => loading;
        Sound.PlaySound(SoundID.bgm_main);
        Block(blocker, on: true, ref loading);

        Sound.PlaySound(SoundID.eff_touch_button);
        Sound.PlaySound(SoundID.eff_correct_login);
        Sound.PlaySound(1030);
        Block(blocker, on: false, ref loading);
        _host.Step();

        // Nothing was started, so lifting the block later makes nothing audible.
        RecordingAudioBackend.Voice music = Assert.Single(Audio.Sounding);
        Assert.True(music.Loop);
        Assert.Equal(0, Sound.LiveEffects(1017));

        Sound.PlaySound(SoundID.eff_correct_login);
        Assert.Equal(2, Audio.Sounding.Count());
    }

    [Fact]
    public void Effects_play_at_the_effect_volume_times_their_factor()
    {
        OptionConfig.EffectSoundVolume = 0.5f;

        Sound.PlaySound(1030);
        Sound.PlaySound(SoundID.eff_correct_login);

        Assert.Equal([(true, 0.25f), (false, 0.5f)], Audio.AllVoices.Select(v => (v.Loop, v.Volume)));
    }

    [Fact]
    public void Overlapping_plays_of_one_effect_are_two_sources_and_stopping_the_id_stops_both()
    {
        Sound.PlaySound(SoundID.bgm_main);
        Sound.PlaySound(1030);
        Sound.PlaySound(1030);
        Sound.PlaySound(SoundID.eff_touch_button);
        Assert.Equal(2, Sound.LiveEffects(1030));

        Sound.StopSound((SoundID)1030);

        Assert.Equal(0, Sound.LiveEffects(1030));
        Assert.Equal(2, Audio.Sounding.Count());

        Sound.AllStopSound();

        Assert.True(Assert.Single(Audio.Sounding).Loop);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_one_shot_effect_lives_for_its_clip_length_in_real_time_whatever_the_time_scale(float timeScale)
    {
        _host.Engine.Time.TimeScale = timeScale;
        Sound.PlaySound(SoundID.eff_correct_login);
        double length = Assert.Single(Audio.Clips).Seconds;
        RecordingAudioBackend.Voice effect = Assert.Single(Audio.AllVoices);

        _host.Step((int)Math.Floor(length / SoundTestHost.Frame) - 1);
        Assert.False(effect.Stopped, "the effect was cut short");
        Assert.Equal(1, Sound.LiveEffects(1017));

        _host.Step(3);
        Assert.True(effect.Stopped, "the effect outlived its clip");
        Assert.Equal(0, Sound.LiveEffects(1017));
    }

    // An ended one-shot's source plays a later effect, even of another sound, and then belongs to that sound alone.
    [Fact]
    public void An_ended_effect_lends_its_source_to_later_effects_which_stop_only_with_their_own_sound()
    {
        int frames = (int)Math.Ceiling(SoundLength() / SoundTestHost.Frame) + 2;
        Sound.PlaySound(1030);
        Sound.StopSound((SoundID)1030);
        Sound.PlaySound(SoundID.eff_correct_login);
        _host.Step(frames);
        Assert.Equal(0, Sound.LiveEffects(1017));
        Assert.Equal(1, Sound.SpareSources);

        Sound.PlaySound(1030);
        Assert.Equal(0, Sound.SpareSources);
        Assert.Equal(1, Sound.LiveEffects(1030));
        Assert.Equal(0, Sound.LiveEffects(1017));

        Sound.StopSound(SoundID.eff_correct_login);
        RecordingAudioBackend.Voice loop = Assert.Single(Audio.Sounding);
        Assert.True(loop.Loop, "stopping the sound the source played before stopped the later effect");
        Sound.StopSound((SoundID)1030);
        Assert.Empty(Audio.Sounding);
        Assert.Equal(0, Sound.LiveEffects(1030));
    }

    private double SoundLength()
    {
        Sound.PlaySound(SoundID.eff_correct_login);
        double length = Assert.Single(Audio.Clips).Seconds;
        Sound.AllStopSound();
        _host.Step();
        Assert.Equal(1, Sound.SpareSources);
        return length;
    }

    [Fact]
    public void A_looping_effect_lives_until_it_is_stopped()
    {
        Sound.PlaySound(1030);
        _host.Step(600);

        Assert.Single(Audio.Sounding);
        Assert.Equal(1, Sound.LiveEffects(1030));
    }

    [Fact]
    public void A_restart_stops_every_sound_and_frees_the_clips()
    {
        Sound.PlaySound(SoundID.bgm_main);
        Sound.PlaySound(1030);

        GameObject.Destroy(Sound.GameObject);
        _host.Step();

        Assert.Empty(Audio.Sounding);
        Assert.All(Audio.Clips, c => Assert.True(c.Unloaded));
    }

    [Fact]
    public void A_button_sounds_on_a_release_that_was_not_dragged()
    {
        var button = new GameObject("button").AddComponent<ButtonSoundController>();
        button.clipType = SoundID.eff_touch_checkbox;

        button.OnPress(true);
        button.OnPress(false);
        button.OnPress(true);
        button.OnDragStart();
        button.OnDrag(new System.Numerics.Vector2(12, 0));
        button.OnPress(false);

        Assert.Single(Audio.AllVoices);
        Assert.Equal(ToneSynth.Effect((int)SoundID.eff_touch_checkbox), Assert.Single(Audio.Clips).Samples);
    }

    private void Block(string blocker, bool on, ref bool loading)
    {
        switch (blocker)
        {
            case "effect volume 0":
                OptionConfig.EffectSoundVolume = on ? 0f : 1f;
                break;
            case "loading screen open":
                loading = on;
                break;
            default:
                Sound.SetLock(on);
                break;
        }
    }
}
