/*
 * Tells a pad's two triggers apart, with Left as 0 and Right as 1.
 */
namespace Platform;

public enum PadTrigger { Left, Right }
