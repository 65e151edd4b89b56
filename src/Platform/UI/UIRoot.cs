using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The root of a widget tree: a panel covering the 1280x720 design canvas with its origin at the canvas centre
/// (so child positions are offsets from the centre, Y down), and the engine's draw root for its tree. Each pass
/// lays the tree out (anchors, label layout, alpha, clips, geometry) and sorts it into drawing order: panel
/// depth, then widget depth, then hierarchy order. The pass reuses its lists, so a steady frame allocates nothing.
/// </summary>
public sealed class UIRoot : UIPanel, IDrawRoot
{
    public const int DesignWidth = DesignCanvas.Width;
    public const int DesignHeight = DesignCanvas.Height;

    private static readonly Comparison<UIPanel> PanelOrder = ComparePanels;
    private static readonly Comparison<UIWidget> WidgetOrder = CompareWidgets;

    private readonly List<UIPanel> _panels = [];
    private readonly List<UIWidget> _widgets = [];
    private const long PlaceMask = (1 << 23) - 1;

    private long[] _orderKeys = [];
    private long[] _lastKeys = [];
    private int[] _order = [];
    private UIWidget[] _unsorted = [];
    private int _lastCount = -1;
    private GlyphQuad[] _glyphs = new GlyphQuad[256];
    private readonly Dictionary<(string Name, int Width, int Size, IUIFont Font), UITextLayout> _captions = [];
    private readonly List<UITextSymbol> _captionSymbols = [];
    private readonly List<Color> _captionColors = [];
    private int _nextIndex;

    public int DrawOrder { get; set; }

    /// <summary>The font of labels that have none of their own.</summary>
    public IUIFont DefaultFont { get; set; } = UIStandInFont.Instance;

    /// <summary>Where sprites find their atlases by name.</summary>
    public IUIAtlasProvider Atlases { get; set; } = EmptyAtlasProvider.Instance;

    /// <summary>Where texture widgets find their textures by name.</summary>
    public IUITextureProvider Textures { get; set; } = EmptyTextureProvider.Instance;

    /// <summary>
    /// Right-to-left layout is on: sprites follow their images' right-to-left flags and tiles are laid from the
    /// right edge. The mirroring of the layout itself happens once, when a screen is built.
    /// </summary>
    public bool RightToLeft { get; set; }

    /// <summary>The device's own keyboard for input fields, where the platform has one; none edits with typed keys.</summary>
    public IUINativeKeyboard? NativeKeyboard { get; set; }

    /// <summary>Panels in drawing order as of the last pass (this root among them).</summary>
    public IReadOnlyList<UIPanel> Panels => _panels;

    /// <summary>Widgets in drawing order as of the last pass; the last one is drawn on top.</summary>
    public IReadOnlyList<UIWidget> DrawList => _widgets;

    public override RectF LocalRect => new(-DesignWidth * 0.5f, -DesignHeight * 0.5f, DesignWidth, DesignHeight);

    /// <summary>Makes a root object on <paramref name="engine"/>.</summary>
    public static UIRoot Create(Engine engine, string name = "UI Root")
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new GameObject(engine, name).AddComponent<UIRoot>();
    }

    /// <summary>Lays the tree out and sorts it; the draw stage does this itself, input handling calls it first.</summary>
    public void Refresh()
    {
        _panels.Clear();
        _widgets.Clear();
        _nextIndex = 0;
        Root = this;
        ParentPanel = null;
        ParentRect = null;
        FinalAlpha = Alpha;
        WorldClip = DesignCanvas.Bounds;
        HierarchyIndex = _nextIndex++;
        _panels.Add(this);
        VisitObject(Transform, this, this);

        _panels.Sort(PanelOrder);
        for (int i = 0; i < _panels.Count; i++)
        {
            _panels[i].Rank = i;
        }

        SortWidgets();
    }

    /// <summary>The topmost widget in drawing order that takes input at <paramref name="canvasPoint"/>, as of the last pass.</summary>
    public UIWidget? HitTest(Vector2 canvasPoint)
    {
        for (int i = _widgets.Count - 1; i >= 0; i--)
        {
            UIWidget widget = _widgets[i];
            if (widget.TakesInput && widget.IsAlive
                && widget.Panel!.WorldClip.Contains(canvasPoint.X, canvasPoint.Y)
                && widget.ContainsCanvasPoint(canvasPoint))
            {
                return widget;
            }
        }

        return null;
    }

    void IDrawRoot.Draw(IDrawBackend draw)
    {
        Refresh();
        int next = 0;
        for (int p = 0; p < _panels.Count; p++)
        {
            UIPanel panel = _panels[p];
            int pushed = PushClips(draw, panel);
            for (; next < _widgets.Count && _widgets[next].Panel == panel; next++)
            {
                DrawWidget(draw, _widgets[next], panel.WorldClip);
            }

            for (int i = 0; i < pushed; i++)
            {
                draw.PopClip();
            }
        }
    }

    /// <summary>
    /// The caption of a stand-in for a missing image, laid out once per name, box and font and shared by every sprite
    /// that shows it: a sprite whose name changes (a state icon) then takes a caption laid out before.
    /// </summary>
    internal UITextLayout StandInCaption(string name, int width, int size)
    {
        IUIFont font = DefaultFont;
        if (_captions.TryGetValue((name, width, size, font), out UITextLayout? known))
        {
            return known;
        }

        UIMarkup.Parse(name, markup: false, _captionSymbols, _captionColors);
        font.Prepare(name, size, UIFontStyle.Normal);
        var caption = new UITextLayout
        {
            Font = font,
            FontSize = size,
            Overflow = UILabelOverflow.ClampContent,
            MaxLines = 1,
            Alignment = UILabelAlignment.Center,
            Width = width,
            Height = size,
        };
        caption.Run(_captionSymbols);
        _captions[(name, width, size, font)] = caption;
        return caption;
    }

    /// <summary>Scratch geometry for one sprite at a time (drawing runs on the main thread, one widget after another).</summary>
    internal List<UIMeshQuad> MeshBuffer { get; } = [];

    /// <summary>The root above <paramref name="node"/> (itself included), or null.</summary>
    public static UIRoot? Find(Transform? node)
    {
        for (; node != null; node = node.Parent)
        {
            UIRoot? root = node.GameObject.GetComponent<UIRoot>();
            if (root != null)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>A scratch buffer for one text submission (the backend copies or draws it at once).</summary>
    internal Span<GlyphQuad> GlyphBuffer(int count)
    {
        if (_glyphs.Length < count)
        {
            _glyphs = new GlyphQuad[Math.Max(count, _glyphs.Length * 2)];
        }

        return _glyphs.AsSpan(0, count);
    }

    protected override void Awake()
    {
        Transform.LocalPosition = new Vector3(DesignWidth * 0.5f, DesignHeight * 0.5f, 0f);
    }

    internal override void UpdateAnchors()
    {
    }

    private static int PushClips(IDrawBackend draw, UIPanel panel)
    {
        int pushed = panel.ParentPanel == null ? 0 : PushClips(draw, panel.ParentPanel);
        if (panel.IsClipping && panel.ParentPanel != null)
        {
            draw.PushClip(UIGeometry.TransformRect(panel.Transform.LocalToWorld, panel.ClipRect).Bounds);
            pushed++;
        }

        return pushed;
    }

    private static int ComparePanels(UIPanel a, UIPanel b)
    {
        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    }

    // The layout's pass sorts every frame, and most frames lay out the same tree: the keys of the widgets' places are
    // compared with the last frame's, and the same keys take the same order without a sort. Widgets were added in
    // hierarchy order, so a widget's place stands for its hierarchy index in its key.
    private void SortWidgets()
    {
        Span<UIWidget> widgets = CollectionsMarshal.AsSpan(_widgets);
        int count = widgets.Length;
        if (_orderKeys.Length < count)
        {
            // Room for twice the screen: the spares grow once when a screen first fills, not again as its effects come.
            int size = count * 2;
            _orderKeys = new long[size];
            _lastKeys = new long[size];
            _order = new int[size];
            _unsorted = new UIWidget[size];
        }

        Span<long> keys = _orderKeys.AsSpan(0, count);
        for (int i = 0; i < count; i++)
        {
            if (!TryOrderKey(widgets[i], i, out keys[i]))
            {
                _lastCount = -1;
                _widgets.Sort(WidgetOrder);
                return;
            }
        }

        if (count != _lastCount || !keys.SequenceEqual(_lastKeys.AsSpan(0, count)))
        {
            keys.CopyTo(_lastKeys);
            _lastCount = count;
            keys.Sort();
            for (int i = 0; i < count; i++)
            {
                _order[i] = (int)(keys[i] & PlaceMask);
            }
        }

        Span<UIWidget> unsorted = _unsorted.AsSpan(0, count);
        widgets.CopyTo(unsorted);
        for (int i = 0; i < count; i++)
        {
            widgets[i] = unsorted[_order[i]];
        }

        // The spare holds no widget past the pass, so a destroyed one is not kept alive by it.
        unsorted.Clear();
    }

    // Panel rank, widget depth and place, in 16, 24 and 23 bits: the order of CompareWidgets where they fit.
    private static bool TryOrderKey(UIWidget widget, int place, out long key)
    {
        const int DepthBias = 1 << 23;
        int rank = widget.Panel!.Rank;
        long depth = (long)widget.Depth + DepthBias;
        bool fits = rank < 1 << 16 && depth is >= 0 and < 1 << 24 && place <= PlaceMask;
        key = ((long)rank << 47) | (depth << 23) | (long)place;
        return fits;
    }

    private static int CompareWidgets(UIWidget a, UIWidget b)
    {
        int byPanel = a.Panel!.Rank.CompareTo(b.Panel!.Rank);
        if (byPanel != 0)
        {
            return byPanel;
        }

        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    }

    private void DrawWidget(IDrawBackend draw, UIWidget widget, RectF clip)
    {
        if (widget.FinalAlpha <= 0f || clip.Intersect(widget.DrawBounds).IsEmpty)
        {
            return;
        }

        try
        {
            widget.OnDraw(draw);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e);
        }
    }

    private void VisitObject(Transform node, UIPanel panel, UIRect parentRect)
    {
        GameObject gameObject = node.GameObject;
        IReadOnlyList<Component> components = gameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = components[i];
            if (component == this || !component.IsAlive || !component.Enabled)
            {
                continue;
            }

            if (component is UIPanel childPanel)
            {
                if (childPanel is UIRoot)
                {
                    // A nested root draws its own tree.
                    return;
                }

                VisitPanel(childPanel, panel, parentRect);
                panel = childPanel;
                parentRect = childPanel;
            }
            else if (component is UIWidget widget)
            {
                VisitWidget(widget, panel, parentRect);
                parentRect = widget;
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                VisitObject(child, panel, parentRect);
            }
        }
    }

    private void VisitPanel(UIPanel panel, UIPanel parentPanel, UIRect parentRect)
    {
        panel.Root = this;
        panel.ParentPanel = parentPanel;
        panel.ParentRect = parentRect;
        panel.UpdateAnchors();
        panel.FinalAlpha = panel.Alpha * parentRect.FinalAlpha;
        panel.TakeClip(parentPanel.WorldClip);
        panel.HierarchyIndex = _nextIndex++;
        _panels.Add(panel);
    }

    private void VisitWidget(UIWidget widget, UIPanel panel, UIRect parentRect)
    {
        widget.Root = this;
        widget.Panel = panel;
        widget.ParentRect = parentRect;
        widget.UpdateAnchors();
        try
        {
            widget.OnLayout();
        }
        catch (Exception e)
        {
            // One widget's failing layout (a broken font, say) must not take the rest of the screen with it.
            Engine.Log.Exception(e);
        }

        widget.FinalAlpha = widget.Alpha * parentRect.FinalAlpha;
        widget.TakeGeometry();
        widget.HierarchyIndex = _nextIndex++;
        _widgets.Add(widget);
    }
}
