using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace View;

/// <summary>Makes a button press: it shrinks a little while held and springs back on release, on unscaled time (menus work while paused).</summary>
public class ButtonClickTween : Component, IPointerDownHandler, IPointerUpHandler
{
    public float _pressedScale = 0.92f;
    public float _time = 0.08f;

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(_pressedScale);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(1f);

    void ScaleTo(float scale)
    {
        Transform.KillTweens();
        Transform.TweenScale(new Vector3(scale, scale, 1f), _time).SetUpdate(unscaled: true);
    }
}
