using Engine.Scene;

namespace Controllers;

/// <summary>A character's sound effects. Life cycle: Awake finds the character and its clip-event relay; the first frame subscribes.</summary>
public abstract class BasePlayerSFX : Component
{
    protected PlayerFacade? _playerRef;
    protected PlayerAnimationEventTrigger? _animEventTrigger;

    protected override void Awake()
    {
        _playerRef = GetComponent<PlayerFacade>();
        _animEventTrigger = GetComponentInChildren<PlayerAnimationEventTrigger>(true);
    }

    protected override void Start() => Subscribe();

    public abstract void Subscribe();
    public abstract void UnSubscribe();

    protected static void PlayShot(string name)
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, name);
    }
}
