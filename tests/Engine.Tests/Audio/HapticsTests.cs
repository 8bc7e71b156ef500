/*
 * Checks that a haptic request is recorded even while haptics are off, along with the switch as it
 * then stood.
 */
using Engine.Scene;
using Engine.Services;

namespace Engine.Tests.Audio;

public class HapticsTests
{
    [Fact]
    public void RequestsAreRecordedWithTheSwitchAndKeptPerScene()
    {
        // Haptics is static but follows the current scene, so a scene must exist before the first
        // call; the finally block releases it even when an assertion fails.
        var scene = new GameScene("haptics");
        try
        {
            Haptics.Play(HapticPattern.HeavyImpact);
            Haptics.Enabled = false;
            Haptics.Play(HapticPattern.Failure);
            Assert.Equal([new HapticRequest(HapticPattern.HeavyImpact, true, 0), new HapticRequest(HapticPattern.Failure, false, 0)],
                Haptics.Requests);

            var other = new GameScene("other");  // made current: a fresh device, switched on
            Assert.Empty(Haptics.Requests);
            Assert.True(Haptics.Enabled);
            other.Release();
        }
        finally { scene.Release(); }
    }
}
