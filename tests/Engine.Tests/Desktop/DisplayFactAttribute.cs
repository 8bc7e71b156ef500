using Engine.Desktop;

namespace Engine.Tests.Desktop;

/// <summary>A test that opens a real window: reported as skipped, with the reason, when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    // Asked once per test run: discovery builds these attributes on several threads at once, and a
    // display connection apiece only adds ways for one of them to fail.
    static readonly Lazy<string?> WhyNot = new(() => DisplayCheck.HasDisplay("This test", out var why) ? null : why);

    public DisplayFactAttribute()
    {
        if (WhyNot.Value is { } why) Skip = $"{why} Run the tests under xvfb-run to include this one.";
    }
}
