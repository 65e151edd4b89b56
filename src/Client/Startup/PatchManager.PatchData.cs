/*
 * Carries one patch list entry between JSON and memory, and describes one download. Each JSON
 * object of a list goes through FromJson, which rejects an entry only for lacking a name and gives
 * other unusable fields a default. ReadEntries then files the result under its fileName, and
 * Save_PatchList turns the local entries back into JSON with ToJson.
 */
using System.Text.Json.Nodes;
using Data.Text;

namespace Client.Startup;

public sealed partial class PatchManager
{
    /// <summary>One file of a patch list.</summary>
    public sealed class PatchData
    {
        public string fileName = string.Empty;
        public string path = string.Empty;
        public int version;
        public long fileSize;
        public string encryptTxt = string.Empty;
        public bool isPacking;
        public List<string> packingList = [];
        public LanguageType langType = LanguageType.NONE;

        public PatchData()
        {
        }

        public PatchData(string path, string fileName, int version, long fileSize, bool isPacking, LanguageType langType)
        {
            this.path = path;
            this.fileName = fileName;
            this.version = version;
            this.fileSize = fileSize;
            this.isPacking = isPacking;
            this.langType = langType;
        }

        /// <summary>An entry of a list, or null when it has no file name to key it by.</summary>
        public static PatchData? FromJson(JsonObject entry)
        {
            string name = Text(entry, "filename");
            if (name.Length == 0)
            {
                return null;
            }

            // A field that is missing or of the wrong type does not reject the entry: a version of
            // "3" in quotes or 3000000000 gives 0, while fileSize, being a long, accepts the
            // second.
            var data = new PatchData
            {
                fileName = name,
                path = Text(entry, "path"),
                version = entry["version"] is JsonValue v && v.TryGetValue(out int n) ? n : 0,
                fileSize = entry["filesize"] is JsonValue s && s.TryGetValue(out long size) ? size : 0,
                encryptTxt = Text(entry, "Encrypt"),
                isPacking = entry["packing"] is JsonValue p && p.TryGetValue(out bool packing) && packing,
                langType = entry["cc"] is JsonValue c && c.TryGetValue(out int cc) ? (LanguageType)cc : LanguageType.NONE,
            };
            if (data.isPacking && entry["pl"] is JsonArray names)
            {
                // Elements that are not strings are dropped and the order is kept: ["a", 5, null,
                // "b"] gives a, b.
                data.packingList = [.. names.Select(x => x is JsonValue t && t.TryGetValue(out string? item) ? item : null).OfType<string>()];
            }

            return data;
        }

        /// <summary>The entry as the local list saves it: never with the file's key.</summary>
        public JsonObject ToJson()
        {
            // As encryptTxt is not written, an entry read back from this has it empty, and
            // ReadEntries then makes no SetKey call for it.
            var entry = new JsonObject
            {
                ["filename"] = fileName,
                ["path"] = path,
                ["version"] = version,
                ["filesize"] = fileSize,
            };
            if (isPacking)
            {
                entry["packing"] = true;
                entry["pl"] = new JsonArray([.. packingList.Select(n => (JsonNode?)n)]);
            }

            // Written as a number because FromJson reads "cc" as an int; a language name would
            // come back as NONE.
            entry["cc"] = (int)langType;
            return entry;
        }

        private static string Text(JsonObject entry, string key) =>
            entry[key] is JsonValue v && v.TryGetValue(out string? text) ? text : string.Empty;
    }

    /// <summary>One file to download.</summary>
    public sealed class DownLoadData
    {
        public string fileName = string.Empty;
        public string url = string.Empty;
        public int version;
        public long fileSize;
    }
}
