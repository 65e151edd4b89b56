using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Storage;

namespace Client.Framework.Save;

/// <summary>
/// The settings kept on the device, in the engine's key-value store under the names of <see cref="SaveDataType"/>:
/// device settings one key each, the signed-in player's settings in one JSON record per user index, and the
/// web-page marks in one JSON object. Every write is saved to disk at once, so a crash loses nothing.
/// </summary>
public sealed class SaveDataManager : MonoSingleton<SaveDataManager>
{
    /// <summary>The store key of a player's record; {0} is the user index.</summary>
    public const string UserDataKeyFormat = "USER_DATA_{0}";

    private readonly Dictionary<SaveDataType, string> mKeyNameList = [];

    // The cached record belongs to one user index: a record read before sign-in must never be written
    // back under the signed-in player's key.
    private JsonObject? mUserData;
    private long mUserDataIndex;
    private JsonObject? mWebViewData;

    public SaveDataManager()
    {
        for (var type = SaveDataType.CLEANCODE; type < SaveDataType.COUNT; type++)
        {
            mKeyNameList[type] = type.ToString();
        }
    }

    private KeyValueStore Store => Engine.Prefs;

    public static string GetUserDataKey(long userIndex) =>
        string.Format(CultureInfo.InvariantCulture, UserDataKeyFormat, userIndex);

    /// <summary>The store key, or record member, of a value.</summary>
    public string GetKeyName(SaveDataType type) =>
        mKeyNameList.TryGetValue(type, out string? key)
            ? key
            : throw new ArgumentOutOfRangeException(nameof(type), type, "This value has no key.");

    public void SetData(SaveDataType type, string value)
    {
        Store.SetString(GetKeyName(type), value ?? string.Empty);
        Commit();
    }

    public void SetData(SaveDataType type, float value)
    {
        Store.SetFloat(GetKeyName(type), RequireFinite(value));
        Commit();
    }

    public void SetData(SaveDataType type, int value)
    {
        Store.SetInt(GetKeyName(type), value);
        Commit();
    }

    /// <summary>Stored as the integer 1 or 0.</summary>
    public void SetData(SaveDataType type, bool value) => SetData(type, value ? 1 : 0);

    /// <summary>True only when the stored integer is 1.</summary>
    public bool GetData(SaveDataType type, bool defaultValue) => Store.GetInt(GetKeyName(type), defaultValue ? 1 : 0) == 1;

    public int GetData(SaveDataType type, int defaultvalue) => Store.GetInt(GetKeyName(type), defaultvalue);

    public float GetData(SaveDataType type, float defaultvalue) => Store.GetFloat(GetKeyName(type), defaultvalue);

    public string GetData(SaveDataType type, string defaultvalue) => Store.GetString(GetKeyName(type), defaultvalue);

    /// <summary>A 64-bit value as its decimal text: the store keeps numbers as doubles, which would round it.</summary>
    public void SetLong(SaveDataType type, long value) => SetData(type, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A 64-bit value stored as decimal text; the default when absent, empty or not a number.</summary>
    public long GetLong(SaveDataType type, long defaultValue) =>
        long.TryParse(GetData(type, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)
            ? value
            : defaultValue;

    /// <summary>The stored string (empty when absent) equals <paramref name="checkValue"/>.</summary>
    public bool IsEquals(SaveDataType type, string checkValue) => GetData(type, string.Empty) == checkValue;

    public bool IsContains(SaveDataType type) => Store.HasKey(GetKeyName(type));

    /// <summary>Makes sure the current player's record is loaded; false when there is none or it is not an object.</summary>
    public bool GetUserData()
    {
        long user = CurrentUserIndex;
        if (mUserData != null && mUserDataIndex == user)
        {
            return true;
        }

        mUserData = null;
        string text = Store.GetString(GetUserDataKey(user), string.Empty);
        if (text.Length == 0)
        {
            return false;
        }

        mUserData = ParseObject(text, GetUserDataKey(user));
        mUserDataIndex = user;
        return mUserData != null;
    }

    public void SetUserData(SaveDataType type, float value) =>
        SetUserMember(GetKeyName(type), JsonValue.Create(RequireFinite(value)));

    public void SetUserData(SaveDataType type, int value) => SetUserMember(GetKeyName(type), JsonValue.Create(value));

    public void SetUserData(SaveDataType type, long value) => SetUserMember(GetKeyName(type), JsonValue.Create(value));

    public void SetUserData(SaveDataType type, string value) =>
        SetUserMember(GetKeyName(type), JsonValue.Create(value ?? string.Empty));

    /// <summary>Does nothing while no player is signed in.</summary>
    public void SetUserData(SaveDataType type, bool value)
    {
        if (CurrentUserIndex < 1)
        {
            return;
        }

        SetUserMember(GetKeyName(type), JsonValue.Create(value));
    }

    /// <summary>A value kept per sub-type, under the member "{type}_{subType}".</summary>
    public void SetUserData<TEnum>(SaveDataType type, TEnum subType, string value)
        where TEnum : struct, Enum =>
        SetUserMember(SubTypeMember(type, subType), JsonValue.Create(value ?? string.Empty));

    public int GetUserData(SaveDataType type, int defaultValue) =>
        int.TryParse(NumberText(type), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : defaultValue;

    public long GetUserData(SaveDataType type, long defaultValue) =>
        long.TryParse(NumberText(type), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)
            ? value
            : defaultValue;

    /// <summary>Integral numbers read as floats too (2 reads as 2.0).</summary>
    public float GetUserData(SaveDataType type, float defaultValue) =>
        double.TryParse(NumberText(type), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            ? (float)value
            : defaultValue;

    public bool GetUserData(SaveDataType type, bool defaultValue) =>
        UserMember(GetKeyName(type)) is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? value.GetValueKind() == JsonValueKind.True
            : defaultValue;

    public bool IsEquals_UserData(SaveDataType type, string checkValue) =>
        TextOf(UserMember(GetKeyName(type))) == checkValue;

    public bool IsEquals_UserData<TEnum>(SaveDataType type, TEnum subType, string checkValue)
        where TEnum : struct, Enum =>
        TextOf(UserMember(SubTypeMember(type, subType))) == checkValue;

    /// <summary>Saves a deck's hero ids in slot order, replacing the deck saved under that number.</summary>
    public void SetUserData_Deck(int deckNum, IEnumerable<long> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        JsonObject record = LoadOrCreateUserData();
        string deckKey = GetKeyName(SaveDataType.DECK);
        if (record[deckKey] is not JsonObject decks)
        {
            decks = [];
            record[deckKey] = decks;
        }

        var ids = new JsonArray();
        foreach (long id in list)
        {
            ids.Add(id);
        }

        decks[deckNum.ToString(CultureInfo.InvariantCulture)] = ids;
        WriteUserData();
    }

    /// <summary>A deck holds five slots; a longer saved list is cut to them when read.</summary>
    public const int DeckSlots = 5;

    /// <summary>The saved deck in slot order, at most <see cref="DeckSlots"/> ids; empty when none is saved.</summary>
    public List<long> GetUserData_Deck(int deckNum)
    {
        var ids = new List<long>();
        if (UserMember(GetKeyName(SaveDataType.DECK)) is not JsonObject decks
            || decks[deckNum.ToString(CultureInfo.InvariantCulture)] is not JsonArray saved)
        {
            return ids;
        }

        foreach (JsonNode? node in saved)
        {
            if (ids.Count == DeckSlots)
            {
                break;
            }

            if (long.TryParse(NumberText(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out long id))
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    /// <summary>Forgets the cached record, so that the next access reads the record of the then current player.</summary>
    public void RefreshUserData() => mUserData = null;

    /// <summary>Makes sure the web-page marks are loaded; false when none are saved.</summary>
    public bool GetWebViewData()
    {
        if (mWebViewData != null)
        {
            return true;
        }

        string key = GetKeyName(SaveDataType.WEB_VEIW);
        string text = Store.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return false;
        }

        mWebViewData = ParseObject(text, key);
        return mWebViewData != null;
    }

    /// <summary>Marks page <paramref name="id"/> as not to be shown again on the calendar day <paramref name="date"/>.</summary>
    public void SetWebViewData(int id, string date)
    {
        if (!GetWebViewData())
        {
            mWebViewData = [];
        }

        mWebViewData![id.ToString(CultureInfo.InvariantCulture)] = date;
        WriteWebViewData();
    }

    public bool IsEquals_WebView(int id, string date) =>
        GetWebViewData() && TextOf(mWebViewData![id.ToString(CultureInfo.InvariantCulture)]) == date;

    /// <summary>Keeps only the marks of the pages offered now; does nothing until the marks were loaded in this run.</summary>
    public void Remove_OldWebViewData(IReadOnlyCollection<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (mWebViewData == null)
        {
            return;
        }

        if (list.Count == 0)
        {
            mWebViewData = null;
            SetData(SaveDataType.WEB_VEIW, string.Empty);
            return;
        }

        var offered = new HashSet<string>(StringComparer.Ordinal);
        foreach (int id in list)
        {
            offered.Add(id.ToString(CultureInfo.InvariantCulture));
        }

        foreach (string page in mWebViewData.Select(static member => member.Key).ToList())
        {
            if (!offered.Contains(page))
            {
                mWebViewData.Remove(page);
            }
        }

        WriteWebViewData();
    }

    protected override void Awake() => MoveUnderPersistentRoot();

    private static long CurrentUserIndex => UserInfo.Instance.UserIndex;

    private static float RequireFinite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite numbers are saved.");

    private static string? NumberText(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? value.ToJsonString() : null;

    /// <summary>A member's text: a JSON string as it is, any other value as its JSON text; null when absent.</summary>
    private static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };

    private JsonObject? ParseObject(string text, string key)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject parsed)
            {
                // Counting builds the members now, so that a repeated name fails here and not at a later read.
                _ = parsed.Count;
                return parsed;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
        }

        LogManager.Log(LogType.Warning, "[SaveDataManager] {0} is not a JSON object; it reads as absent", key);
        return null;
    }

    private string SubTypeMember<TEnum>(SaveDataType type, TEnum subType)
        where TEnum : struct, Enum =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", GetKeyName(type), subType);

    private string? NumberText(SaveDataType type) => NumberText(UserMember(GetKeyName(type)));

    private JsonNode? UserMember(string member) => GetUserData() ? mUserData![member] : null;

    private JsonObject LoadOrCreateUserData()
    {
        if (!GetUserData())
        {
            mUserData = [];
            mUserDataIndex = CurrentUserIndex;
        }

        return mUserData!;
    }

    private void SetUserMember(string member, JsonNode? value)
    {
        LoadOrCreateUserData()[member] = value;
        WriteUserData();
    }

    private void WriteUserData()
    {
        Store.SetString(GetUserDataKey(mUserDataIndex), mUserData!.ToJsonString());
        Commit();
    }

    private void WriteWebViewData()
    {
        Store.SetString(GetKeyName(SaveDataType.WEB_VEIW), mWebViewData!.ToJsonString());
        Commit();
    }

    private void Commit() => Store.Save();
}
