namespace Engine.Cameras;

/// <summary>One line of a <see cref="StateDrivenCamera"/>'s map: while the source is in <see cref="State"/>, show <see cref="Camera"/>.</summary>
public sealed class StateCameraInstruction
{
    public StateCameraInstruction() { }

    public StateCameraInstruction(string state, VirtualCameraBase camera)
    {
        State = state;
        Camera = camera;
    }

    public string State { get; set; } = "";
    public VirtualCameraBase? Camera { get; set; }
}
