using System.Collections;
using Controllers;
using Engine.Scene;
using Engine.Time;
using Entities;

namespace View;

/// <summary>
/// Dresses its character: on a new skin it replaces the model under its object (the model holder)
/// with a copy of the skin's template, rebinds the animation once the old model is gone (end of
/// frame) and tells its listeners the new model's limbs at once. Life cycle: Awake finds the
/// character and its animation and listens to the character's new-skin event while it lives.
/// </summary>
public class CharacterSkinController : Component
{
    PlayerAnimationController? _animController;
    PlayerFacade? playerRef;

    public string _currentSkinID { get; private set; } = "";

    public event Action<SkinInfo?>? OnNewSkin;

    protected override void Awake()
    {
        _animController = GetComponentInParent<PlayerAnimationController>(true);
        playerRef = GetComponentInParent<PlayerFacade>(true);
        if (playerRef.IsAlive()) Own(playerRef!.SubscribeToNewSkin(SetNewSkin));
    }

    public void SetNewSkin(Skin newSkin)
    {
        _currentSkinID = newSkin._name;
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).SceneObject);
        if (newSkin._prefab is null) return;
        var model = Instantiate(newSkin._prefab, Transform);
        var layer = SceneObject.Layer;
        model.Layer = layer;
        for (var i = 0; i < model.Transform.ChildCount; i++) model.Transform.GetChild(i).SceneObject.Layer = layer;
        if (SceneObject.ActiveInHierarchy) StartRoutine(RebindAtEndOfFrame());
        OnNewSkin?.Invoke(model.GetComponent<SkinInfo>());
    }

    IEnumerator RebindAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (_animController.IsAlive()) _animController!.RebindAnimator();
    }

    public IDisposable SubscribeToNewSkin(Action<SkinInfo?> listener)
    {
        OnNewSkin += listener;
        return R3.Disposable.Create(() => OnNewSkin -= listener);
    }

    public void UnSubscribeFromNewSkin(Action<SkinInfo?> listener) => OnNewSkin -= listener;
}
