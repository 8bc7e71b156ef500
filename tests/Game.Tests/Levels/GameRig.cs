using System.Numerics;
using Controllers;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Navigation;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using View;
using Game.Content;
using Game.Data;
using Game.Tests.Core;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.Levels;

/// <summary>
/// The game as it opens, built by the desktop's own scene code and run headless at 60 frames a
/// second on a 540 x 960 screen, played through the pointer: a press and a drag work the joystick,
/// which walks the player. The driver only decides where to drag; what happens after that is the game's.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public const int Width = 540, Height = 960;
    const float Step = 1f / 60f;
    static readonly Lazy<(GameData Data, WorldDataFiles World, CharactersData Characters)> Files = new(() =>
    {
        var data = GameData.Load(GameData.DefaultAssetsDirectory);
        return (data, WorldDataFiles.Load(GameData.DefaultAssetsDirectory, data.Map), CharacterDataFile.Load(GameData.DefaultAssetsDirectory, data));
    });

    public readonly GameScene Scene;
    public readonly HeadlessHost Host;
    public readonly LogCapture Log = new();
    public readonly MemoryPreferenceStore Preferences = new();
    public readonly InputState Input;
    public readonly LevelFacade Level;
    public readonly List<bool> Finished = new();
    readonly Vector2 _centre = new(Width * 0.5f, Height * 0.4f);
    readonly NavMeshPath _path = new();
    int _generated;

    static GameRig() => Application.Use(Program.Identity);

    // Guards that only look and never walk: the fights and levels played here meet them at their posts.
    static readonly Lazy<Engine.AI.BehaviourTree> Posted = new(() => Engine.AI.BehaviourTree.Parse("tree(\"Root\")\n  IsPlayerDetected\n", "posted.bt"));

    /// <param name="levelToPlay">The level the game opens on (the saved record says the one before).</param>
    /// <param name="guardsWalk">Guards run their own tree (patrol, chase, search); otherwise they keep their posts.</param>
    /// <param name="keys">The keys the saved record holds.</param>
    /// <param name="handMade">The levels are the hand-made layouts, as the --levels hand-made launch plays them.</param>
    /// <param name="atMenu">Stop on the main menu of the first level instead of tapping to start.</param>
    public GameRig(int levelToPlay, int seed, bool guardsWalk = false, int keys = 0, bool handMade = false, bool atMenu = false)
    {
        Engine.Storage.Preferences.UseOnThisThread(Preferences);
        Preferences.SetInt(Application.ProductName + "_initialLevelID", levelToPlay - 1);
        if (keys > 0) Preferences.SetInt(Application.ProductName + "_numKeys", keys);
        Random.InitState(seed);
        var (data, world, characters) = Files.Value;
        Scene = SceneBuilder.Build(data, world, characters, guardsWalk ? GuardTreeFile.Load(GameData.DefaultAssetsDirectory) : Posted.Value,
            useAutomaticGenerator: !handMade);
        AudioSystem.Of(Scene).Backend = new NullAudioBackend();
        Host = new HeadlessHost(Scene, Step);
        Input = Engine.Input.Input.Of(Scene);
        Input.SetScreenSize(Width, Height);
        Scene.Start();
        Level = Scene.FindFirstObjectOfType<LevelFacade>()!;
        Host.Step();
        Level.SubscribeToLevelGenerated(() => _generated++);
        Level.SubscribeToLevelFinished(Finished.Add);
        if (!atMenu) WaitForLevel();
        else Assert.True(Host.RunUntil(() => _generated > 0 && Screens._mainMenuUI.SceneObject.ActiveInHierarchy, 30f), "the menu opens");
    }

    public int LevelID => Level._progressController._levelID.Value;
    public CharactersControllers Roster => Level._controllers._charactersController;
    public Map Map => Level._controllers._map;
    public PlayerFacade Player => CharactersControllers._userPlayer!;
    public List<EnemyAI> Guards => Roster._enemiesAI;
    public List<PowerUp> PickUps => Map.ElementsController!._elements._powerUps;
    public RewardController Wallet => Scene.FindFirstObjectOfType<UIFacade>()!.Wallet!;

    public UIScreens Screens => Scene.FindFirstObjectOfType<UIFacade>()!.ScreenController!.Screens;

    /// <summary>Runs until the next level is generated, taps to start on the menu, and waits for its player to land.</summary>
    public void WaitForLevel(float seconds = 30f)
    {
        var before = _generated;
        Assert.True(Host.RunUntil(() => _generated > before, seconds), "a level is generated");
        StartFromMenu();
    }

    /// <summary>Taps to start once the menu is up (the tutorial starts on its own), then waits for the player to land.</summary>
    public void StartFromMenu()
    {
        var menu = Screens._mainMenuUI;
        Assert.True(Host.RunUntil(() => menu.SceneObject.ActiveInHierarchy || Screens._gameplayUI.SceneObject.ActiveInHierarchy, 5f), "the menu opens");
        if (menu.SceneObject.ActiveInHierarchy) Click(menu._tapToStartButton!);
        Assert.True(Host.RunUntil(() => Player.GetComponent<NavMeshAgent>()!.Enabled, 3f), "the player lands");
        Host.Step();
    }

    /// <summary>On the win panel (after the rate-us popup on every third level): the next-level button.</summary>
    public void CollectWin()
    {
        Assert.True(Host.RunUntil(() => Screens._levelFinishedUI.SceneObject.ActiveInHierarchy || Screens._rateUsUI.SceneObject.ActiveInHierarchy, 5f), "the level ends on screen");
        if (Screens._rateUsUI.SceneObject.ActiveInHierarchy) Click(ButtonNamed("Not Now"));
        Click(ButtonNamed("Next Level"));
    }

    public Button ButtonNamed(string name) =>
        Scene.FindObjectsOfType<Button>(includeInactive: true).First(b => b.SceneObject.Name == name);

    /// <summary>A press and release in the middle of a button, then until its press pulse lets the UI go.</summary>
    public void Click(Button button)
    {
        Host.Step();
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Input.SetPointer(at, false);
        Host.Step();
        Input.SetPointer(at, true);
        Host.Step();
        Input.SetPointer(at, false);
        Host.Step();
        Assert.True(Host.RunUntil(() => UiInput.Of(Scene).Enabled, 1f));
    }

    // ------------------------------------------------------------------ the pointer

    public void Press()
    {
        Input.SetPointer(_centre, true);
        Host.Step();
    }

    /// <summary>Holds the drag that walks the player along the ground direction (x, z) at full speed.</summary>
    public void Drag(Vector2 direction)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector2.Normalize(direction) : Vector2.Zero;
        Input.SetPointer(_centre + d * 80f, true);
    }

    public void Release()
    {
        Input.SetPointer(_centre, false);
        Host.Step();
    }

    /// <summary>
    /// Walks the player along the navigation mesh to <paramref name="target"/> by dragging toward each
    /// corner of the way, until within <paramref name="near"/> or <paramref name="until"/> holds.
    /// </summary>
    public bool WalkTo(Vector3 target, float near = 0.15f, Func<bool>? until = null, float seconds = 30f)
    {
        if (!Input.GetMouseButton(0)) Press();
        var frames = (int)(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (until is not null && until()) return true;
            var from = Player.Transform.Position;
            var flat = new Vector2(target.X - from.X, target.Z - from.Z);
            if (flat.Length() <= near) return true;
            var next = target;
            if (NavMesh.CalculatePath(from, target, NavMesh.AllAreas, _path) && _path.CornerCount > 1)
                next = _path.Corners[1];
            Drag(new Vector2(next.X - from.X, next.Z - from.Z));
            Host.Step();
        }
        return until is not null && until();
    }

    /// <summary>The camera animator's state: the view the rig shows.</summary>
    public string CameraView => Level._controllers._cameraController.Animator!.GetCurrentStateInfo().Name;

    public bool Fighting => Level._fightController._fight.Value is not null;

    /// <summary>The nearest walkable point to <paramref name="p"/>.</summary>
    public static Vector3 OnMesh(Vector3 p) => NavMesh.SamplePosition(p, 3f).Position;

    /// <summary>Walks into the guard from behind, then lets go and waits while it is struck until it falls.</summary>
    public void KillFromBehind(EnemyAI guard)
    {
        var facade = guard._facadeRef!;
        var back = -facade.Transform.Forward;
        Assert.True(WalkTo(OnMesh(facade.Transform.Position + back * 1.3f), near: 0.25f), $"behind {guard.Name}");
        Assert.True(WalkTo(facade.Transform.Position, near: 0.3f, until: () => Fighting), $"into {guard.Name}'s back");
        Release();
        Assert.True(Host.RunUntil(() => facade.IsDead() && !Fighting, 20f), $"{guard.Name} falls");
    }

    /// <summary>
    /// Walks round to the guard's front and into it, then lets go; the exchanges go on while the two
    /// touch. Returns once the guard or the player is dead and the fight is over.
    /// </summary>
    public void ExchangeHeadOn(EnemyAI guard)
    {
        var facade = guard._facadeRef!;
        var t = facade.Transform;
        Assert.True(WalkTo(OnMesh(t.Position + t.Right * 1.6f - t.Forward * 0.5f), near: 0.3f), $"beside {guard.Name}");
        Assert.True(WalkTo(OnMesh(t.Position + t.Right * 1.4f + t.Forward * 1.4f), near: 0.3f), $"past {guard.Name}");
        Assert.True(WalkTo(OnMesh(t.Position + t.Forward * 1.3f), near: 0.25f), $"in front of {guard.Name}");
        Assert.True(WalkTo(t.Position, near: 0.3f, until: () => Fighting), $"into {guard.Name}'s face");
        Release();
        Assert.True(Host.RunUntil(() => (facade.IsDead() || Player.IsDead()) && !Fighting, 20f), $"{guard.Name} or the player falls");
    }

    public void Dispose()
    {
        CharactersControllers._userPlayer = null;
        Engine.Storage.Preferences.UseOnThisThread(null);
        Log.Dispose();
        Scene.Release();
    }
}
