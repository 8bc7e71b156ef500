/*
 * Has no members of its own, so changes to CinemachineCameraController alter it and MovementCamera
 * alike.
 */
namespace Controllers;

public class PanCamera : CinemachineCameraController { }
