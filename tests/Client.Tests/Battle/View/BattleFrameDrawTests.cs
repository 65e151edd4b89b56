using System.Globalization;
using System.Runtime.InteropServices;
using Battle;
using Client.Battle;
using Client.Battle.Screens;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Platform.Rendering;

namespace Client.Tests.Battle.View;

/// <summary>
/// What the busiest battle screen draws, frame by frame, for one seed: five against five on the field at x3 with the
/// turn strip, HUDs, numbers and effects. The recorded calls of every frame are folded into one fingerprint kept
/// here, so a change made for speed that draws anything differently (order, place, colour, text, clip) shows.
/// </summary>
public sealed class BattleFrameDrawTests : IDisposable
{
    private const float SpeedX3 = 3f;

    // Recorded from the screen as it drew before its drawing was made faster.
    private const string Recorded = "768 frames, 245452 calls, 20 turns, outcome e6627333ea11fa04, fingerprint 16ea1a8e60a8e834";

    private readonly ViewBattle _battle = new("sound_table");

    public void Dispose() => _battle.Dispose();

    // Texture handles and glyph atlas places are left out: they follow what earlier tests in the process loaded.
    [Fact]
    public void A_seeded_battle_draws_the_same_calls_in_every_frame()
    {
        OptionConfig.IsBattleAuto = true;
        BattleFeature.Instance.Register();
        BattleUI screen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        _battle.Start(FiveAgainstFive(3));
        _battle.Presenter.Screen = screen;
        screen.Bind(_battle.Manager);
        _battle.Host.Engine.Time.TimeScale = SpeedX3;
        var draw = (HeadlessDrawBackend)_battle.Host.Engine.Draw;
        var print = new Fingerprint();
        int frames = 0;
        long commands = 0;
        for (; frames < 20_000 && _battle.Run!.IsRunning; frames++)
        {
            _battle.Frame();
            commands += draw.LastFrame.Count;
            foreach (DrawCommand command in draw.LastFrame)
            {
                print.Add(command, draw);
            }
        }

        BattleOutcome outcome = Assert.Single(_battle.Outcomes);
        string seen = string.Create(
            CultureInfo.InvariantCulture,
            $"{frames} frames, {commands} calls, {_battle.Manager.TurnsPlayed} turns, outcome {outcome.Checksum():x16}, fingerprint {print.Value:x16}");
        Assert.True(seen == Recorded, seen);
    }

    private BattleSetup FiveAgainstFive(ulong seed)
    {
        BattleUnitInput[] units =
        [
            .. SampleTables.CampaignRows(_battle.Data)
                .SelectMany(r => BattleEnemyRows.Campaign(r, null).Entries)
                .OfType<BattleUnitInput>()
                .DistinctBy(u => u.CardIndex)
                .Take(10),
        ];
        return new BattleSetup(BattleType.CAMPAIGN, units[..5], BattleEnemyInput.Deck(units[5..])) { Seed = seed, IsBattleAuto = true };
    }

    /// <summary>A 64-bit FNV-1a over the calls' kinds, corners, colours, clips and texts, and each text's glyphs.</summary>
    private sealed class Fingerprint
    {
        public ulong Value { get; private set; } = 14695981039346656037UL;

        public void Add(DrawCommand command, HeadlessDrawBackend draw)
        {
            Add((int)command.Kind);
            Add(command.Positions);
            if (command.Kind != DrawCommandKind.Text)
            {
                Add(command.Uvs);
            }

            Add(command.Color);
            Add(command.Clip);
            Add(command.Radius);
            Add(command.Thickness);
            foreach (char c in command.Text ?? "")
            {
                Add(c);
            }

            if (command.Kind == DrawCommandKind.Text)
            {
                foreach (GlyphQuad glyph in draw.GlyphsOf(command))
                {
                    Add(glyph.Positions);
                    Add(glyph.Color);
                }
            }
        }

        private void Add<T>(T value)
            where T : unmanaged
        {
            foreach (byte b in MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref value)))
            {
                Value = (Value ^ b) * 1099511628211UL;
            }
        }
    }
}
