namespace Desktop.Tests;

/// <summary>A test that opens the real window: skipped where no display can be had, unless REQUIRE_DISPLAY=1 (CI).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualDisplay.SkipReason;
}
