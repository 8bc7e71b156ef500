using Engine.Scene;
using Engine.Time;

namespace View;

/// <summary>
/// The settings panel, which pauses the game a moment after it opens (so its opening is seen) and
/// resumes it as soon as it closes. Life cycle: a plain component; its object's active state is
/// whether the panel is open.
/// </summary>
public class SettingsPanel : Component
{
    public float delayTime = 0.25f;

    public void OpenClose()
    {
        var open = !SceneObject.ActiveSelf;
        SceneObject.SetActive(open);
        if (open)
        {
            Invoke(nameof(StopGame), delayTime);
            return;
        }
        // A pause still on its way would freeze the game after the panel has gone.
        CancelInvoke(nameof(StopGame));
        ResumeGame();
    }

    public void StopGame() => Clock.TimeScale = 0f;

    public void ResumeGame() => Clock.TimeScale = 1f;
}
