using System.Collections;
using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Rendering;
using Engine.Time;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Tests.Desktop;

[Collection(WindowCollection.Name)]
public class DesktopHostTests
{
    static readonly EngineColor Background = EngineColor.FromHex("#336699");

    /// <summary>Counts the frame steps it sees: updates, and end-of-frame resumptions after drawing.</summary>
    sealed class FrameCounter : Component
    {
        public int Updates, EndsOfFrame, QuitNotices;
        public Action<FrameCounter>? OnUpdate;

        protected override void Start() => StartRoutine(CountEnds());

        protected override void Update()
        {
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

    static (RenderScene Scene, FrameCounter Counter) CountingScene()
    {
        var s = new RenderScene();
        var camera = s.AddCamera(Vector3.Zero, Vector3.Zero);
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = Background;
        var counter = new SceneObject("counter").AddComponent<FrameCounter>();
        return (s, counter);
    }

    [DisplayFact]
    public void RunsTheAskedFramesThenWritesTheLastOneToAFolderItMakes()
    {
        var (s, counter) = CountingScene();
        using var _ = s;
        var folder = Path.Combine(Path.GetTempPath(), "silent-rooms-host-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "nested", "last.png");
        try
        {
            var host = new DesktopHost(s.Scene, new DesktopOptions { Frames = 3, Screenshot = shot, Width = 96, Height = 160 });

            Assert.Equal(DesktopHost.ExitOk, host.Run());

            Assert.Equal(3, host.FrameCount);
            Assert.Equal((3, 3, 1), (counter.Updates, counter.EndsOfFrame, counter.QuitNotices));
            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((96, 160), (image.Width, image.Height));
                var c = Raylib.GetImageColor(image, 10, 10);
                Assert.Equal(Background.ToBytes(), (c.R, c.G, c.B, c.A));
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void QuittingEndsTheLoopAfterThatFrame()
    {
        var (s, counter) = CountingScene();
        using var _ = s;
        var host = new DesktopHost(s.Scene, new DesktopOptions { Frames = 100, Width = 96, Height = 160 });
        counter.OnUpdate = c =>
        {
            if (c.Updates == 2) host.Quit();
        };

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        Assert.Equal((2, 2, 1), (counter.Updates, counter.EndsOfFrame, counter.QuitNotices));
    }
}
