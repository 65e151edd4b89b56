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
    private const float CaretGap = 1f;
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
            // A line of right-to-left text is shown reversed: its end, where typing goes on, is its left edge.
            int index = Math.Min(input.CaretPosition, length);
            bool leftOfText = !input.IsMasked && index == input.Value.Length && IsRightToLeftLine(input.Value);
            (Vector2 at, float height) = label.GetCaretPosition(leftOfText ? 0 : index);

            // A pixel of space between caret and glyph, so the caret never reads as a stroke of the letter beside it.
            float x = leftOfText ? at.X - CaretGap - CaretWidth : at.X + CaretGap;
            draw.FillQuad(UIGeometry.TransformRect(m, new RectF(x, at.Y, CaretWidth, height)), Tint(label.Color));
        }
    }

    /// <summary>The text's first and last letters are both of a right-to-left script (Arabic, Hebrew).</summary>
    internal static bool IsRightToLeftLine(string text)
    {
        int first = -1, last = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLetter(text[i]))
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }

        return first >= 0 && IsRightToLeft(text[first]) && IsRightToLeft(text[last]);
    }

    private static bool IsRightToLeft(char c) =>
        c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    private Color Tint(Color color) => color.MultiplyAlpha(FinalAlpha);
}
