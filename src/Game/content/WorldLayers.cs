using Engine.Scene;

namespace Game.Content;

/// <summary>
/// The object layers of the world. Each is named once at start-up in the first free slot from 8,
/// or found where someone else already named it, so the world never fights over a slot.
/// </summary>
public static class WorldLayers
{
    public const string FloorName = "Floor";
    public const string WallsName = "Walls";
    public const string ObstaclesName = "Obstacles";
    public const string RoomsName = "Rooms";
    public const string DoorZonesName = "DoorZones";
    /// <summary>The exit doors; guards keep their patrol points off it.</summary>
    public const string ExitRoomName = "ExitRoom";

    const int FirstGameLayer = 8;
    // Layer names are process-wide, and scenes may be built on several threads at once (tests).
    static readonly Lock Naming = new();

    public static int Floor => Ensure(FloorName);
    public static int Walls => Ensure(WallsName);
    public static int Obstacles => Ensure(ObstaclesName);
    public static int Rooms => Ensure(RoomsName);
    public static int DoorZones => Ensure(DoorZonesName);
    public static int ExitRoom => Ensure(ExitRoomName);

    /// <summary>What an obstacle may not overlap: walls, gates, other obstacles and the doorways.</summary>
    public static int ObstacleBlockers => (1 << Walls) | (1 << Obstacles) | (1 << DoorZones);

    /// <summary>What the main cameras draw: everything but the preview models, which only their own cameras film.</summary>
    public static int MainCameraMask => ~((1 << SkinScreens.PreviewLayer) | (1 << HiddenItemsContent.PreviewLayer));

    public static int Ensure(string name)
    {
        var layer = Layers.NameToLayer(name);
        if (layer >= 0) return layer;
        lock (Naming)
        {
            layer = Layers.NameToLayer(name);
            if (layer >= 0) return layer;
            for (var i = FirstGameLayer; i < Layers.Count; i++)
            {
                if (Layers.LayerToName(i) != "") continue;
                Layers.Define(i, name);
                return i;
            }
        }
        throw new InvalidOperationException($"No free layer for \"{name}\".");
    }
}
