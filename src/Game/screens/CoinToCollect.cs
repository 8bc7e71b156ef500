using Engine.Scene;

namespace View;

/// <summary>One flying coin image; it pays its value when it lands.</summary>
public class CoinToCollect : Component
{
    public float _value { get; private set; } = 1f;

    public void SetValue(float value) => _value = value;
}
