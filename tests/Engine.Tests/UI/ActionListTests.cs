/*
 * Checks the action lists behind UI events, which hold persistent calls, stored as a target and a
 * method name, and listeners, which are plain delegates. The tests add both kinds, invoke the
 * event and read what the Screen component noted in its call list. They also cover how the lists
 * behave when a template is copied or a target is destroyed.
 */
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class ActionListTests
{
    /// <summary>
    /// Its methods differ in their parameters (none, a string, a float), which is what matching a
    /// name to an argument depends on.
    /// </summary>
    public sealed class Screen : Component
    {
        public readonly List<string> Calls = new();
        public void Show() => Calls.Add("Show");
        public void Open(string page) => Calls.Add($"Open {page}");
        public void SetVolume(float v) => Calls.Add($"Volume {v}");
    }

    [Fact]
    public void PersistentCallsRunFirstThenListenersInOrder()
    {
        using var f = new UiFixture();
        var screen = new SceneObject("screen").AddComponent<Screen>();
        var e = new UiEvent();
        Action listener = () => screen.Calls.Add("listener");
        e.AddListener(listener);
        e.AddListener(listener);
        // Added after the listeners, yet expected to run before them.
        e.AddPersistentListener(screen, nameof(Screen.Show));
        e.AddPersistentListener(screen, nameof(Screen.Open), "Skins");
        e.Invoke();
        e.RemoveListener(listener);
        // Takes away listeners only: the second Invoke still runs both persistent calls.
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(["Show", "Open Skins", "listener", "listener", "Show", "Open Skins"], screen.Calls);
    }

    [Fact]
    public void ValueEventsPassTheirValueOrAFixedArgument()
    {
        using var f = new UiFixture();
        var screen = new SceneObject("screen").AddComponent<Screen>();
        var e = new UiEvent<float>();
        e.AddPersistentListener(screen, nameof(Screen.SetVolume));
        // Show has no parameter, so it is called without the event's value, while SetVolume
        // receives the 0.5.
        e.AddPersistentListener(screen, nameof(Screen.Show));
        e.Invoke(0.5f);
        Assert.Equal(["Volume 0.5", "Show"], screen.Calls);
    }

    [Theory]
    [InlineData("Hide", null)]
    [InlineData("Open", null)]     // needs an argument
    [InlineData("Show", 3)]        // takes none
    public void AMisspeltOrMismatchedActionFailsWhenAdded(string method, object? argument)
    {
        using var f = new UiFixture();
        var screen = new SceneObject("screen").AddComponent<Screen>();
        // The error must come from adding the call, not from a later Invoke. A null argument
        // counts as none, so Open lacks its string.
        var e = Assert.Throws<ArgumentException>(() => new UiEvent().AddPersistentListener(screen, method, argument));
        Assert.Contains($"Screen has no method {method}", e.Message);
    }

    [Fact]
    public void InstantiatingATemplatePointsTheActionsAtTheCopy()
    {
        using var f = new UiFixture();
        var template = new Template("Popup");
        var screen = template.Root.AddComponent<Screen>();
        var button = new SceneObject("close", template.Root.Transform).AddComponent<Button>();
        button.OnClick.AddPersistentListener(screen, nameof(Screen.Show));
        // This listener captures the template's screen and must not be carried over to the copy.
        // If it were, invoking the copy's button would write to the template's call list.
        button.OnClick.AddListener(() => screen.Calls.Add("template listener"));

        var copy = SceneObject.Instantiate(template, f.Canvas.Transform);
        copy.GetComponentInChildren<Button>()!.OnClick.Invoke();
        Assert.Equal(["Show"], copy.GetComponent<Screen>()!.Calls);
        Assert.Empty(screen.Calls);
    }

    [Fact]
    public void ActionsOnDestroyedTargetsAreSkipped()
    {
        using var f = new UiFixture();
        var screen = new SceneObject("screen").AddComponent<Screen>();
        var e = new UiEvent();
        e.AddPersistentListener(screen, nameof(Screen.Show));
        // Destroyed at once, because no frame runs between here and the Invoke.
        SceneObject.DestroyImmediate(screen.SceneObject);
        e.Invoke();
        Assert.Empty(screen.Calls);
    }
}
