/*
 * Runs each test once on a MemoryPreferenceStore and once on a FilePreferenceStore, so that both
 * keep the same rules behind IPreferenceStore. Stores supplies a name, and Create turns it into a
 * new store for that run. No test calls Save, so the file store is judged here by what it holds in
 * memory.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The typed-key rules every store keeps, run against each back end.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    /// <summary>
    /// Any name other than "memory" gives a file store, so a new back end needs its own branch here
    /// as well as a name in Stores.
    /// </summary>
    IPreferenceStore Create(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new FilePreferenceStore(_folder.File("prefs.json"));

    [Theory, MemberData(nameof(Stores))]
    public void Missing_keys_give_the_default(string kind)
    {
        var store = Create(kind);
        Assert.False(store.HasKey("level"));
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal(-1, store.GetInt("level", -1));
        Assert.Equal(0f, store.GetFloat("coins"));
        Assert.Equal(2.5f, store.GetFloat("coins", 2.5f));
        Assert.Equal("", store.GetString("skin"));
        Assert.Equal("Boy", store.GetString("skin", "Boy"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_key_reads_only_as_the_type_it_was_stored_with(string kind)
    {
        var store = Create(kind);
        store.SetInt("level", 3);
        store.SetFloat("coins", 12.5f);
        store.SetString("skin", "7");

        // A read with the wrong type gives the caller's default and converts nothing: the int 3 is
        // not read as a float, nor the string "7" as an int.
        Assert.Equal(3, store.GetInt("level", -1));
        Assert.Equal(-1f, store.GetFloat("level", -1f));
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal(12.5f, store.GetFloat("coins", -1f));
        Assert.Equal(-1, store.GetInt("coins", -1));
        Assert.Equal("7", store.GetString("skin"));
        Assert.Equal(-1, store.GetInt("skin", -1));

        // Setting with another type replaces the entry.
        store.SetString("level", "three");
        // A key holds one entry whatever its type, so storing the string has removed the int.
        Assert.Equal(-1, store.GetInt("level", -1));
        Assert.Equal("three", store.GetString("level"));
        Assert.True(store.TryGetValue("level", out var stored));
        Assert.Equal(PreferenceValue.Of("three"), stored);
        Assert.False(store.TryGetValue("never-there", out _));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Deleting_removes_keys(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting a key that was never set must pass quietly; an exception would fail the test.
        store.DeleteKey("never-there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }

    public void Dispose() => _folder.Dispose();
}
