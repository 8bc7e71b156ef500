/*
 * Adds no members; all behaviour comes from the base camera controller.
 */
namespace Controllers;

public class WinnerCamera : CinemachineCameraController { }
