using System.Collections;
using System.Numerics;
using Client.SignIn;
using Data.Text;
using Platform.Animation;
using Platform.UI;
using Statics;

namespace Client.Startup;

/// <summary>
/// The intro screen: version, info line, the download group of the patch and the table load, and the touch to
/// start. It stays open behind the sign-in screens, which write their progress into the info line.
/// </summary>
public sealed partial class IntroUI : UIBase, IPatchProgressView, ITableLoadView
{
    /// <summary>The message of the touch-to-start line (message_ui_table).</summary>
    public const int TouchToStartMessageId = 100001;

    /// <summary>The sound index whose stand-in phrase plays while no intro music is packaged.</summary>
    public const int IntroMusicIndex = 3000;

    public const string IntroMusicPath = "sound/bgm/bgm_intro";

    public const float AnimationDelay = 0.35f;

    public const string IntroAnimation = "IntroAnimation";

    private UILabel? lbVersion;
    private SoundSource? audioBGM;
    private UILabel? lbInfoText;
    private GameObject? goPatch;
    private UIWidget? texProgress;
    private UILabel? lbPatchPercent;
    private UILabel? lbPatchCount;
    private UILabel? lbResourceCheck;
    private GameObject? goTouchScreen;
    private UILabel? lbTouchScreen;
    private SwitchAnimation? anim;
    private float _fill;

    /// <summary>
    /// Where a store build that signs in on a web page goes at the touch: opens the page at the given address.
    /// The web view manager sets it; while it is unset the touch opens the sign-in screen.
    /// </summary>
    public static Action<string>? OpenWebSignIn
    {
        get => OpenWebSignInOfSession.Value;
        set => OpenWebSignInOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<string>?> OpenWebSignInOfSession = new(static () => default!);

    [StaticReset]
    private static void ResetStatics() => OpenWebSignIn = null;

    /// <summary>The info line.</summary>
#pragma warning disable CA1044 // The screen's callers only ever write it, as a one-way display.
    public string SetInfoText
    {
        set
        {
            if (lbInfoText != null)
            {
                lbInfoText.Text = value ?? "";
            }
        }
    }

    /// <summary>Shows or hides the touch to start.</summary>
    public bool ShowTouchScreen
    {
        set
        {
            if (value && lbTouchScreen != null)
            {
                lbTouchScreen.Text = MessageManager.GetMessage(TouchToStartMessageId);
            }

            goTouchScreen?.SetActive(value);
        }
    }
#pragma warning restore CA1044

    internal string VersionText => lbVersion?.OriginalText ?? "";

    internal string InfoText => lbInfoText?.OriginalText ?? "";

    internal bool IsPatchShown => goPatch is { ActiveSelf: true };

    internal bool IsTouchScreenShown => goTouchScreen is { ActiveSelf: true };

    internal float Fill => _fill;

    internal string PercentText => lbPatchPercent?.OriginalText ?? "";

    internal string CountText => lbPatchCount?.OriginalText ?? "";

    internal string ResourceCheckText => lbResourceCheck?.OriginalText ?? "";

    internal bool IsMusicPlaying => audioBGM is { IsPlaying: true };

    internal AnimationPlayer? Animation => anim?.Player;

    /// <summary>The version label, the letter of the store and, outside live builds, the define line.</summary>
    public static string VersionLabel(GameSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        string store = setting.MarketType switch
        {
            StoreType.GOOGLE => "g",
            StoreType.ONESTORE => "o",
            StoreType.COSMOS => "c",
            _ => "",
        };
        return setting.PublishType == PublishRangeType.LIVE
            ? string.Format(CultureInfo.InvariantCulture, "v{0}{1}", setting.VERSION, store)
            : string.Format(CultureInfo.InvariantCulture, "v{0}{1}\n{2}", setting.VERSION, store, setting.DefineInfo);
    }

    /// <summary>A fraction as a whole percentage, to the nearest: 0.996 shows "100%".</summary>
    public static string Percent(float fraction) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}%", fraction * 100f);

    public override void Open()
    {
        base.Open();
        if (lbVersion != null)
        {
            lbVersion.Text = VersionLabel(GameSetting.Instance);
        }

        SetInfoText = "";
        goPatch?.SetActive(false);
        goTouchScreen?.SetActive(false);
        if (OptionConfig.BGMVolume > 0f)
        {
            PlayMusic();
        }

        StartRoutine(PlayAnimation());
    }

    public override void Close()
    {
        audioBGM?.Stop();
        base.Close();
    }

    public override void Destroy()
    {
        audioBGM?.Destroy();
        audioBGM = null;
        base.Destroy();
    }

    /// <summary>The back key asks whether to quit.</summary>
    public override void Event_ESC() =>
        UIManager.Instance.ShowDialog(MessageID.eExit, ok =>
        {
            if (ok)
            {
                GameManager.Instance.EndApplication(true);
            }
        }, true);

    public void ShowPatch(bool show)
    {
        goPatch?.SetActive(show);
        if (!show)
        {
            return;
        }

        texProgress?.GameObject.SetActive(true);
        SetText(lbPatchCount, "");
        SetText(lbPatchPercent, "");
        SetText(lbResourceCheck, "");
        SetFill(0f);
    }

    public void SetProgress(float fProgress)
    {
        SetFill(fProgress);
        SetText(lbPatchPercent, Percent(fProgress));
    }

    public void SetProgressCount(int current, int max) =>
        SetText(lbPatchCount, string.Format(CultureInfo.InvariantCulture, "({0}/{1})", Math.Min(current, max), max));

    public void SetResourceCheck(int current, int max)
    {
        float x = (current + 1f) / max;
        SetFill(x);
        SetText(lbResourceCheck, Percent(x));
    }

    void IPatchProgressView.SetInfoText(string text) => SetInfoText = text;

    void ITableLoadView.SetInfoText(string text) => SetInfoText = text;

    /// <summary>
    /// The touch to start: a store that signs in on a web page opens it; every other store opens the sign-in
    /// screen.
    /// </summary>
    public void OnClick_TouchScreen()
    {
        ShowTouchScreen = false;
        if (GameSetting.Instance.MarketType == StoreType.COSMOS && OpenWebSignIn is { } openPage)
        {
            openPage(MessageManager.GetMessage(MessageID.eCosmos_Login_URL));
            return;
        }

        UIManager.Instance.OpenUI(UI_ID.LoginUI, UI_ID.None);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void SetFill(float fill)
    {
        _fill = Math.Clamp(fill, 0f, 1f);
        if (texProgress != null)
        {
            texProgress.Width = (int)MathF.Round(ProgressWidth * _fill);
            texProgress.Enabled = _fill > 0f;
        }
    }

    private void PlayMusic()
    {
        if (audioBGM == null)
        {
            audioBGM = new SoundSource(Engine.Audio) { Clip = LoadMusic(), Loop = true };
        }

        audioBGM.Volume = OptionConfig.BGMVolume;
        if (!audioBGM.IsPlaying)
        {
            audioBGM.Play();
        }
    }

    /// <summary>The packaged intro music, or the stand-in phrase while there is none.</summary>
    private SoundClip LoadMusic()
    {
        short[] samples = ToneSynth.Music(IntroMusicIndex);
        int channels = 1;
        int rate = ToneSynth.SampleRate;
        byte[]? file = SoundManager.Resources?.LoadBytes(IntroMusicPath + SoundManager.ClipFileExtension);
        if (file != null && !WavClipReader.TryRead(file, out samples, out channels, out rate))
        {
            LogManager.Log(LogType.Error, "[IntroUI] intro music not readable : {0}", IntroMusicPath);
            samples = ToneSynth.Music(IntroMusicIndex);
            (channels, rate) = (1, ToneSynth.SampleRate);
        }

        return new SoundClip(IntroMusicPath, Engine.Audio.LoadClip(samples, channels, rate), (float)samples.Length / channels / rate);
    }

    /// <summary>The intro animation from its start, after a short pause; the title waits hidden until then.</summary>
    private IEnumerator PlayAnimation()
    {
        if (anim == null)
        {
            yield break;
        }

        // The right-to-left layout plays the title's mirrored clip.
        anim.Play(IntroAnimation);
        AnimationPlayer player = anim.Player!;
        player.Speed = 0f;
        yield return new WaitForSeconds(AnimationDelay);
        anim.Play(IntroAnimation);
        player.Speed = 1f;
    }
}
