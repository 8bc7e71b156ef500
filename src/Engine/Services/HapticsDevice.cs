namespace Engine.Services;

/// <summary>
/// The stand-in vibration motor of a scene: the desktop has none, so it only remembers what it was
/// asked (the last <see cref="MaxRequests"/> requests) and whether haptics were switched on.
/// </summary>
public sealed class HapticsDevice
{
    public const int MaxRequests = 256;

    readonly List<HapticRequest> _requests = new();
    readonly Func<long> _frame;

    public HapticsDevice(Func<long>? frame = null) => _frame = frame ?? (static () => 0L);

    /// <summary>The global switch (the player's vibration setting).</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticRequest> Requests => _requests;

    public void Play(HapticPattern pattern)
    {
        if (_requests.Count == MaxRequests) _requests.RemoveAt(0);
        _requests.Add(new HapticRequest(pattern, Enabled, _frame()));
    }

    public void ClearRequests() => _requests.Clear();
}
