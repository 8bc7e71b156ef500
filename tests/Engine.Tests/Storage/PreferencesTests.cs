/*
 * Checks that the static Preferences calls reach whichever store was last given to Use. That store
 * is shared by the whole process, so the class joins the global-state collection, remembers the
 * current store on creation and puts it back on dispose.
 */
using Engine.Storage;
using Engine.Tests.Mathematics;

namespace Engine.Tests.Storage;

[Collection(GlobalStateCollection.Name)]
public sealed class PreferencesTests : IDisposable
{
    readonly IPreferenceStore _previous = Preferences.Store;

    [Fact]
    public void Static_calls_go_to_the_store_in_use()
    {
        var store = new MemoryPreferenceStore();
        Preferences.Use(store);

        Preferences.SetInt("level", 5);
        Preferences.SetFloat("coins", 1.5f);
        Preferences.SetString("skin", "Boy");
        Assert.Equal(5, store.GetInt("level"));
        Assert.Equal(1.5f, Preferences.GetFloat("coins"));
        Assert.Equal("Boy", Preferences.GetString("skin"));
        Assert.Equal(9, Preferences.GetInt("missing", 9));

        Preferences.DeleteKey("level");
        Assert.False(Preferences.HasKey("level"));

        // Switching stores carries nothing over.
        Preferences.Use(new MemoryPreferenceStore());
        Assert.False(Preferences.HasKey("skin"));
    }

    public void Dispose() => Preferences.Use(_previous);
}
