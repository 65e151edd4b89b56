using System.Buffers.Binary;
using Client.Framework.Settings;
using Client.Framework.Sound;

namespace Client.Tests.Sound;

public sealed class SoundClipTests : IDisposable
{
    private readonly SoundTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Tones_depend_on_the_sound_alone_and_differ_between_sounds()
    {
        Assert.Equal(ToneSynth.Effect(1001), ToneSynth.Effect(1001));
        Assert.NotEqual(ToneSynth.Effect(1001), ToneSynth.Effect(1002));
        Assert.Equal(ToneSynth.Music(3001), ToneSynth.Music(3001));
        Assert.NotEqual(ToneSynth.Music(3001), ToneSynth.Music(3005));
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1061)]
    [InlineData(3001)]
    public void Effect_tones_are_short_and_music_tones_loop_from_silence_to_silence(int index)
    {
        short[] effect = ToneSynth.Effect(index);
        double seconds = (double)effect.Length / ToneSynth.SampleRate;
        Assert.InRange(seconds, 0.08, 0.33);
        Assert.Contains(effect, s => Math.Abs((int)s) > 1000);

        short[] music = ToneSynth.Music(index);
        Assert.Equal(4.0, (double)music.Length / ToneSynth.SampleRate, 3);
        Assert.InRange(Math.Abs((int)music[0]), 0, 10);
        Assert.InRange(Math.Abs((int)music[^1]), 0, 10);
    }

    [Fact]
    public void A_packaged_clip_is_played_instead_of_the_tone_and_its_length_is_the_effect_life()
    {
        short[] samples = [.. Enumerable.Range(0, 8000).Select(i => (short)(i % 200 * 100))];
        _host.Package("sound/effect/eff_correct_login.wav", Wav(samples, channels: 2, sampleRate: 8000));

        _host.Sound.PlaySound(SoundID.eff_correct_login);

        RecordingAudioBackend.Clip clip = Assert.Single(_host.Audio.Clips);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal((2, 8000), (clip.Channels, clip.SampleRate));
        RecordingAudioBackend.Voice voice = Assert.Single(_host.Audio.AllVoices);
        _host.Step(29);
        Assert.False(voice.Stopped);
        _host.Step(2);
        Assert.True(voice.Stopped);
    }

    [Theory]
    [InlineData("not a wave file")]
    [InlineData("8-bit samples")]
    [InlineData("cut short")]
    public void A_clip_that_cannot_be_read_is_logged_once_and_remembered_as_missing(string damage)
    {
        byte[] file = damage switch
        {
            "not a wave file" => "RIFF....WAVEjunk"u8.ToArray(),
            "8-bit samples" => Wav([1, 2, 3, 4], 1, 8000, bitsPerSample: 8),
            _ => Wav([1, 2, 3, 4], 1, 8000)[..^3],
        };
        _host.Package("sound/bgm/bgm_main.wav", file);

        _host.Sound.PlaySound(SoundID.bgm_main);
        _host.Sound.PlaySound(SoundID.bgm_lobby);
        _host.Sound.PlaySound(SoundID.bgm_main);

        Assert.Single(_host.Errors, e => e.Contains("sound/bgm/bgm_main.wav", StringComparison.Ordinal));
        Assert.Equal(ToneSynth.Music(3005), Assert.Single(_host.Audio.Clips).Samples);

        // The lobby music goes on, and the volume option keeps applying its own factor (1), not the missing one's.
        OptionConfig.BGMVolume = 0.5f;
        Assert.Equal(0.5f, Assert.Single(_host.Audio.Sounding).Volume);
    }

    private static byte[] Wav(short[] samples, int channels, int sampleRate, int bitsPerSample = 16)
    {
        var file = new byte[44 + (samples.Length * 2)];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), (short)bitsPerSample);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(44 + (i * 2)), samples[i]);
        }

        return file;
    }
}
