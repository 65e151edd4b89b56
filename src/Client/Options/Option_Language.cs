using Data.Text;

namespace Client.Options;

/// <summary>The language page: one row per language of the build; a change restarts the game in it.</summary>
public sealed class Option_Language : Component
{
    internal readonly List<(LanguageType Type, GameObject Root, GameObject CheckOn)> langInfo = [];

    public void Show_UI()
    {
        GameObject.SetActive(true);
        SetUp();
    }

    /// <summary>Shows the rows of the build's languages; a build that names none offers them all.</summary>
    internal void SetUp()
    {
        List<LanguageType> valid = GameSetting.Instance.ValidLanguageList;
        foreach ((LanguageType type, GameObject root, _) in langInfo)
        {
            root.SetActive(valid.Count == 0 || valid.Contains(type));
        }

        Update_Check();
    }

    public void Update_Check()
    {
        foreach ((LanguageType type, _, GameObject check) in langInfo)
        {
            check.SetActive(type == OptionConfig.Language);
        }
    }

    public void Change_Language(LanguageType lang)
    {
        if (lang == OptionConfig.Language)
        {
            return;
        }

        UIManager.Instance.ShowDialog(MessageID.eAsk_Change_Language, ok =>
        {
            if (!ok)
            {
                return;
            }

            OptionConfig.Language = lang;
            Update_Check();
            GameManager.Instance.ResetApp(true);
        }, true);
    }
}
