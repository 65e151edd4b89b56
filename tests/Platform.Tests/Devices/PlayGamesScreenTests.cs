/*
 * Drives the desktop leaderboard and achievement screens inside a real UI scene, checking both the
 * text they list and how they hold back input. Scores and progress are reported first, then a
 * screen is shown and its lines are read straight from the games object. The input tests instead
 * step the scene so that taps and keys travel through the engine. A button covering the whole
 * canvas counts each tap that gets past an open screen.
 */
using Platform.Devices;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Devices;

/// <summary>The desktop's stand-ins of the platform's leaderboard and achievement screens: what they list, and that they take the input until closed.</summary>
public sealed class PlayGamesScreenTests
{
    private readonly UIScene _scene = new();
    private readonly DesktopPlayGames _games;
    private int _gameClicks;

    public PlayGamesScreenTests()
    {
        _games = new DesktopPlayGames(_scene.Engine, new ScriptedSocialSignIn(_scene.Engine.MainThread));

        // A button of the game's under the whole canvas: a tap that reaches it counts.
        UISprite under = _scene.AddWidget<UISprite>("gameButton", 0, 0, UIRoot.DesignWidth, UIRoot.DesignHeight);
        under.TakesInput = true;
        under.GameObject.AddComponent<UIButton>().Clicked += () => _gameClicks++;
        _scene.Step();
    }

    [Fact]
    public void The_leaderboard_lists_each_board_with_its_best_score_in_the_order_first_reported()
    {
        _games.ReportScore("level", 3);
        _games.ReportScore("east", 1200);
        // Three reports for one board leave a single line: 5 beats both the earlier 3 and the
        // later 4, and the board keeps its first place ahead of "east".
        _games.ReportScore("level", 5);
        _games.ReportScore("level", 4);

        _games.ShowLeaderboardUI();

        Assert.Equal(DesktopPlayGames.LeaderboardTitle, _games.Screen!.Title);
        Assert.Equal(["level: 5", "east: 1,200"], _games.Screen.Lines);
        Assert.Equal(["leaderboard"], _games.Screens);
    }

    [Fact]
    public void The_achievements_show_unlocked_ones_added_steps_and_partial_progress()
    {
        _games.IncrementAchievement("upgrades", 1);
        _games.ReportProgress("colosseum", 100);
        // Increments add up across calls, 1 + 2 = 3 steps, and the entry stays where its first
        // report put it, before "colosseum".
        _games.IncrementAchievement("upgrades", 2);
        _games.ReportProgress("half", 50);
        _games.IncrementAchievement("first", 1);

        _games.ShowAchievementsUI();

        Assert.Equal(["upgrades: 3 steps", "colosseum: unlocked", "half: 50%", "first: 1 step"], _games.Screen!.Lines);
    }

    [Fact]
    public void Screens_with_nothing_reported_say_so_and_a_long_list_ends_with_how_many_more()
    {
        _games.ShowAchievementsUI();
        Assert.Equal(["No achievements yet."], _games.Screen!.Lines);
        _games.ShowLeaderboardUI();
        Assert.Equal(["No scores reported yet."], _games.Screen!.Lines);

        for (int i = 0; i < 14; i++)
        {
            _games.ReportScore("board" + i, i);
        }

        _games.ShowLeaderboardUI();
        // The closing line counts towards the limit: 14 boards with 5 left over means 9 listed,
        // and the "more" line makes the tenth.
        Assert.Equal(PlayGamesScreen.MaxLines, _games.Screen.Lines.Count);
        Assert.Equal("... and 5 more", _games.Screen.Lines[^1]);
    }

    [Fact]
    public void A_tap_beside_the_button_reaches_nothing_under_the_screen_and_the_button_closes_it()
    {
        _games.ShowLeaderboardUI();
        _scene.Step(2);

        _scene.Input.Tap(UIScene.Canvas(-500, -300));
        _scene.Step(3);
        Assert.True(_games.Screen!.IsOpen);
        Assert.Equal(0, _gameClicks);

        // This point lies on the close button and on the game's button beneath it, so a count
        // still at zero shows that the closing tap is not passed on.
        _scene.Input.Tap(UIScene.Canvas(0, 240));
        _scene.Step(3);
        Assert.False(_games.Screen.IsOpen);
        Assert.Equal(0, _gameClicks);

        // Closed, the game takes its taps again.
        _scene.Input.Tap(UIScene.Canvas(-500, -300));
        _scene.Step(3);
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void The_back_key_closes_the_screen_and_goes_no_further()
    {
        var backs = new List<bool>();
        _games.ShowAchievementsUI();
        _scene.Step(2);
        _scene.Engine.InputPolled += input => backs.Add(input.BackPressed);

        _scene.Input.Back();
        _scene.Step();

        Assert.False(_games.Screen!.IsOpen);
        // One frame gives one entry, and it is false: the screen had already used up the key press
        // when this handler looked at the input.
        Assert.Equal([false], backs);
        // The closed screen's component leaves the engine only after further frames, though the
        // games object still refers to it.
        _scene.Step(2);
        Assert.Null(_scene.Engine.FindComponent<PlayGamesScreen>());
    }
}
