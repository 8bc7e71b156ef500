using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A scene's input for the current frame. The host (or a test) writes the raw state — pointer
/// position, whether the primary button is held, which keys are held — and at the input step of
/// each frame the edges are worked out. The mouse's primary button emulates touch 0 (began,
/// moved, stationary, ended). Screen positions are pixels from the bottom-left corner, y up.
/// </summary>
public sealed class InputState
{
    // Raw state as written by the host.
    Vector2 _rawPointer;
    bool _rawPressed;
    readonly bool[] _rawKeys = new bool[(int)Key.RightAlt + 1];
    readonly bool[] _pressedSinceLastFrame = new bool[(int)Key.RightAlt + 1];
    bool _rawPressedSinceLastFrame;

    // Latched frame state.
    readonly bool[] _keys = new bool[(int)Key.RightAlt + 1];
    readonly bool[] _keysDown = new bool[(int)Key.RightAlt + 1];
    readonly bool[] _keysUp = new bool[(int)Key.RightAlt + 1];
    Vector2 _pointer, _previousPointer;
    bool _pressed, _pressedDown, _pressedUp;
    Touch _touch;
    bool _hasTouch;

    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    // ------------------------------------------------------------------ written by hosts and tests

    public void SetScreenSize(int width, int height) { ScreenWidth = width; ScreenHeight = height; }

    public void SetPointer(Vector2 position) => _rawPointer = position;

    public void SetPointer(Vector2 position, bool pressed)
    {
        _rawPointer = position;
        SetPressed(pressed);
    }

    public void SetPressed(bool pressed)
    {
        if (pressed && !_rawPressed) _rawPressedSinceLastFrame = true;
        _rawPressed = pressed;
    }

    public void SetKey(Key key, bool held)
    {
        if (held && !_rawKeys[(int)key]) _pressedSinceLastFrame[(int)key] = true;
        _rawKeys[(int)key] = held;
    }

    /// <summary>A press and release within one frame still counts as a press (a quick tap of a key).</summary>
    public void TapKey(Key key)
    {
        _pressedSinceLastFrame[(int)key] = true;
    }

    // ------------------------------------------------------------------ the input step

    /// <summary>Turns the raw state into this frame's state. Called once per frame by the scene.</summary>
    public void Latch()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            var was = _keys[i];
            var tapped = _pressedSinceLastFrame[i];
            var now = _rawKeys[i];
            _keysDown[i] = (now && !was) || tapped;
            _keysUp[i] = (was && !now) || (tapped && !now);
            _keys[i] = now;
            _pressedSinceLastFrame[i] = false;
        }

        _previousPointer = _pointer;
        _pointer = _rawPointer;
        var wasPressed = _pressed;
        _pressedDown = (_rawPressed && !wasPressed) || (_rawPressedSinceLastFrame && !wasPressed);
        _pressedUp = wasPressed && !_rawPressed;
        _pressed = _rawPressed;
        _rawPressedSinceLastFrame = false;

        if (_pressedDown)
        {
            _touch = new Touch(0, _pointer, Vector2.Zero, TouchPhase.Began);
            _hasTouch = true;
        }
        else if (_pressed)
        {
            var delta = _pointer - _previousPointer;
            _touch = new Touch(0, _pointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            _hasTouch = true;
        }
        else if (_pressedUp)
        {
            _touch = new Touch(0, _pointer, _pointer - _previousPointer, TouchPhase.Ended);
            _hasTouch = true;
        }
        else _hasTouch = false;
    }

    // ------------------------------------------------------------------ read by the game

    public Vector2 MousePosition => _pointer;
    public bool GetMouseButton(int button) => button == 0 && _pressed;
    public bool GetMouseButtonDown(int button) => button == 0 && _pressedDown;
    public bool GetMouseButtonUp(int button) => button == 0 && _pressedUp;

    public int TouchCount => _hasTouch ? 1 : 0;

    public Touch GetTouch(int index) =>
        _hasTouch && index == 0 ? _touch : throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keysDown[(int)key];
    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            foreach (var k in _keysDown) if (k) return true;
            return _pressedDown;
        }
    }
}
