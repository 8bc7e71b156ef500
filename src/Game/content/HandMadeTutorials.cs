using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The hand-made mode's lessons as an editor would hold them: the two floor texts, the spotlights
/// (one over the world, one over the play screen), the switch lesson on the bomb counter panel with
/// its button, the first-touch aid on the joystick, and the lesson areas the layouts place.
/// </summary>
public static class HandMadeTutorials
{
    /// <summary>What the layouts and the tests reach.</summary>
    public sealed record Objects(GroundTextManager GroundTexts, Focus WorldSpotlight, BombDataTutorial SwitchLesson, ButtonEventInvoker FirstTouch);

    public static Objects Build(SceneObject holder, Transform screensRoot, GameplayUI gameplay, FloatingJoystick joystick)
    {
        var texts = holder.AddComponent<GroundTextManager>();
        var template = TutorialContent.GroundTextTemplate();
        texts.tapToPlay = Hint(template, "Start Hint", holder.Transform);
        texts._GPText = Hint(template, "Lesson Hint", holder.Transform);

        var spotlights = Screen("Lesson Spotlights", screensRoot, 40);
        spotlights.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var world = TutorialScreens.Highlight(spotlights.Transform);
        world.SceneObject.SetActive(false);
        var onScreen = TutorialScreens.Highlight(spotlights.Transform);
        onScreen._UsedWithUI = true;
        onScreen.SceneObject.SetActive(false);

        // The counter panel answers a press by sliding in for its few seconds; locked until the switch is.
        var data = gameplay.bombDataUIHolder!.SceneObject;
        data.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var button = data.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        button.Interactable = false;
        gameplay.Own(button.OnClick.AddListener(gameplay.ShowBomb));
        var lesson = data.AddComponent<BombDataTutorial>();
        lesson._Focus = onScreen;

        // The aid's entries come before it: it takes the second at its creation.
        var trigger = joystick.SceneObject.AddComponent<EventTrigger>();
        trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerDown));
        trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerEnter));
        var aid = joystick.SceneObject.AddComponent<ButtonEventInvoker>();
        aid.targetButtton = button;
        return new Objects(texts, world, lesson, aid);
    }

    static GroundText Hint(GroundText template, string name, Transform parent)
    {
        var hint = SceneObject.Instantiate(template, parent);
        hint.SceneObject.Name = name;
        // Placed anew at each showing, so the first frame's own lift is only a hair above the floor.
        hint.SetOffset(0f, 0.03f, 0f);
        hint.SceneObject.SetActive(false);
        return hint;
    }

    /// <summary>The bomb lesson's area on a layout: walked into along +z; the bomb is carried to its far end.</summary>
    public static void AddBombLesson(Transform root, Vector3 localSpot, float across)
    {
        var area = Area("Bomb Lesson", root, localSpot, new Vector3(across, 2f, 1.5f), new Vector3(0f, 1f, -2.5f));
        area.AddComponent<PickableBombTutorial>();
        area.AddComponent<BombTutorialArea>();
    }

    /// <summary>The spikes lesson's area on a layout, looking at <paramref name="target"/>.</summary>
    public static SpikesTutorial AddSpikesLesson(Transform root, Vector3 localCentre, Vector3 size, Transform target)
    {
        var lesson = Area("Spikes Lesson", root, localCentre, size, new Vector3(0f, size.Y * 0.5f, 0f)).AddComponent<SpikesTutorial>();
        lesson.target = target;
        return lesson;
    }

    /// <summary>The world spotlight for every spikes lesson of the layouts.</summary>
    public static void ShareSpotlight(IEnumerable<SceneObject> layouts, Focus spotlight)
    {
        foreach (var layout in layouts)
        foreach (var lesson in layout.GetComponentsInChildren<SpikesTutorial>(true))
            lesson.focus = spotlight;
    }

    static SceneObject Area(string name, Transform root, Vector3 local, Vector3 size, Vector3 centre)
    {
        var area = new SceneObject(name, root);
        area.Transform.LocalPosition = local;
        var zone = area.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = size;
        zone.Center = centre;
        return area;
    }
}
