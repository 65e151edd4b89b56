/*
 * Pins down the values the boss scene relies on: where BossFormation places a unit, which names
 * BossMaps accepts, and which states BossCard and BossClips give. The formation, map and clip
 * tests call static lookups directly, while the two boss card tests add a BossCard to a new
 * GameObject and read its State straight after each call, with no frame stepped between. xUnit
 * constructs the class anew for each test case, so every case has its own ScreenHost, created
 * before the test body and disposed after it.
 */
using System.Numerics;
using Client.Battle.Boss;
using Data.Dungeons;
using Platform.Core;

namespace Client.Tests.Battle.Boss;

/// <summary>The boss scene's stage: which base each unit takes, the front formation as drawn, the boss maps' names and the boss's states.</summary>
public sealed class BossStageTests : IDisposable
{
    private readonly Client.Tests.UI.ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(4, false, 4)]
    [InlineData(0, true, 0)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 1)]
    [InlineData(3, true, 4)]
    [InlineData(4, true, 3)]
    public void Right_to_left_layout_exchanges_the_bases_of_one_and_two_and_of_three_and_four(int key, bool invert, int expectedBase)
    {
        // The exchange is checked twice, as a base number and as a place: key 1 inverted must give
        // base 2 and stand exactly where key 2 stands uninverted.
        Assert.Equal(expectedBase, BossFormation.BaseOf(key, invert));
        Assert.Equal(BossFormation.FirstCameraPlace(expectedBase, false), BossFormation.FirstCameraPlace(key, invert));
    }

    [Fact]
    public void Every_base_of_the_first_camera_is_a_place_of_its_own()
    {
        // The exchange test compares places only with each other and would still pass if all five
        // coincided; five distinct results rule that out.
        var places = Enumerable.Range(0, 5).Select(k => BossFormation.FirstCameraPlace(k, false)).ToList();
        Assert.Equal(5, places.Distinct().Count());
    }

    [Theory]
    [InlineData(0, 0f, 150f, 1f, 0f)]
    [InlineData(1, -237.6f, 194.8f, 1.0768f, -15f)]
    [InlineData(2, 240f, 194.8f, 1.0768f, 15f)]
    [InlineData(3, -480f, 265.5f, 1.198f, -30f)]
    [InlineData(4, 480f, 265.5f, 1.198f, 30f)]
    public void The_front_formation_stands_the_flanks_nearer_and_leaning_in(int key, float x, float y, float scale, float lean)
    {
        // Positions are compared to two decimals and the scale to three, but the roll exactly.
        // Keys 3 and 4 mirror each other at 480, whereas keys 1 and 2 do not quite: -237.6 against
        // 240.
        var (at, drawn, roll) = BossFormation.FrontPlace(key);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
        Assert.Equal(scale, drawn, 3);
        Assert.Equal(lean, roll);
    }

    [Fact]
    public void The_front_formation_is_the_tables_floor_positions_mirrored_about_the_middle()
    {
        Assert.Equal(new Vector3(0f, 0f, 1.35f), BossFormation.Front[0].Position);
        // Only the outer pair, 3 and 4, is held to an exact mirror, in both X position and Z
        // rotation.
        Assert.Equal(-BossFormation.Front[3].Position.X, BossFormation.Front[4].Position.X);
        Assert.Equal(-BossFormation.Front[3].Rotation.Z, BossFormation.Front[4].Rotation.Z);
    }

    [Theory]
    [InlineData("bg_boss_ancient", true)]
    [InlineData("bg_dungeon_01", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("../../server/accounts", false)]
    [InlineData("texture/bg/bg_boss_ancient", false)]
    [InlineData("C:\\maps\\boss", false)]
    [InlineData("bg_boss.png", false)]
    [InlineData("BG_BOSS", false)]
    public void A_map_name_is_taken_only_as_a_bundle_key(string? name, bool taken)
    {
        Assert.Equal(taken, BossMaps.IsBundleKey(name));
        // A refused name must come back as null, not as the text given, so a path with separators
        // or dots never reaches the caller as a name to load.
        Assert.Equal(taken ? name : null, BossMaps.LoadName(name));
    }

    [Theory]
    [InlineData(1, BossMaps.strGilgameshSceneName)]
    [InlineData(2, BossMaps.strDragonSceneName)]
    [InlineData(0, BossMaps.strDragonSceneName)]
    public void The_ancient_dungeon_has_its_own_map_and_every_other_the_second(int subType, string map) =>
        Assert.Equal(map, BossMaps.MapOf(subType));

    [Theory]
    [InlineData(1, BossClip.GetHitRight)]
    [InlineData(3, BossClip.GetHitRight)]
    [InlineData(0, BossClip.GetHitLeft)]
    [InlineData(4, BossClip.GetHitLeft)]
    public void A_hit_from_an_odd_key_plays_get_hit_right_and_from_an_even_key_get_hit_left(int attacker, string state)
    {
        var boss = new GameObject("boss").AddComponent<BossCard>();
        boss.Hit(attacker);
        Assert.Equal(state, boss.State);
    }

    [Fact]
    public void The_base_attack_plays_attack_one_and_death_is_not_interrupted()
    {
        var boss = new GameObject("boss").AddComponent<BossCard>();
        boss.SetAttackType(1);
        Assert.Equal((BossClip.AttackState(1), 1), (boss.State, boss.AttackType));
        // Die comes before the second hit and attack because the order is the point: neither later
        // call may move State away from Death.
        boss.Die();
        boss.Hit(1);
        boss.SetAttackType(2);
        Assert.Equal(BossClip.Death, boss.State);
        Assert.True(boss.IsDeath);
    }

    [Theory]
    [InlineData(EquipDungeonType.ANCIENT)]
    [InlineData(EquipDungeonType.CREATION)]
    public void Every_attack_clip_lasts_at_least_as_long_as_the_rules_wait_for_it(EquipDungeonType type)
    {
        // Attack types count from 0 here while the clip states count from 1, so type 0 is matched
        // with AttackState(1) and type 2 with AttackState(3).
        for (int attackType = 0; attackType <= 2; attackType++)
        {
            var timing = global::Battle.BossAttack.Of(type, attackType);
            var clip = BossClips.Of(type, BossClip.AttackState(attackType + 1));
            Assert.Equal(BossClip.AttackState(attackType + 1), clip.State);
            // The 0.01 s allowance absorbs rounding: waits of 1 and 1.5 s would accept a clip of
            // 2.49 s but not one of 2.4 s.
            Assert.True(clip.Length >= timing.HitAfter + timing.EndWait - 0.01, $"{type} attack {attackType}: {clip.Length} s");
        }
    }
}
