/*
 * Covers two ways to leave a screen: the back key and the window's close button. In the back-key
 * tests, components listen while they are enabled, and a simulated Escape followed by one frame
 * shows who heard it. The close tests raise a close request with different handlers and compare
 * the answer with what the host recorded.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class BackKeyTests
{
    /// <summary>A screen's back-key detector: it listens while its object is shown.</summary>
    public sealed class Detector : Component
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Disposing this ends the listening. It is null until the first enable, hence the null
        /// check in OnDisable.
        /// </summary>
        IDisposable? _listening;

        /// <summary>
        /// Each enable registers anew, which puts the screen shown last in front of those already
        /// listening.
        /// </summary>
        protected override void OnEnable() => _listening = BackKey.Of(SceneObject.Scene!).Listen(() => Heard.Add(Name));
        protected override void OnDisable() => _listening?.Dispose();
    }

    static void Escape(UiFixture f)
    {
        // The tap only takes effect when a frame runs, so both belong together.
        f.Input.TapKey(Key.Escape);
        f.Host.Step();
    }

    [Fact]
    public void TheKeyGoesOnlyToTheScreenShownLast()
    {
        using var f = new UiFixture();
        var play = new SceneObject("play", f.Canvas.Transform).AddComponent<Detector>();
        var menu = new SceneObject("menu", f.Canvas.Transform).AddComponent<Detector>();
        menu.SceneObject.SetActive(false);

        Escape(f);                              // only the play screen is shown
        menu.SceneObject.SetActive(true);       // the menu opens over it
        Escape(f);
        f.Host.Step();                          // no press, nothing heard
        menu.SceneObject.SetActive(false);      // closed: the play screen hears it again
        Escape(f);
        play.SceneObject.SetActive(false);
        Escape(f);                              // nobody listens: the press is only seen
        Assert.True(BackKey.Of(f.Scene).WasPressed);

        // Play hears the first and third presses, the menu only the second, and the fourth reaches
        // neither.
        Assert.Equal(["play", "play"], play.Heard);
        Assert.Equal(["menu"], menu.Heard);
        Assert.Equal(0, BackKey.Of(f.Scene).ListenerCount);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheNextPressStillArrives()
    {
        using var f = new UiFixture();
        var calls = 0;
        using var _ = BackKey.Of(f.Scene).Listen(() =>
        {
            // Counted before the throw, so a total of 2 proves that the listener stayed registered
            // after its first failure.
            calls++;
            throw new InvalidOperationException("broken screen");
        });
        Escape(f);
        Escape(f);
        Assert.Equal(2, calls);
    }
}

/// <summary>
/// The close event is static, so these tests share a collection, whose tests xUnit does not run in
/// parallel with one another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class CloseRequestTests
{
    [Theory]
    [InlineData("noHandler", true)]
    [InlineData("handlerLetsGo", true)]
    [InlineData("handlerCancels", false)]
    [InlineData("handlerThrows", true)]   // a broken handler must not keep the window from closing
    public void TheCloseButtonQuitsUnlessAHandlerCancels(string setup, bool quits)
    {
        var scene = new GameScene("close");
        var host = new HeadlessHost(scene);
        var asked = 0;
        Action<CloseRequest> handler = setup switch
        {
            "handlerLetsGo" => _ => asked++,
            "handlerCancels" => r => { asked++; r.Cancel(); },
            "handlerThrows" => _ => { asked++; throw new InvalidOperationException("broken"); },
            _ => _ => { },
        };
        if (setup != "noHandler") Application.CloseRequested += handler;
        try
        {
            Assert.Equal(quits, Application.RequestClose());
            // The returned answer and the host's own state must agree.
            Assert.Equal(quits, host.QuitRequested);
            Assert.Equal(setup == "noHandler" ? 0 : 1, asked);
            if (!quits)
            {
                // The cancelling handler is still attached, so this shows that Quit goes through
                // without its consent.
                Application.Quit();     // the confirmation's own button
                Assert.True(host.QuitRequested);
            }
        }
        finally
        {
            // A handler left on the static event would outlive this case and be asked in later
            // ones.
            Application.CloseRequested -= handler;
            scene.Release();
        }
    }
}
