using Engine.Input;
using Engine.Scene;

namespace Utility;

/// <summary>Raises <see cref="OnBackButtonPressed"/> in the frame the back key (Escape) goes down.</summary>
public class MobileBackButtonDetector : Component
{
    public event Action? OnBackButtonPressed;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBackButtonPressed?.Invoke();
    }
}
