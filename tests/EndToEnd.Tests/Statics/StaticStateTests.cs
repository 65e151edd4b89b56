/*
 * Keeps tests from seeing each other's leftovers: StaticState finds, by reflection, the static
 * fields that can hold state, and a field that is neither taken care of nor named in
 * KeptForTheProcess fails a test by its name. Two tests scan the assemblies in Ours, one for
 * fields without a reset, the other for fields that hosts side by side would share, and both allow
 * the same exceptions. The other two turn the tools on the small Fixture types, whose right
 * answers are known, so that an empty result from the scans can be believed.
 */
using System.Reflection;
using Battle;
using Client.Framework.App;
using Data.Loading;
using Platform.Core;

namespace EndToEnd.Tests.Statics;

/// <summary>
/// Every static field of ours that can hold state has its type's reset, or is one of the few values kept on
/// purpose for the life of the process; otherwise a test could see what an earlier test left behind.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>
    /// One type stands for each assembly to scan, and an assembly without an entry is not looked
    /// at, so a new project needs its line here. The global:: on StaticSession is needed because,
    /// inside this namespace, plain Statics would mean EndToEnd.Tests.Statics.
    /// </summary>
    private static readonly Assembly[] Ours =
    [
        typeof(Engine).Assembly,
        typeof(AppStatics).Assembly,
        typeof(LocalServer.LocalServers).Assembly,
        typeof(App.AppOptions).Assembly,
        typeof(TableData).Assembly,
        typeof(Protocol.FrameCodec).Assembly,
        typeof(BattleManager).Assembly,
        typeof(global::Statics.StaticSession).Assembly,
    ];

    // Values that are right for the whole process, whatever a test did before.
    private static readonly Dictionary<string, string> KeptForTheProcess = new(StringComparer.Ordinal)
    {
        ["Platform.Core.StaticState.ResetsByAssembly"] = "the resets found by reflection: derived from the code alone",
        ["Platform.UI.ComponentMessages.MarkedAssemblies"] = "which assemblies carry the marker: read from the code once",
        ["Platform.UI.ComponentMessages.Receivers"] = "the methods found by name: read from the code once",
        ["Battle.BattleStateJson.Plans"] = "each type's state fields and their readers: read from the code once",
        ["Battle.BattleTaskBox`1.t_pool"] = "each thread's idle boxes of battle tasks, emptied of their state when handed back",
        ["Battle.Skills.Scripts.Goguryeo.KenchogoScripts.t_wounded"] = "each thread's scratch lists of the wounded, emptied when handed back",
        ["Platform.Core.Transform.t_spareCopies"] = "each thread's spare arrays for walks over children, cleared when handed back",
        ["Battle.BattleStateJson.Fillings"] = "how each collection type is emptied and filled: read from the code once",
        ["Client.Framework.Net.Frame.Packet.t_plain"] = "each thread's scratch buffer for a body's plain text, overwritten by every use",
        ["Protocol.BodyCipher.t_cipher"] = "each thread's cipher for the last key it used: rebuilt whenever the key differs",
        ["Protocol.FrameCodec.t_writer"] = "each thread's body writer, reset before every use",
        ["Protocol.BodyKeyCheck.t_check"] = "each thread's key buffers for the body check, overwritten by every use",
        ["Protocol.UserMainReplyReader+Scratch`1.t_buffer"] = "each thread's buffer for a list of objects read, cleared after every use",
        ["Protocol.RepeatedTextConverter.t_slots"] = "each thread's short texts read lately: one is handed out only for a text equal to it",
        ["Protocol.ReplyRecords.records"] = "the table of replies read into their records, fixed at build time",
        ["Platform.Input.ClickRecorder.Unavailable"] = "the native button hook, installed once per process and window",
        ["Platform.Input.ClickRecorder.Events"] = "the native button hook's queue, drained by every frame",
        ["Platform.Input.ClickRecorder._prepared"] = "the native button hook, installed once per process and window",
        ["Platform.Input.ClickRecorder._previous"] = "the native button hook, installed once per process and window",
        ["Platform.Input.ClickRecorder._window"] = "the native button hook, installed once per process and window",
        ["Platform.Window.MappedLibraries.Held"] = "the native libraries held loaded for the process's life",
        ["Client.Framework.Rtl.ArabicTable._arabicMapper"] = "the letter-form table built on first use, the same every time",
        ["Statics.StaticSession._begun"] = "whether any session was begun: once one is, each lookup asks for the flow's own",
        ["Statics.StaticSession._nextIndex"] = "the positions handed to session values, fixed once given",
        ["Platform.Rendering.RaylibLogLevel._applied"] = "the native library's log level, set once per process",
        ["Protocol.CRC32.bCreateTable"] = "the lookup tables computed on first use, the same every time",
        ["Client.Framework.Tables.TableManager.TableTypesByName"] = "table names to kinds, filled from the enumeration at start-up",
        ["Client.Framework.Tables.TableManager.JsonTypesByName"] = "table names to kinds, filled from the enumeration at start-up",
        ["Client.Framework.Net.Errors.NetErrorMessage.table"] = "the fixed table of error codes to messages",
        ["Client.Framework.Net.Frame.PacketLog.secretKeys"] = "the fixed message keys whose values logs hide",
        ["Client.Framework.Screens.UIManager.DonDestroyUI"] = "the fixed screens that survive a scene change",
        ["Client.Main.TopLayout.Table"] = "the fixed goods and places of the currency bar per screen",
        ["Client.Framework.Screens.ObjectTemplates.Templates"] = "the features' object builders, registered once for the process",
        ["LocalServer.Tcp.FrameServer.uncached"] = "the fixed message numbers the server never caches",
        ["Data.Loading.TableSlotCounter._next"] = "the positions handed to table classes, fixed once given",
        ["Data.Loading.DataLog.Sink"] = "the game's log, wired once for the process",
        ["Data.Text.MessageManager.BootTexts"] = "the boot texts' lookup, wired once for the process",
        ["Data.Loading.PackagedTables.Reader"] = "the packaged resources' reader, wired once for the process",
        ["Data.Loading.TableContext.GameTime"] = "the game clock, wired once for the process",
        ["Data.Loading.TableContext.CardArchiveSlot"] = "the player's archive slots, wired once for the process",
        ["Data.Loading.TableContext.MileageShopTime"] = "the mileage shop's clock, wired once for the process",
        ["Data.Loading.TableContext.HeroChallengeDay"] = "the hero challenge's last day on the mission tracker, wired once for the process",
        ["App.BuildSettings.Store"] = "the store the command line names, set once for the process",
    };

    /// <summary>
    /// A field passes by having a reset or by its name being a key of KeptForTheProcess. Keys are
    /// compared letter by letter with what NameOf gives, such as
    /// "Platform.Core.Transform.t_spareCopies", so renaming or moving a kept field means changing
    /// its key as well.
    /// </summary>
    [Fact]
    public void Every_static_that_holds_state_is_reset_or_kept_on_purpose()
    {
        var unregistered = Ours
            .SelectMany(StaticState.FindUnregistered)
            .Select(StaticState.NameOf)
            .Where(name => !KeptForTheProcess.ContainsKey(name))
            .ToList();

        // The names are joined into the message, so one failing run shows all the fields to deal
        // with, not just the first.
        Assert.True(unregistered.Count == 0, "static state that no [StaticReset] reaches:\n" + string.Join("\n", unregistered));
    }

    /// <summary>
    /// Asks another question of the same assemblies: whether two hosts in one process would meet in
    /// the same value. A new static may therefore have to satisfy both tests, and an entry in
    /// KeptForTheProcess excuses it from both.
    /// </summary>
    [Fact]
    public void Every_static_that_holds_state_lives_in_the_session_or_is_kept_on_purpose()
    {
        var shared = Ours
            .SelectMany(StaticState.FindProcessWide)
            .Select(StaticState.NameOf)
            .Where(name => !KeptForTheProcess.ContainsKey(name))
            .ToList();

        Assert.True(shared.Count == 0, "static state that hosts side by side would share:\n" + string.Join("\n", shared));
    }

    [Fact]
    public void The_check_names_a_static_that_no_reset_reaches_and_passes_the_ones_reset()
    {
        // The scan covers this whole test assembly, so the filter keeps the fields whose type is
        // nested directly in Fixture. KeptForTheProcess itself, for one, drops out: its type is
        // StaticStateTests, which has no declaring type. Sorting by ordinal makes the order fit
        // the list below.
        var flagged = StaticState.FindUnregistered(typeof(StaticStateTests).Assembly)
            .Where(f => f.DeclaringType!.DeclaringType == typeof(Fixture))
            .Select(StaticState.NameOf)
            .Order(StringComparer.Ordinal)
            .ToList();

        // What is missing from this list matters as much as what is in it: the constant, the
        // array, the plain object and the fields that a reset reaches must not be flagged. Hook is
        // a property, yet it is expected under its plain name. A new Fixture type that should be
        // flagged needs its line here, in sorted place.
        Assert.Equal(
            [
                typeof(Fixture.HalfReset).FullName + ".Forgotten",
                typeof(Fixture.ReadOnlyCollections).FullName + ".Grows",
                typeof(Fixture.Unregistered).FullName + ".Count",
                typeof(Fixture.Unregistered).FullName + ".Hook",
            ],
            flagged);
    }

    [Fact]
    public void The_one_reset_runs_every_registered_reset_including_each_closed_generic_base()
    {
        // All four start away from zero, so a zero at the end can come only from a reset. The two
        // Keeper fields are separate, as each closed generic type has its own statics, and they
        // get different values.
        Fixture.Registered.Count = 5;
        Fixture.Keeper<Fixture.KeeperA>.Made = 3;
        Fixture.Keeper<Fixture.KeeperB>.Made = 4;
        Fixture.Loaded.Count = 2;

        // Takes no list of types: the resets of Fixture have to be found by their attribute,
        // although they are private and nested.
        StaticState.ResetAll();

        Assert.Equal((0, 0, 0, 0), (Fixture.Registered.Count, Fixture.Keeper<Fixture.KeeperA>.Made, Fixture.Keeper<Fixture.KeeperB>.Made, Fixture.Loaded.Count));
    }

    /// <summary>Small types of every kind the check meets.</summary>
    public static class Fixture
    {
        /// <summary>
        /// Has no reset at all, so both its field and its settable property must be flagged.
        /// </summary>
        public static class Unregistered
        {
            public static int Count;

            public static Action? Hook { get; set; }

            /// <summary>
            /// A constant cannot change at run time and so holds no state; the check must pass it
            /// by.
            /// </summary>
            public const int Limit = 3;
        }

        /// <summary>
        /// A readonly field still holds state when the object behind it can grow: Grows must be
        /// flagged, while the array and the bare object are expected to pass.
        /// </summary>
        public static class ReadOnlyCollections
        {
            public static readonly List<int> Grows = [];
            public static readonly int[] Lookup = [1, 2, 3];
            public static readonly object Gate = new();
        }

        /// <summary>
        /// The plain case: one field, set back by a reset in its own type, so it must not be
        /// flagged.
        /// </summary>
        public static class Registered
        {
            public static int Count;

            [StaticReset]
            private static void ResetStatics() => Count = 0;
        }

        /// <summary>
        /// Shows that the check judges field by field: having a reset does not excuse the type,
        /// since Forgotten is not touched by it and must be flagged while the other three pass.
        /// </summary>
        public static class HalfReset
        {
            public static int Count;
            public static int Forgotten;

            public static List<int> Items { get; } = [];

            public static string Name { get; set; } = "";

            /// <summary>
            /// Resets in three ways that the check has to recognise: a field assigned, a collection
            /// emptied through a call, and a property set inside a helper.
            /// </summary>
            [StaticReset]
            private static void ResetStatics()
            {
                Count = 0;
                Items.Clear();
                Rename();
            }

            /// <summary>
            /// Name is set back here and not in the reset itself, so the check has to follow the
            /// call from ResetStatics to see it.
            /// </summary>
            private static void Rename() => Name = "";
        }

        /// <summary>
        /// Each closed form, such as Keeper&lt;KeeperA&gt;, has its own Made, and a method of the
        /// open generic type cannot be invoked. ResetAll therefore has to run this reset once for
        /// KeeperA's base and once for KeeperB's.
        /// </summary>
        public abstract class Keeper<T>
            where T : Keeper<T>
        {
            public static int Made;

            [StaticReset]
            private static void ResetStatics() => Made = 0;
        }

        /// <summary>
        /// KeeperA and KeeperB exist to give Keeper two closed forms; with one alone, a reset that
        /// ran for a single form would go unnoticed.
        /// </summary>
        public sealed class KeeperA : Keeper<KeeperA>;

        public sealed class KeeperB : Keeper<KeeperB>;

        /// <summary>
        /// Has no reset of its own: the attribute names Loader as the type whose reset covers it,
        /// and the check must accept that and leave Count unflagged.
        /// </summary>
        [StaticsResetBy(typeof(Loader))]
        public static class Loaded
        {
            public static int Count;
        }

        public static class Loader
        {
            /// <summary>
            /// Sets back a field of another type, which is what the attribute on Loaded promises;
            /// the reset test puts 2 into Loaded.Count and expects 0 after ResetAll.
            /// </summary>
            [StaticReset]
            private static void ResetStatics() => Loaded.Count = 0;
        }
    }
}
