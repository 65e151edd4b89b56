using Client.Battle;
using Client.Framework.Scenes;
using Client.Framework.Settings;
using Client.Startup;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Loading;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.Battle;

/// <summary>
/// The game on the manual clock over the sample world's tables for the battle tests, past the intro; with the battle
/// screens registered the login server is a closed port, so no request leaves. Disposing it puts the tables back.
/// </summary>
internal sealed class BattleTestHost : IDisposable
{
    public const double LongFrame = 1.0 / 3.0;

    private readonly TableData _previous = TableData.Current;

    /// <param name="screens">Registers the battle's screens (ready, result, battle UI) as the game does.</param>
    /// <param name="battleAuto">The player's saved auto-play choice, when the tests fix one.</param>
    /// <param name="tables">Sample tables loaded beside the usual ones.</param>
    public BattleTestHost(bool screens = true, bool? battleAuto = null, params string[] tables)
    {
        Data = SampleTables.Load(tables);
        TableData.Current = Data;
        if (screens)
        {
            GameSetting.Instance.LoginServerIP = "127.0.0.1";
            GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        }

        if (battleAuto is { } auto)
        {
            OptionConfig.IsBattleAuto = auto;
        }

        SceneBuilders.Register(Host.Engine.Scenes);
        if (screens)
        {
            BattleFeature.Instance.Register();
        }

        Host.Engine.Scenes.LoadSceneAsync(nameof(SceneType.IntroScene));
        Host.StepSeconds(1.5);
    }

    public ScreenHost Host { get; } = new();

    public TableData Data { get; }

    /// <summary>Steps frames of a third of a second (a battle's long waits pass quickly) until <paramref name="value"/> has one.</summary>
    public T StepUntil<T>(Func<T?> value, string what, int maxFrames = 200_000)
        where T : class
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (value() is { } found)
            {
                return found;
            }

            Host.Engine.StepFrames(1, LongFrame);
        }

        throw new InvalidOperationException($"Waited {maxFrames} frames for {what}.");
    }

    public void StepUntil(Func<bool> done, string what, int maxFrames = 200_000) => StepUntil(() => done() ? this : null, what, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        TableData.Current = _previous;
    }
}
