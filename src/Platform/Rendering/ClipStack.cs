namespace Platform.Rendering;

/// <summary>Nested clip rectangles on the design canvas; each push intersects with the one in force.</summary>
internal sealed class ClipStack
{
    private readonly Stack<RectF> _stack = new();

    public RectF Current => _stack.Count == 0 ? DesignCanvas.Bounds : _stack.Peek();

    public int Depth => _stack.Count;

    public RectF Push(RectF rect)
    {
        var clip = Current.Intersect(rect);
        _stack.Push(clip);
        return clip;
    }

    public RectF Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _stack.Pop();
        return Current;
    }

    public void Reset() => _stack.Clear();
}
