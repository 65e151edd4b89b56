/*
 * Loads the table texts into the game's TableManager in three passes: the plain tables, the
 * localization tables once per language, and the JSON tables. Problems arrive two ways, from the
 * result of each load and from a log handler that runs while the parser works. Both need the
 * table's name, so "current" must be set before each load.
 */
using Client.Framework.Settings;
using Client.Framework.Tables;
using Data.Dungeons;
using Data.Loading;
using Platform.Core;

namespace ContentPack.Check;

/// <summary>
/// Runs every table text through the game's own parser, as the start-up load does, and reports each
/// skipped line and each warning or error the parsers log (a repeated key, a bad row).
/// </summary>
public static class LoadCheck
{
    public static void Run(WorldRows world, List<string> problems)
    {
        var engine = new Engine(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "contentpack-" + Environment.ProcessId) });
        string current = string.Empty;
        // The lambda captures the variable and not its value at this point, so a message is put
        // down to whichever table is loading when it is logged.
        engine.Log.MessageLogged += (message, _, type) =>
        {
            if (type is EngineLogType.Warning or EngineLogType.Error or EngineLogType.Exception)
            {
                problems.Add($"{current}: the loader says \"{message}\"");
            }
        };
        GameSetting.Instance.UseLog = true;
        var manager = TableManager.Instance;
        DungeonTableManager.Clear();
        // START and END only mark the bounds of the enum range and are not loaded themselves.
        for (var type = TableType.START + 1; type < TableType.END; type++)
        {
            current = type.ToString();
            Load(manager, type, world.Texts[current], current, problems);
        }

        foreach (var code in WorldRows.Languages)
        {
            for (var type = TableType.LOCALIZATION_START + 1; type < TableType.LOCALIZATION_END; type++)
            {
                // The languages share the same table types, so the language code is part of the
                // key and of the reported name.
                current = code + "/" + type;
                Load(manager, type, world.Texts[current], current, problems);
            }
        }

        for (var type = TableJsonType.START + 1; type < TableJsonType.END; type++)
        {
            current = type.ToString();
            if (!manager.LoadTextAsset(world.Texts[current], type))
            {
                problems.Add($"{current}: the loader refused the table");
            }
        }

        GameSetting.Instance.UseLog = false;
    }

    private static void Load(TableManager manager, TableType type, string text, string name, List<string> problems)
    {
        // A refused table is reported once and its skipped lines are not looked at. The count is
        // read straight after the load, before another language loads the same type.
        if (!manager.LoadTextAsset(text, type))
        {
            problems.Add($"{name}: the loader refused the table");
        }
        else if (manager.dicTable.TryGetValue(type, out var table) && table.SkippedRows > 0)
        {
            problems.Add($"{name}: the loader skipped {table.SkippedRows} lines");
        }
    }
}
