/*
 * Adds only a distinct type; its behaviour is all inherited from CinemachineCameraController.
 */
namespace Controllers;

public class MovementCamera : CinemachineCameraController { }
