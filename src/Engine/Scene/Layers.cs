namespace Engine.Scene;

/// <summary>The 32 named object layers. The first few are built in; the game names the rest at start-up.</summary>
public static class Layers
{
    public const int Count = 32;
    static readonly string?[] Names = new string?[Count];

    static Layers() => Reset();

    /// <summary>Restores the built-in names and forgets the game's (for tests).</summary>
    public static void Reset()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer));
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new InvalidOperationException($"Layer \"{name}\" is already layer {existing}.");
        Names[layer] = name;
    }

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] ?? "" : "";
}
