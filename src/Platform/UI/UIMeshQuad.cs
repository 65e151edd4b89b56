using Platform.Rendering;

namespace Platform.UI;

/// <summary>One textured quad of a sprite's geometry in the widget's own space (a triangle repeats its last corner).</summary>
internal readonly record struct UIMeshQuad(Quad Positions, Quad Uvs);
