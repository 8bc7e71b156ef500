/*
 * Checks how DataFolder.Resolve chooses between an override, XDG_DATA_HOME and the home folder.
 * The environment lookup and home path are passed in as arguments, so the results do not depend on
 * the machine's own settings.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/override", "/xdg", "/tmp/override")]
    [InlineData("/tmp/override/", null, "/tmp/override/")]
    [InlineData(null, "/xdg", "/xdg/Product")]
    [InlineData("", "/xdg", "/xdg/Product")]
    [InlineData(null, "", "/home/ana/.local/share/Product")]
    [InlineData(null, null, "/home/ana/.local/share/Product")]
    [InlineData(null, "relative/data", "/home/ana/.local/share/Product")]
    public void Resolve_prefers_the_override_then_XDG_then_home(string? overrideDir, string? xdg, string expected)
    {
        // Any other variable name gets null, so only XDG_DATA_HOME can influence the result.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, "Product", Environment, "/home/ana"));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        // The override is joined to the current directory, and the product name is not appended to
        // it.
        var resolved = DataFolder.Resolve("saves", "Product", _ => null, "/home/ana");
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }
}
