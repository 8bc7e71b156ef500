namespace Engine.Scene;

/// <summary>
/// The steps of one frame, in the order they run. Engine systems hook into the phases that are
/// theirs (<see cref="GameScene.AddHook"/>); the scene itself runs starts, updates, delayed calls,
/// routines, late updates and destroys. Inside a phase, hooks run by their order key, lowest
/// first (ties in the order added); the keys are the constants of <see cref="FrameOrder"/>, and
/// this is the one list of who runs where:
/// <list type="table">
/// <item><term><see cref="Input"/></term><description><see cref="FrameOrder.InputLatch"/> the devices'
/// state for the frame; <see cref="FrameOrder.UiPointer"/> pointer events to the UI, read from that
/// state; <see cref="FrameOrder.BackKey"/> the back key to its current listener;
/// <see cref="FrameOrder.ColliderPointer"/> presses on colliders under the main camera, unless the
/// pointer is over the UI; <see cref="FrameOrder.Joysticks"/> floating joysticks' axes; <see cref="FrameOrder.Audio"/>
/// playheads and delayed plays.</description></item>
/// <item><term><see cref="Physics"/></term><description><see cref="FrameOrder.PhysicsStep"/> the step and
/// its contact and trigger callbacks.</description></item>
/// <item><term>3 to 5</term><description>the scene: pending starts, updates (behaviour trees tick in their
/// runners' updates), then due delayed calls and resumed routines.</description></item>
/// <item><term><see cref="Tweens"/></term><description><see cref="FrameOrder.Tweens"/>; <see cref="FrameOrder.AdServices"/> the advert stand-in's clocks and queued events.</description></item>
/// <item><term><see cref="Navigation"/></term><description><see cref="FrameOrder.NavigationAgents"/> agents
/// move along their paths.</description></item>
/// <item><term><see cref="Animation"/></term><description><see cref="FrameOrder.Animators"/> animators:
/// transitions, clip events, poses; <see cref="FrameOrder.Particles"/> particle systems.</description></item>
/// <item><term>9</term><description>the scene: late updates.</description></item>
/// <item><term><see cref="CameraRig"/></term><description><see cref="FrameOrder.CameraShakes"/> camera
/// shakes; <see cref="FrameOrder.CameraBrains"/> the brains work out the virtual cameras and place the
/// drawn cameras, after the late updates so that a target moved there is framed this frame;
/// <see cref="FrameOrder.ScreenTrackers"/> screen elements that follow a world point through the camera just
/// placed.</description></item>
/// <item><term>11</term><description>the scene: deferred destroys.</description></item>
/// <item><term><see cref="UiLayout"/></term><description><see cref="FrameOrder.UiLayout"/> layout groups and
/// size fitters arrange what changed this frame, after everything that could change it (destroys
/// included) and before the host draws.</description></item>
/// <item><term>13 and 14</term><description>the host draws; the scene: end-of-frame routines.</description></item>
/// </list>
/// Keys are spaced by 100 so that a system joining a phase (animators, the camera rig)
/// takes a key between those it must follow and precede, and is added to this list.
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
    // 11 deferred destroys are run by the scene itself.
    UiLayout = 12,
    // 13 drawing is the host's; 14 end-of-frame routines are run by the scene itself.
}
