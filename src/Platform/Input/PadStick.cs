/*
 * Picks which of a pad's two sticks to read; player movement reads Left.
 */
namespace Platform;

public enum PadStick { Left, Right }
