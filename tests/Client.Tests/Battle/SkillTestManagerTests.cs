using Client.Battle.SkillTest;
using Client.Tests.UI;
using Platform.Core;

namespace Client.Tests.Battle;

/// <summary>The skill test harness speeds the game up a second of game time after it starts, not before.</summary>
[Collection("Singletons")]
public sealed class SkillTestManagerTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void TheTimeScaleIsSetOneGameSecondAfterTheStart(float scale)
    {
        _host.Engine.Time.TimeScale = 1f;
        var harness = new GameObject("harness").AddComponent<SkillTestManager>();
        harness.TimeScale = scale;
        _host.Step(50); // under a second
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        Assert.False(harness.Applied);
        _host.Step(20);
        Assert.Equal(scale, _host.Engine.Time.TimeScale);
        Assert.True(harness.Applied);
    }
}
