using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>A journal that a template and its copies write to: declared an asset, so that copies share it.</summary>
[SharedAsset]
public sealed class Journal : List<string>;

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
public class Recorder : Component
{
    public Journal Journal = new();
    public string Label = "";
    public Action<Recorder>? OnAwakeDo;
    public Action<Recorder>? OnStartDo;
    public Action<Recorder>? OnUpdateDo;

    void Add(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() { Add("Awake"); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() { Add("Start"); OnStartDo?.Invoke(this); }
    protected override void Update() { Add("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}

/// <summary>A scene on a fixed clock, made current for the test's thread.</summary>
public sealed class SceneFixture : IDisposable
{
    public readonly GameScene Scene = new("Test");
    public readonly Engine.Hosting.HeadlessHost Host;
    public readonly Journal Journal = new();

    public SceneFixture(float step = 0.1f) => Host = new Engine.Hosting.HeadlessHost(Scene, step);

    public Recorder Add(SceneObject obj, string label)
    {
        var r = obj.AddComponent<Recorder>();
        r.Label = label;
        r.Journal = Journal;
        return r;
    }

    public void Dispose() => Scene.Release();
}
