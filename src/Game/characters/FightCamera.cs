/*
 * Behaves exactly as its base; only the type sets it apart.
 */
namespace Controllers;

public class FightCamera : CinemachineCameraController { }
