using Client.Data;

namespace Client.Core;

/// <summary>Build settings, time-outs and limits, with their defaults.</summary>
public sealed class GameSetting : MonoSingleton<GameSetting>
{
    /// <summary>The switches of the running build; readable from any thread without creating the manager.</summary>
    public static GameSetting? Current { get; private set; }

    /// <summary>The language used while none is saved; with NONE the first start asks for it.</summary>
    public LanguageType DefualtLanguage { get; set; } = LanguageType.KOREAN;

    public int FrameRate { get; set; } = 60;

    public bool UseLog { get; set; }

    public bool IsWriteLog { get; set; }

    internal static void ResetStatics() => Current = null;

    protected override void Awake()
    {
        Current = this;
        MoveUnderPersistentRoot();
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }

        base.OnDestroy();
    }
}
