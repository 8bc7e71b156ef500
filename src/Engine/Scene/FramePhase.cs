namespace Engine.Scene;

/// <summary>
/// The steps of one frame, in the order they run. Engine systems hook into the phases that are
/// theirs; the scene itself runs starts, updates, delayed calls, routines, late updates and destroys.
/// </summary>
public enum FramePhase
{
    Input = 1,
    Physics = 2,
    // 3 pending starts, 4 updates and 5 delayed calls/routines are run by the scene itself.
    Tweens = 6,
    Navigation = 7,
    Animation = 8,
    // 9 late updates are run by the scene itself.
    CameraRig = 10,
    // 11 deferred destroys are run by the scene itself; 12 drawing is the host's.
    // 13 end-of-frame routines are run by the scene itself.
}
