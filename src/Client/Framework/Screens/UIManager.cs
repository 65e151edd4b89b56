using Client.Main;
using Platform.UI;
using Statics;

namespace Client.Framework.Screens;

/// <summary>
/// Creates screens from their templates on first use and keeps them; opens and closes them, remembers which
/// screen to return to, routes the back key to the topmost screen that takes it and clears screens at scene
/// changes. It also owns the touch locks, the message box and the notices.
/// </summary>
public sealed partial class UIManager : MonoSingleton<UIManager>
{
    /// <summary>The folder of the screen templates among the packaged resources.</summary>
    public const string TemplateFolder = UITemplates.Folder;

    /// <summary>Draws over the scenes' own drawing.</summary>
    public const int RootDrawOrder = 100;

    /// <summary>The ten screens that survive scene changes and going home.</summary>
    private static readonly HashSet<UI_ID> DonDestroyUI =
    [
        UI_ID.QuickMenuUI, UI_ID.TopUI, UI_ID.SimpleChatUI, UI_ID.AutoPlayUI, UI_ID.ChatUI,
        UI_ID.TutorialUI, UI_ID.LoadingUI, UI_ID.FadeUI, UI_ID.LockUI, UI_ID.DialogUI,
    ];

    private readonly Dictionary<UI_ID, UIBase> _uiList = [];
    private readonly Dictionary<UI_ID, ResourceTemplate> _uiCache = [];
    private readonly Dictionary<UI_ID, string> _screenNames = [];
    private readonly List<UIBase> _uiStack = [];
    private readonly List<UI_ID> _uiReturnStatck = [];
    private GameObject? _goParent;
    private UIRoot? _root;
    private UICamera? _uiCamera;
    private static bool _isInvert
    {
        get => IsInvertOfSession.Value;
        set => IsInvertOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> IsInvertOfSession = new(static () => default!);

    /// <summary>Right-to-left layout, set from the chosen language.</summary>
    public static bool IsInvert
    {
        get => _isInvert;
        set
        {
            _isInvert = value;
            if (Existing is not { } manager)
            {
                return;
            }

            if (manager._root is { } root)
            {
                root.RightToLeft = value;
            }

            // The language is first chosen on a screen that already exists: the screens shown then follow the choice.
            foreach (UIBase ui in manager._uiList.Values.Where(u => u.Exists && u.IsCreate))
            {
                ui.MirrorForLayout();
            }
        }
    }

    /// <summary>The screen root: every screen object is its direct child.</summary>
    public GameObject goParent => EnsureRoot();

    public UIRoot Root
    {
        get
        {
            EnsureRoot();
            return _root!;
        }
    }

    public UICamera uiCamera
    {
        get
        {
            EnsureRoot();
            return _uiCamera!;
        }
    }

    /// <summary>The back-key stack as it stands (not sorted, destroyed screens not yet removed).</summary>
    internal IReadOnlyList<UIBase> Stack => _uiStack;

    /// <summary>The return stack; the front is the most recent caller.</summary>
    internal IReadOnlyList<UI_ID> ReturnStack => _uiReturnStatck;

    public static bool IsDonDestroyUI(UI_ID id) => DonDestroyUI.Contains(id);

    /// <summary>The created screen, creating it only when <paramref name="isCreate"/>; null when there is none.</summary>
    public UIBase? GetUI(UI_ID id, bool isCreate)
    {
        if (_uiList.TryGetValue(id, out UIBase? listed))
        {
            if (listed.Exists)
            {
                return listed;
            }

            _uiList.Remove(id);
        }

        UIBase? ui = null;
        GameObject? child = FindScreenObject(id);
        if (child != null)
        {
            ui = child.GetComponent<UIBase>();
            if (ui != null && isCreate && !ui.IsCreate)
            {
                // A screen already in the scene is adopted instead of being made again.
                child.Name = id.ToString();
                ui.ID = id;
                ui.Create();
            }
        }

        if (ui == null && isCreate)
        {
            ui = CreateUI(id);
        }

        if (ui != null && isCreate)
        {
            ui.GameObject.SetActive(false);
            _uiList[id] = ui;
        }

        return ui;
    }

    public T? GetUI<T>(UI_ID id, bool isCreate)
        where T : UIBase => GetUI(id, isCreate) as T;

    /// <summary>Creates the screen if needed and opens it; <paramref name="callId"/> is where the back key returns.</summary>
    public UIBase? OpenUI(UI_ID id, UI_ID callId)
    {
        UIBase? ui = GetUI(id, true);
        if (ui == null)
        {
            return null;
        }

        if (callId != UI_ID.None)
        {
            ui.CallUI = callId;
            if (ui.IsRecvEscEvent)
            {
                _uiReturnStatck.Insert(0, callId);
            }
        }

        if (ui.IsOpen)
        {
            return ui;
        }

        ShowScreen(ui);
        return ui;
    }

    public T? OpenUI<T>(UI_ID id, UI_ID callId)
        where T : UIBase => OpenUI(id, callId) as T;

    /// <summary>Opens the most recent caller on the return stack (the main screen when it is empty).</summary>
    public UIBase? ReturnUI(UI_ID id)
    {
        UI_ID target = UI_ID.MainUI;
        if (_uiReturnStatck.Count > 0)
        {
            target = _uiReturnStatck[0];
            _uiReturnStatck.RemoveAt(0);
        }

        UIBase? ui = GetUI(target, true);
        if (ui == null || ui.IsOpen)
        {
            return ui;
        }

        ShowScreen(ui, isReturn: true);
        return ui;
    }

    public void CloseUI(UI_ID id, bool isDestroy)
    {
        UIBase? ui = GetUI(id, false);
        if (ui == null)
        {
            return;
        }

        HideScreen(ui);
        if (isDestroy)
        {
            DestroyUI(id);
        }
    }

    public void DestroyUI(UI_ID id)
    {
        UIBase? ui = GetUI(id, false);
        if (ui == null)
        {
            return;
        }

        HideScreen(ui);
        if (ui.IsRecvEscEvent)
        {
            _uiReturnStatck.Remove(ui.ID);
        }

        ui.Destroy();
        _uiList.Remove(id);
        DestroyObject(ui);
    }

    public bool IsOpen(UI_ID id) => GetUI(id, false) is { IsOpen: true };

    public bool IsCreate(UI_ID id) => _uiList.ContainsKey(id);

    /// <summary>The screens open now, in no particular order.</summary>
    public IEnumerable<UIBase> OpenScreens => _uiList.Values.Where(static ui => ui.Exists && ui.IsOpen);

    /// <summary>Scene-change clean-up: every screen but the persistent ones goes, and the return stack empties.</summary>
    public void DeleteAllUI() => DeleteAll(static id => IsDonDestroyUI(id));

    /// <summary>Back to the main screen: as <see cref="DeleteAllUI"/>, sparing the main screen too, then opening it.</summary>
    public void GoHome()
    {
        DeleteAll(static id => IsDonDestroyUI(id) || id == UI_ID.MainUI);
        OpenUI(UI_ID.MainUI, UI_ID.None);
    }

    /// <summary>One back-key press: the topmost screen that takes the back key decides what it does.</summary>
    public void BackSpaceEvent() => BackSpaceEvent(UI_ID.None);

    /// <summary>The same, passing over <paramref name="passOver"/> (an on-screen back button that an overlay lets through).</summary>
    public void BackSpaceEvent(UI_ID passOver)
    {
        _uiStack.RemoveAll(static ui => !ui.Exists);

        // A stable sort: screens of equal depth keep the order they were opened in.
        UIBase[] sorted = [.. _uiStack.OrderBy(static ui => ui.Depth)];
        _uiStack.Clear();
        _uiStack.AddRange(sorted);
        if (_uiStack.LastOrDefault(ui => ui.ID != passOver) is { } top)
        {
            top.Event_ESC();
        }
    }

    /// <summary>Creates the one tooltip host over every screen, unless it is there already.</summary>
    public void InitTooltip()
    {
        if (UITooltip.Live == null)
        {
            UITooltip.Create(goParent);
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        IsInvert = false;
        mKeyboardInput = null;
    }

    protected override void Awake()
    {
        MoveUnderPersistentRoot();
        EnsureRoot();
        InitTooltip();

        // Effects stay silent while the loading screen is up.
        SoundManager.IsLoadingScreenOpen = static () => Existing is { } ui && ui.IsOpen(UI_ID.LoadingUI);
    }

    protected override void OnDestroy()
    {
        DisconnectInput();
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed)
        {
            BackSpaceEvent();
        }
    }

    private GameObject EnsureRoot()
    {
        if (_goParent is { IsAlive: true })
        {
            return _goParent;
        }

        // The screen root stands in for the one a scene would carry: a widget root with its UI camera.
        var root = new GameObject("UI Root");
        root.Transform.SetParent(Transform);
        _root = root.AddComponent<UIRoot>();
        _root.DrawOrder = RootDrawOrder;
        _root.RightToLeft = IsInvert;
        _root.Atlases = ResourceManager.Atlases;
        UIFonts.Apply(_root);
        UILabel.TextHooks = LabelTextHooks.Instance;
        _uiCamera = root.AddComponent<UICamera>();
        _uiCamera.Root = _root;
        ConnectInput(_root, _uiCamera);
        _goParent = root;
        return root;
    }

    // Asked on every sound effect (is the loading screen open?): the walk and the screen's name make nothing new.
    private GameObject? FindScreenObject(UI_ID id)
    {
        if (!_screenNames.TryGetValue(id, out string? name))
        {
            name = id.ToString();
            _screenNames[id] = name;
        }

        Transform parent = goParent.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            GameObject child = parent.GetChild(i).GameObject;
            if (child.Name == name && child.GetComponent<UIBase>() is not { IsGone: true })
            {
                return child;
            }
        }

        return null;
    }

    private UIBase? CreateUI(UI_ID id)
    {
        if (!_uiCache.TryGetValue(id, out ResourceTemplate? template))
        {
            string path = UITemplates.PathOf(id);
            template = UITemplates.Load(path);
            if (template == null)
            {
                LogManager.Log(LogType.Error, "[UIManager] no template {0} yet: {1} opens as a stand-in panel that names it", path, id);
                template = StandInUI.TemplateFor(id);
            }

            _uiCache[id] = template;
        }

        GameObject screen;
        try
        {
            screen = template.Instantiate(goParent.Transform);
        }
        catch (Exception e)
        {
            LogManager.Log(LogType.Error, "[UIManager] the template of {0} failed : {1}", id, e.Message);
            return null;
        }

        UIBase? ui = screen.GetComponent<UIBase>();
        if (ui == null)
        {
            LogManager.Log(LogType.Error, "[UIManager] {0} : can not get UIBase component", id);
            screen.SetActive(false);
            GameObject.Destroy(screen);
            return null;
        }

        screen.Name = id.ToString();
        ui.ID = id;
        ui.Create();
        return ui;
    }

    private void ShowScreen(UIBase ui, bool isReturn = false)
    {
        UITooltip.Hide();
        ui.Open();
        if (isReturn)
        {
            ui.Return();
        }

        // A screen that closed itself while opening (nothing to show) takes no back key: left on the stack closed,
        // it would take every later back key and close nothing.
        if (ui.IsRecvEscEvent && ui.IsOpen && !_uiStack.Contains(ui))
        {
            _uiStack.Add(ui);
        }

        // TOOLTIP: the tooltip hides here (UITooltip.Hide) once the tooltip host is in place.
    }

    private void HideScreen(UIBase ui)
    {
        if (!ui.IsOpen)
        {
            return;
        }

        ui.Close();
        if (ui.IsRecvEscEvent)
        {
            _uiStack.Remove(ui);
        }
    }

    private void DeleteAll(Func<UI_ID, bool> spare)
    {
        foreach (UI_ID id in _uiList.Keys.Where(id => !spare(id)).ToArray())
        {
            // A screen's own clean-up may already have destroyed the screens over it, as the conquest map does.
            if (!_uiList.TryGetValue(id, out UIBase? ui))
            {
                continue;
            }

            if (ui.Exists)
            {
                ui.Destroy();
                DestroyObject(ui);
            }

            _uiList.Remove(id);
        }

        _uiReturnStatck.Clear();
    }

    /// <summary>
    /// The object goes at the end of the frame; until then it is hidden and off the screen root, so neither a
    /// lookup by name nor the drawing finds it.
    /// </summary>
    private static void DestroyObject(UIBase ui)
    {
        ui.IsGone = true;
        GameObject screen = ui.GameObject;
        screen.SetActive(false);
        screen.Transform.SetParent(null);
        GameObject.Destroy(screen);
    }
}
