using Engine.Physics;
using Engine.Scene;

/// <summary>The place of the bomb lesson: the player's first walk into it starts the lesson. It only lives in a layout first shown on level 1.</summary>
public class BombTutorialArea : Component
{
    public bool isUsed;

    protected override void Awake()
    {
        if (TutorialLevel.Number > 1) Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isUsed || !other.CompareTag("Player")) return;
        isUsed = true;
        var lesson = GetComponent<PickableBombTutorial>();
        if (lesson.IsAlive()) lesson!.StartTutorials();
    }
}
