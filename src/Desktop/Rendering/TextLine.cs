namespace Desktop.Rendering;

/// <summary>One laid-out line of a text: the characters [Start, End) and their width in layout units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
