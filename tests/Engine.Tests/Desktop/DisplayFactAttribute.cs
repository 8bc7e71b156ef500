using Engine.Desktop;

namespace Engine.Tests.Desktop;

/// <summary>A test that opens a real window: reported as skipped, with the reason, when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay(out var why)) Skip = $"{why} Run the tests under xvfb-run to include this one.";
    }
}
