namespace Platform;

/// <summary>
/// A small picture inside a label's text, drawn a line high just before the character at <see cref="Before"/> and
/// taking its room in the line, so a word that names a pad's button stands beside a picture of it.
/// </summary>
public readonly record struct TextPicture(int Before, Sprite Sprite);
