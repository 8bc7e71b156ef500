namespace Engine.Hosting;

/// <summary>
/// What the engine knows of the game it runs, given by the game at start-up through
/// <see cref="Application.Use"/>: its names and the screen it is laid out for. Until then the
/// engine runs as <see cref="Unnamed"/>.
/// </summary>
public sealed record GameIdentity
{
    /// <summary>A stand-in for code that runs the engine without a game (the engine's own tests).</summary>
    public static readonly GameIdentity Unnamed = new()
    {
        ProductName = "Game", Title = "The game", LayoutWidth = 1280, LayoutHeight = 720,
    };

    /// <summary>The name in files: the data folder's name, the start of saved keys, the command in the usage text.</summary>
    public required string ProductName { get; init; }

    /// <summary>The name people read: the window title and the start of the messages about the window.</summary>
    public required string Title { get; init; }

    /// <summary>The store identifier, for the store page.</summary>
    public string Identifier { get; init; } = "";

    /// <summary>The window size the game is laid out for: the window's size unless the command line
    /// says otherwise, and the height that screen text sizes are given for.</summary>
    public required int LayoutWidth { get; init; }

    /// <inheritdoc cref="LayoutWidth"/>
    public required int LayoutHeight { get; init; }
}
