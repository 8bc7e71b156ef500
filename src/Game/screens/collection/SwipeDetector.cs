using System.Numerics;
using Engine.Input;
using Engine.Scene;

/// <summary>
/// Turns drags of touch 0 into swipes of at least <see cref="SWIPE_THRESHOLD"/> pixels along their
/// main axis. A long drag raises one swipe per threshold's worth of travel.
/// </summary>
public class SwipeDetector : Component
{
    public event Action<Swipe>? OnSwipe;

    public Vector2 fingerDown, fingerUp;
    public bool detectSwipeOnlyAfterRelease;
    public float SWIPE_THRESHOLD = 33f;

    protected override void Update()
    {
        var input = Input.Of(SceneObject.Scene!);
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                fingerUp = fingerDown = touch.Position;
                break;
            case TouchPhase.Moved when !detectSwipeOnlyAfterRelease:
                fingerDown = touch.Position;
                CheckSwipe();
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                // A release-only detector compares the release with the press.
                if (detectSwipeOnlyAfterRelease) fingerDown = touch.Position;
                CheckSwipe();
                break;
        }
    }

    public void CheckSwipe()
    {
        var swipe = SwipeOf(fingerDown - fingerUp, SWIPE_THRESHOLD);
        if (swipe is null) return;
        fingerUp = fingerDown;
        OnSwipe?.Invoke(swipe);
    }

    /// <summary>The swipe a move makes: along its longer axis when that is above the threshold; none for an exact diagonal.</summary>
    public static Swipe? SwipeOf(Vector2 move, float threshold)
    {
        float dx = MathF.Abs(move.X), dy = MathF.Abs(move.Y);
        if (dy > threshold && dy > dx) return move.Y > 0 ? new UpSwipe() : new DownSwipe();
        if (dx > threshold && dx > dy) return move.X > 0 ? new RightSwipe() : new LeftSwipe();
        return null;
    }
}
