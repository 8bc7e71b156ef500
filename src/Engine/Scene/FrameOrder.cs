namespace Engine.Scene;

/// <summary>
/// The order keys of the hooks inside each <see cref="FramePhase"/> (lowest first); the phase's
/// documentation says what each one does and why it comes where it does.
/// </summary>
public static class FrameOrder
{
    // FramePhase.Input
    /// <summary>Input state is latched first: everything after it in the frame reads this frame's devices.</summary>
    public const int InputLatch = 0;
    /// <summary>Pointer events to the UI, after the latch they read.</summary>
    public const int UiPointer = 100;
    /// <summary>The back key goes to its one current listener, read from the latched keyboard.</summary>
    public const int BackKey = 120;
    /// <summary>Presses on colliders under the main camera, after the UI has said whether the pointer is over it.</summary>
    public const int ColliderPointer = 140;
    /// <summary>Floating joysticks, after the UI has said whether a press landed on it; before any Update reads their axes.</summary>
    public const int Joysticks = 150;
    /// <summary>Audio playheads and delayed plays, last: a sound that a press on the UI starts counts this frame.</summary>
    public const int Audio = 200;

    // FramePhase.Physics
    public const int PhysicsStep = 0;

    // FramePhase.Tweens
    public const int Tweens = 0;
    public const int AdServices = 100;

    // FramePhase.Navigation
    public const int NavigationAgents = 0;

    // FramePhase.Animation
    /// <summary>Animators and the clip events they raise, first: an event may start an effect.</summary>
    public const int Animators = 0;
    /// <summary>Particle systems, after the animators whose events start them.</summary>
    public const int Particles = 100;

    // FramePhase.CameraRig
    /// <summary>Camera shakes age and sum up first, so the brains add this frame's shake.</summary>
    public const int CameraShakes = 0;
    /// <summary>Camera brains: the virtual cameras are worked out and the drawn cameras placed.</summary>
    public const int CameraBrains = 100;
    /// <summary>Screen elements that track a world point, after the brains: they use this frame's camera.</summary>
    public const int ScreenTrackers = 200;

    // FramePhase.UiLayout
    /// <summary>Layout groups and content-size fitters, only when something under them changed.</summary>
    public const int UiLayout = 0;
}
