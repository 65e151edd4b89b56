using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Draws an input field's caret and selection over its label: a widget on the label's object that takes the
/// label's rectangle and sits one depth above it.
/// </summary>
internal sealed class UIInputCaret : UIWidget
{
    private const float CaretWidth = 2f;
    private static readonly Color SelectionColor = new(255, 223, 141, 128);

    public UIInput? Input { get; set; }

    protected internal override void OnLayout()
    {
        UILabel? label = Input?.Label;
        if (label == null)
        {
            return;
        }

        Pivot = label.Pivot;
        SetSize(label.Width, label.Height);
        Depth = label.Depth + 1;
    }

    protected internal override void OnDraw(IDrawBackend draw)
    {
        UIInput? input = Input;
        UILabel? label = input?.Label;
        if (input is not { IsAlive: true, IsSelected: true } || label == null)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        int length = label.Text.Length;
        if (input.HasSelection)
        {
            (Vector2 from, float height) = label.GetCaretPosition(Math.Min(input.SelectionStart, length));
            (Vector2 to, _) = label.GetCaretPosition(Math.Min(input.SelectionEnd, length));
            draw.FillQuad(UIGeometry.TransformRect(m, RectF.FromEdges(from.X, from.Y, to.X, from.Y + height)), Tint(SelectionColor));
        }

        if (input.IsCaretVisible)
        {
            (Vector2 at, float height) = label.GetCaretPosition(Math.Min(input.CaretPosition, length));
            var caret = new RectF(at.X - (CaretWidth * 0.5f), at.Y, CaretWidth, height);
            draw.FillQuad(UIGeometry.TransformRect(m, caret), Tint(label.Color));
        }
    }

    private Color Tint(Color color) => color.MultiplyAlpha(FinalAlpha);
}
