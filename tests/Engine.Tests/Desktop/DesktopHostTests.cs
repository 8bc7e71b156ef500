/*
 * Runs the real desktop host in a small window and checks its frame loop: how many frames it runs,
 * how it quits, who owns the window, what the screenshot holds and whether steady frames allocate
 * memory. Small components placed in the scene do the observing, since a test gets control back
 * only once Run has returned. FrameCounter counts the steps of each frame and lets a test act from
 * inside one, while Rippler records memory readings. RunToTheEnd starts the host and turns a bad
 * exit code into a readable failure.
 */
using System.Collections;
using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Rendering;
using Engine.Time;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;

namespace Engine.Tests.Desktop;

/// <summary>
/// Raylib keeps a single window per process. Test classes in the same xUnit collection don't run in
/// parallel, so those sharing this name can't open windows over each other.
/// </summary>
[Collection(WindowCollection.Name)]
public class DesktopHostTests
{
    static readonly EngineColor Background = RenderCapture.Background;

    /// <summary>Counts the frame steps it sees: updates, and end-of-frame resumptions after drawing.</summary>
    sealed class FrameCounter : Component
    {
        public int Updates, EndsOfFrame, QuitNotices;
        public Action<FrameCounter>? OnUpdate;

        /// <summary>
        /// The routine first waits and then counts, so EndsOfFrame rises only when a frame has got
        /// as far as its end.
        /// </summary>
        protected override void Start() => StartRoutine(CountEnds());

        protected override void Update()
        {
            // Counted before the callback, so a callback that reads Updates sees the number of the
            // current frame, starting at 1.
            Updates++;
            OnUpdate?.Invoke(this);
        }

        protected internal override void OnApplicationQuit() => QuitNotices++;

        IEnumerator CountEnds()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                EndsOfFrame++;
            }
        }
    }

    /// <summary>Runs the host and expects a clean exit; when it isn't, the message says what the host logged.</summary>
    static void RunToTheEnd(DesktopHost host)
    {
        // Opened before the run, so that what the host logs on the way to a failure can be quoted
        // in the message.
        using var log = new LogCapture();
        var code = host.Run();
        Assert.True(code == DesktopHost.ExitOk,
            $"exit code {code}; logged: {string.Join(" | ", log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message))}");
    }

    /// <summary>
    /// The caller owns the returned scene and must dispose it. A deconstructed tuple can't be
    /// declared with using, hence the extra using line in the tests.
    /// </summary>
    static (RenderScene Scene, FrameCounter Counter) CountingScene()
    {
        var s = new RenderScene();
        s.AddClearCamera(Background);
        var counter = new SceneObject("counter").AddComponent<FrameCounter>();
        return (s, counter);
    }

    /// <summary>A window opened ahead (while a game reads its files) is the one the host runs in and closes.</summary>
    [DisplayFact]
    public unsafe void AWindowOpenedAheadIsTheOneTheHostRunsInAndCloses()
    {
        var (s, counter) = CountingScene();
        using var _ = s;
        var options = new DesktopOptions { Frames = 2, Width = 96, Height = 160 };

        DesktopHost.OpenWindow(options);
        Assert.True(Raylib.IsWindowReady());
        var early = (nint)Raylib.GetWindowHandle();
        var running = nint.Zero;
        // The handle has to be read during a frame, because the window is already closed when Run
        // returns.
        counter.OnUpdate = _ => running = (nint)Raylib.GetWindowHandle();
        RunToTheEnd(new DesktopHost(s.Scene, options));

        Assert.Equal(early, running);
        Assert.Equal(2, counter.Updates);
        Assert.False(Raylib.IsWindowReady());
    }

    [DisplayFact]
    public void RunsTheAskedFramesThenWritesTheLastOneToAFolderItMakes()
    {
        var (s, counter) = CountingScene();
        using var _ = s;
        // A fresh name each time, so neither this folder nor the one nested in it exists
        // beforehand and the host has to make both.
        var folder = Path.Combine(Path.GetTempPath(), "silent-rooms-host-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "nested", "last.png");
        try
        {
            var host = new DesktopHost(s.Scene, new DesktopOptions { Frames = 3, Screenshot = shot, Width = 96, Height = 160 });

            RunToTheEnd(host);

            Assert.Equal(3, host.FrameCount);
            // Three updates, three ends of frame and a single quit notice: the last frame is
            // completed before the host shuts down.
            Assert.Equal((3, 3, 1), (counter.Updates, counter.EndsOfFrame, counter.QuitNotices));
            // Raylib holds the loaded image in native memory, which the garbage collector doesn't
            // free, so it is unloaded in a finally block.
            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((96, 160), (image.Width, image.Height));
                // The scene holds only a clearing camera and the counter, so this pixel must show
                // the background colour.
                var c = Raylib.GetImageColor(image, 10, 10);
                Assert.Equal(Background.ToBytes(), (c.R, c.G, c.B, c.A));
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            // A run that fails early may not have made the folder, and deleting a missing one
            // would throw and hide the first failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void QuittingEndsTheLoopAfterThatFrame()
    {
        var (s, counter) = CountingScene();
        using var _ = s;
        // The 100 frames are only an upper limit: if quitting had no effect, the test would end
        // with wrong counts instead of running on.
        var host = new DesktopHost(s.Scene, new DesktopOptions { Frames = 100, Width = 96, Height = 160 });
        counter.OnUpdate = c =>
        {
            // Asked for in the middle of the second update; that frame must still reach its end,
            // so both counts come to 2.
            if (c.Updates == 2) host.Quit();
        };

        RunToTheEnd(host);

        Assert.Equal((2, 2, 1), (counter.Updates, counter.EndsOfFrame, counter.QuitNotices));
    }

    /// <summary>Rewrites a small mesh every frame, as a sight cone that changes shape would.</summary>
    sealed class Rippler : Component
    {
        /// <summary>
        /// Readings start at frame 30 and repeat every 60 frames, so the last falls on 30 + 60 ·
        /// Windows.
        /// </summary>
        public const int FirstMeasured = 30, WindowFrames = 60, LastFrame = FirstMeasured + SteadyAllocation.Windows * WindowFrames;
        /// <summary>
        /// One slot more than there are windows, since each window lies between two readings: slot
        /// 0 is frame 30, slot 1 is frame 90. The counter read is a running total for the current
        /// thread, so only differences between slots mean anything.
        /// </summary>
        public readonly long[] Allocated = new long[SteadyAllocation.Windows + 1];
        /// <summary>
        /// Reused every frame, so the measuring component adds no array of its own to the count.
        /// </summary>
        readonly Vector3[] _vertices = new Vector3[12];
        int _frame;

        protected override void Update()
        {
            _frame++;
            var mesh = GetComponent<MeshRenderer>()!.Mesh!;
            // Lays the 12 points out as 4 columns by 3 rows: point 6 sits at x 2, z 1. The frame
            // number shifts the sine, so the heights change on every update.
            for (var i = 0; i < _vertices.Length; i++)
                _vertices[i] = new Vector3(i % 4, MathF.Sin(_frame * 0.1f + i), i / 4);
            mesh.SetVertices(_vertices);
            mesh.RecalculateNormals();
            // Measure windows of frames once everything has been made and uploaded.
            if (_frame >= FirstMeasured && (_frame - FirstMeasured) % WindowFrames == 0 && _frame <= LastFrame)
                Allocated[(_frame - FirstMeasured) / WindowFrames] = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    sealed class Walker : Component
    {
        protected override void Update() => Transform.Position += new Vector3(0.01f, 0f, 0.02f);
    }

    [DisplayFact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var s = new RenderScene();
        s.AddCamera(new Vector3(0f, 8f, -8f), new Vector3(45f, 0f, 0f));
        // Twenty props in rows of five, alternating between two shared meshes while each has a
        // material of its own.
        for (var i = 0; i < 20; i++)
            s.AddRenderer("prop", new Vector3(i % 5 - 2f, 0f, i / 5), new Material(EngineColor.Gray)).Mesh =
                i % 2 == 0 ? Primitives.Sphere : Primitives.Cube;
        s.AddRenderer("cone", Vector3.Zero, Material.TranslucentUnlit(EngineColor.Yellow.WithAlpha(0.4f)),
            Primitives.CreateConeFan(60f, 3f));
        var mesh = new Mesh("ripple");
        mesh.MarkDynamic();
        // Twelve points at zero, put there so that the triangle indices below, which go up to 9,
        // have vertices to refer to. Rippler gives them their real places from its first update.
        mesh.SetVertices(new Vector3[12]);
        mesh.SetTriangles([0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 4, 5, 9, 4, 9, 8]);
        var rippler = s.AddRenderer("ripple", Vector3.Zero, new Material(EngineColor.Green), mesh)
            .SceneObject.AddComponent<Rippler>();
        new SceneObject("title").AddComponent<ScreenText>().Text = "Title";
        // A character walking off with its health bar and a damage number still rising (its text laid out
        // again at every new size), and a ring on a screen canvas.
        var walker = new SceneObject("walker").AddComponent<Walker>();
        var bar = Engine.UI.Canvas.CreateWorldSpace("HP", walker.Transform, new Vector3(0f, 1.5f, 0f), new Vector2(100f, 16f), 1f);
        var back = new SceneObject("back", bar.Transform).AddComponent<Engine.UI.Image>();
        back.RectTransform.Stretch();
        var fill = new SceneObject("fill", bar.Transform).AddComponent<Engine.UI.Image>();
        fill.RectTransform.Stretch();
        fill.Type = Engine.UI.ImageType.Filled;
        fill.FillMethod = Engine.UI.FillMethod.Horizontal;
        fill.FillAmount = 0.5f;
        var number = new SceneObject("damage", bar.Transform).AddComponent<Engine.UI.Text>();
        number.RectTransform.Stretch();
        var rising = number.SceneObject.AddComponent<Engine.UI.FloatingText>();
        // Nothing plays the number again, so this one rise has to cover the measured frames.
        rising.Duration = 100f;
        rising.Play("-25");
        var screen = new SceneObject("screen").AddComponent<Engine.UI.Canvas>();
        var ring = new SceneObject("ring", screen.Transform).AddComponent<Engine.UI.Image>();
        ring.Sprite = Engine.UI.Sprite.Ring(10f);

        // One frame more than the last reading needs, so the reading on LastFrame is taken before
        // the run ends.
        var host = new DesktopHost(s.Scene, new DesktopOptions { Frames = Rippler.LastFrame + 1, Fps = 0, Width = 96, Height = 160 });
        // The target rate is static and so shared by the whole process. It is put back even when
        // the run fails, so later tests don't inherit a changed value.
        var frameRate = Engine.Hosting.Application.TargetFrameRate;
        try { RunToTheEnd(host); }
        finally { Engine.Hosting.Application.TargetFrameRate = frameRate; }

        SteadyAllocation.AssertOneWindowFree(rippler.Allocated);
    }
}
