/*
 * Runs one turn-end passive script against the real skill engine and checks that it grants the
 * extra turn before releasing the wait. The script gets a proxy in place of the engine; the proxy
 * notes the two watched calls by name and forwards every call. Inner must be set before the script
 * runs, since forwarding needs it.
 */
using System.Reflection;
using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>A turn-end passive that grants an extra turn sets the flag before it releases the turn loop's wait.</summary>
public class PassiveReleaseOrderTests
{
    /// <summary>The real skill engine as the script's context, with the order of the two calls written down.</summary>
    public class Recording : DispatchProxy
    {
        public ISkillContext Inner { get; set; } = null!;

        public List<string> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod!.Name is nameof(ISkillContext.GrantTurnRecovery) or nameof(ISkillContext.ReleasePassive))
            {
                Calls.Add(targetMethod.Name);
            }

            try
            {
                return targetMethod.Invoke(Inner, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps whatever the engine throws; unwrapping it gives the script the
                // exception a direct call would have raised.
                throw e.InnerException;
            }
        }
    }

    [Fact]
    public void TheHuntsTurnEndGrantsTheExtraTurnBeforeItReleasesItsWait()
    {
        var tables = Fixtures.Tables();
        ScriptRows.Active(tables, 2433, SkillInfo.TargetType.SELF, 1, false).Raw(0, value: 10, duration: 2);
        var b = new SkillBench([SkillBench.Unit()], SkillBench.Units(1), tables, new SkillRandom());
        b.Manager.BeginTurnFor(b[0]);
        b.Skills.SetInfo(b[0], [b[5]], tables.Skills[Fixtures.BaseAttack], 1);
        var context = DispatchProxy.Create<ISkillContext, Recording>();
        var recording = (Recording)(object)context;
        recording.Inner = b.Skills;
        var script = SkillScriptCatalog.Default.PassiveScripts["TOMAS_3_TurnEnd"];
        script(context, new PassiveCall(b[0], ScriptRows.Entry(2433)));
        // Comparing the whole list also rejects a missing or repeated call, not just a swapped
        // order.
        Assert.Equal([nameof(ISkillContext.GrantTurnRecovery), nameof(ISkillContext.ReleasePassive)], recording.Calls);
    }
}
