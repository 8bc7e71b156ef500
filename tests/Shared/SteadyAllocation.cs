using Xunit;

namespace Testing;

/// <summary>
/// Checks that steady work allocates nothing. After a warm-up it reads this thread's allocated bytes at the
/// ends of several windows of steps and wants at least one window free: work that allocates every step (or
/// once in any stretch as long as a window) shows in every window, while a one-off bump of the count that
/// isn't ours (the runtime's own bookkeeping on a busy machine) lands in one window only.
/// </summary>
public static class SteadyAllocation
{
    public const int Windows = 3;

    /// <summary>Runs <paramref name="step"/> (a frame, or a query) for the warm-up, then for each window, and checks the windows.</summary>
    public static void AssertNone(Action step, int stepsPerWindow, int warmUpSteps = 1)
    {
        var readings = new long[Windows + 1];
        for (var i = 0; i < warmUpSteps; i++) step();
        readings[0] = GC.GetAllocatedBytesForCurrentThread();
        for (var window = 1; window <= Windows; window++)
        {
            for (var i = 0; i < stepsPerWindow; i++) step();
            readings[window] = GC.GetAllocatedBytesForCurrentThread();
        }
        AssertOneWindowFree(readings);
    }

    /// <summary>
    /// Checks readings of <see cref="GC.GetAllocatedBytesForCurrentThread"/> taken at the ends of consecutive
    /// windows, for work that runs inside a loop the test doesn't drive itself.
    /// </summary>
    public static void AssertOneWindowFree(IReadOnlyList<long> readings)
    {
        Assert.True(readings.Count >= 2, "a window needs a reading at each end");
        var bytes = new long[readings.Count - 1];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = readings[i + 1] - readings[i];
        if (bytes.Min() != 0)
            Assert.Fail($"every window of steady steps allocated; bytes per window: {string.Join(", ", bytes)}");
    }
}
