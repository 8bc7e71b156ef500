namespace Engine.Hosting;

/// <summary>The user asked to close the window; a handler of <see cref="Application.CloseRequested"/> may keep it open.</summary>
public sealed class CloseRequest
{
    public bool IsCancelled { get; private set; }

    /// <summary>Keeps the game running (to ask the user first, say).</summary>
    public void Cancel() => IsCancelled = true;
}
