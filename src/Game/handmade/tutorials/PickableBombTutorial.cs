using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// The bomb lesson: the player is held and told to double tap; the bomb that tap spawns is carried
/// to this object's place (where it is needed), and the lesson is over.
/// </summary>
public class PickableBombTutorial : Component
{
    public const string Lesson = "Tap Twice To Use The Bomb";
    public const float CarrySeconds = 0.125f;

    DoupleTapDetector? _detector;

    public void StartTutorials()
    {
        TutorialLevel.SetJoystick(false);
        var at = Transform.Position;
        if (GroundTextManager.Exists) GroundTextManager.Instance!.ShowGPText(new Vector3(at.X, 0f, at.Z - 1.5f), Lesson);
        _detector = DoupleTapDetector.Exists ? DoupleTapDetector.Instance : null;
        if (_detector.IsAlive()) _detector!.OnDoubleTap += OnUserDouplTaping;
    }

    /// <summary>The bomb manager heard the same double tap first, so its bomb is already in the scene.</summary>
    public void OnUserDouplTaping(Vector2 mousePos)
    {
        TutorialLevel.SetJoystick(true);
        var bomb = FindFirstObjectOfType<TimerBomb>();
        if (!bomb.IsAlive()) return;
        bomb!.Transform.TweenMove(Transform.Position, CarrySeconds);
        Unsubscribe();
        Destroy(SceneObject);
    }

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (_detector is not null) _detector.OnDoubleTap -= OnUserDouplTaping;
        _detector = null;
    }
}
