namespace Engine.Tests.Desktop;

[Collection(WindowCollection.Name)]
public class GraphicsLibrariesTests
{
    // Closing a window used to unload the GL libraries, and a later window that failed to reach its
    // display then crashed the process calling into them.
    [DisplayFact]
    public void TheGlLibrariesOfAClosedWindowStayLoadedForTheNextOne()
    {
        using (new TestWindow(32, 32)) { }
        var mapped = File.ReadAllText("/proc/self/maps");
        Assert.Contains("libGLX", mapped);
        Assert.Matches("_dri\\.so|libgallium", mapped);
        using (new TestWindow(32, 32)) { }
    }
}
