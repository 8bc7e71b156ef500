namespace Game.Content;

/// <summary>
/// assets/rooms.json: how rooms are built in every environment (sizes in tiles, tile and wall
/// proportions), the room templates the generator chooses from, the obstacles and the exit door.
/// </summary>
public sealed record RoomsData
{
    public required int RoomDimension { get; init; }
    public required int DoorDimension { get; init; }
    /// <summary>Obstacles per room: from min up to, not including, maxExclusive.</summary>
    public required IntRange FillElements { get; init; }
    public required FloorTileData FloorTile { get; init; }
    public required WallData Wall { get; init; }
    public required List<RoomTemplateData> RoomTemplates { get; init; }
    public required List<ObstacleData> Obstacles { get; init; }
    public required ExitDoorData ExitDoor { get; init; }
}

public sealed record IntRange
{
    public required int Min { get; init; }
    public required int MaxExclusive { get; init; }
}

public sealed record FloorTileData
{
    /// <summary>Edge of a tile; rooms are this times the room dimension across.</summary>
    public required float Size { get; init; }
    public required float Thickness { get; init; }
}

public sealed record WallData
{
    public required float Thickness { get; init; }
    public required float Height { get; init; }
    /// <summary>Height of the entrance room's gate across its near doorway.</summary>
    public required float GateHeight { get; init; }
}

public sealed record RoomTemplateData
{
    public required string Name { get; init; }
    /// <summary>Sides with doors: "up", "down", "left", "right".</summary>
    public required List<string> Open { get; init; }
    public required bool CanBeEntrance { get; init; }
    public required bool CanBeExit { get; init; }
    /// <summary>Where the level key may lie, in tiles from the room's first tile (column, row); none when absent.</summary>
    public float[]? KeyHolder { get; init; }
}

public sealed record ObstacleData
{
    public required string Name { get; init; }
    /// <summary>"box", "cylinder" or "sphere".</summary>
    public required string Shape { get; init; }
    /// <summary>Width, height and depth in units.</summary>
    public required float[] Size { get; init; }
}

public sealed record ExitDoorData
{
    /// <summary>How far the door's trigger reaches back into the room from the far wall, in units.</summary>
    public required float Reach { get; init; }
    public required float ArrowSize { get; init; }
}

/// <summary>assets/environments.json: the palette of each environment named in map.json.</summary>
public sealed record EnvironmentsData
{
    public required List<EnvironmentLookData> Environments { get; init; }
}

/// <summary>Colours as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed record EnvironmentLookData
{
    public required string Name { get; init; }
    /// <summary>Two floor tints, laid out as a checkerboard.</summary>
    public required List<string> Floor { get; init; }
    public required string Wall { get; init; }
    public required string WallTop { get; init; }
    public required string Gate { get; init; }
    public required List<string> Plants { get; init; }
    public required List<string> Obstacles { get; init; }
    public required List<string> Decoration { get; init; }
    public required string ExitDoor { get; init; }
    public required string Arrow { get; init; }
}
