using System.Reflection;
using Engine.Scene;
using Game.Content;
using Game.Data;
using View;

namespace Game.Tests.Content;

/// <summary>
/// Every template the game's content builds, instantiated twice: the copies share nothing that can
/// change but assets, and their scene references stay inside their own copy.
/// </summary>
public class TemplateCopyTests
{
    /// <summary>
    /// The templates reachable from the opening scene, by name (numbered where names repeat). The
    /// hand-made game's scene holds all the generated game's templates and its layouts' too.
    /// </summary>
    static readonly Lazy<Dictionary<string, SceneObject>> Templates = new(FindTemplates);

    static Dictionary<string, SceneObject> FindTemplates()
    {
        var data = GameData.Load(GameData.DefaultAssetsDirectory);
        var scene = SceneBuilder.Build(data, WorldDataFiles.Load(GameData.DefaultAssetsDirectory, data.Map), useAutomaticGenerator: false);
        try
        {
            var found = new List<SceneObject>();
            var pending = new Queue<SceneObject>(scene.Roots);
            var seen = new HashSet<SceneObject>(pending);
            while (pending.TryDequeue(out var root))
                foreach (var (target, _) in HeldObjects.Of(root, intoAssets: true).SceneReferences)
                {
                    var other = HeldObjects.RootOf(target);
                    if (other.Scene is not null || !seen.Add(other)) continue;
                    found.Add(other);
                    pending.Enqueue(other);
                }
            var byName = new Dictionary<string, SceneObject>();
            foreach (var template in found)
            {
                var key = template.Name;
                for (var n = 2; byName.ContainsKey(key); n++) key = $"{template.Name} #{n}";
                byName[key] = template;
            }
            return byName;
        }
        finally
        {
            scene.Release();
        }
    }

    public static TheoryData<string> TemplateNames() => new(Templates.Value.Keys.Order());

    [Fact]
    public void TheWalkReachesTemplatesHeldByOtherTemplates()
    {
        // The exit door is only held by the door walls' templates.
        Assert.Contains(Templates.Value.Values, t => t.GetComponent<ExitDoor>() is not null);
        Assert.Contains(Templates.Value.Values, t => t.GetComponent<Controllers.Room>() is not null);
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void CopiesShareOnlyAssetsAndPointIntoThemselves(string name)
    {
        var template = Templates.Value[name];
        // Under a detached parent, so that the copies are only what copying made: nothing wakes.
        var a = SceneObject.Instantiate(template, SceneObject.CreateDetached("a").Transform);
        var b = SceneObject.Instantiate(template, SceneObject.CreateDetached("b").Transform);

        var inA = HeldObjects.Of(a);
        var elsewhere = new HashSet<object>(HeldObjects.Of(b).Plain.Keys, ReferenceEqualityComparer.Instance);
        elsewhere.UnionWith(HeldObjects.Of(template).Plain.Keys);
        var shared = inA.Plain.Where(p => elsewhere.Contains(p.Key) && !CantChange(p.Key)).Select(p => $"{p.Value} ({p.Key.GetType().Name})");
        Assert.Empty(shared);

        var strays = inA.SceneReferences
            .Where(r => HeldObjects.RootOf(r.Target) is var root && (root == template || root == b.Transform.Parent!.SceneObject))
            .Select(r => $"{r.Path} -> {r.Target}");
        Assert.Empty(strays);
    }

    /// <summary>An empty array, or an object whose fields are all read-only (what they hold is checked on its own).</summary>
    static bool CantChange(object value)
    {
        if (value is Array array) return array.Length == 0;
        for (var t = value.GetType(); t is not null; t = t.BaseType)
            if (t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return false;
        return true;
    }
}
