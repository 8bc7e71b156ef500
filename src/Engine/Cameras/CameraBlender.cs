using Engine.Tweening;

namespace Engine.Cameras;

/// <summary>
/// The hand-over between cameras that a brain or a state-driven parent runs: the live camera, and
/// while a blend is on, the one it started from. The outgoing camera keeps being worked out as long
/// as it stays enabled, so a blend ends on a moving target smoothly; a blend cut short by another
/// switch starts the new one from the view as it was at that moment.
/// </summary>
internal sealed class CameraBlender
{
    VirtualCameraBase? _live;
    VirtualCameraBase? _from; // null while blending: the start is the frozen _fromState
    CameraState _fromState;
    CameraState _output;
    bool _hasOutput;
    bool _blending;
    float _elapsed;
    CameraBlendDefinition _blend;

    public VirtualCameraBase? Live => _live;
    public bool IsBlending => _blending;
    public bool HasOutput => _hasOutput;
    public CameraState Output => _output;

    /// <summary>Share of the running blend done, before easing (1 when none runs).</summary>
    public float Progress => _blending ? Math.Clamp(_elapsed / _blend.Time, 0f, 1f) : 1f;

    /// <summary>Makes <paramref name="next"/> live, blending from the current view unless there is none yet.</summary>
    public void SwitchTo(VirtualCameraBase? next, CameraBlendDefinition blend)
    {
        if (next == _live) return;
        var previous = _live;
        _live = next;
        if (next is null || !_hasOutput || blend.Time <= 0f)
        {
            _blending = false;
            _from = null;
            return;
        }
        _from = _blending ? null : previous;
        _fromState = _output;
        _blend = blend;
        _elapsed = 0f;
        _blending = true;
    }

    /// <summary>Forgets the view: the next camera made live is cut to.</summary>
    public void Reset()
    {
        _live = null;
        _from = null;
        _blending = false;
        _hasOutput = false;
    }

    /// <summary>Works out the live camera (and the outgoing one) and the blended view; false with no live camera.</summary>
    public bool Update(float deltaTime, float aspect)
    {
        if (_live is null) return false;
        _live.Refresh(deltaTime, aspect);
        var state = _live.State;
        if (_blending)
        {
            _elapsed += deltaTime;
            if (_elapsed >= _blend.Time - 1e-5f) // a blend of whole frames ends on its last frame despite float sums
            {
                _blending = false;
                _from = null;
            }
            else
            {
                if (_from is not null)
                {
                    if (_from.IsActiveAndEnabled)
                    {
                        _from.Refresh(deltaTime, aspect);
                        _fromState = _from.State;
                    }
                    else _from = null; // gone: blend from where it was last seen
                }
                var t = Easing.Evaluate(_blend.Ease, _elapsed / _blend.Time);
                state = CameraState.Lerp(_fromState, state, t);
            }
        }
        _output = state;
        _hasOutput = true;
        return true;
    }
}
