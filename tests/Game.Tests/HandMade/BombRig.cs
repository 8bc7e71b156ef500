/*
 * Wires up the bomb tests' scene and offers the helpers they read it with. The constructor first
 * adds the managers, then room, camera and player, then HUD, upgrades screen and bomb templates;
 * only then does it start the scene and run one frame. Bomb counts live in `Preferences`, which
 * `SetCounts` writes and `Counts` reads, while the current player is a static that each new rig
 * points at its own. Tests then move time on through `S`, and disposing the rig disposes that
 * scene.
 */
using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Core;
using View;

namespace Game.Tests.HandMade;

/// <summary>
/// A small hand-made room built in code: a floor tagged "Floor" and a wall, a camera looking down
/// on it, the user player at the origin, the bomb stock with three bare bomb templates, the HUD with
/// its counter, the upgrades screen over a wallet, and the double-tap detector.
/// </summary>
internal sealed class BombRig : IDisposable
{
    /// <summary>
    /// Seconds per frame, so fifty steps make one second.
    /// </summary>
    public const float Step = 0.02f;

    public readonly CoreScene S = new(step: Step);
    public readonly Adapter Adapter;
    public readonly BombsManager Bombs;
    public readonly GameplayUI Hud;
    public readonly Text Count;
    public readonly UpggradesPanel Upgrades;
    public readonly RewardUI Wallet;
    public readonly Camera Camera;
    public readonly PlayerFacade Player;
    public readonly DoupleTapDetector Taps;
    public readonly Collider Wall;

    public BombRig(bool startUpgrades = true)
    {
        Adapter = S.Add<Adapter>();
        S.Add<HapticsManager>();
        var audio = S.Add<AudioManager>();
        // Clips bear the names of their sounds, which is what `Heard` compares. A sound that a
        // test wants to count has to be in this list.
        audio._sounds = ((string[])["pop", "explotion", "carillon", "hurt"]).Select(n => new Entities.Audio { nameID = n, clip = LevelRig.Clip(n) }).ToArray();
        S.Add<HPDAsManager>();
        Taps = S.Add<DoupleTapDetector>();
        S.Add<WorldConverts>();

        var floor = new SceneObject("Floor") { Tag = "Floor" };
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(12f, 0.2f, 12f);
        // Half the thickness below zero, which puts the walking surface at height 0. The floor
        // covers x from -6 to 6 and z from -3 to 9.
        floor.Transform.Position = new Vector3(0f, -0.1f, 3f);
        var wall = new SceneObject("Wall") { Tag = "Wall" };
        var wallBox = wall.AddComponent<BoxCollider>();
        wallBox.Size = new Vector3(40f, 4f, 0.4f);
        // The face towards the player is at z = 7.8 and the wall rises from height 0 to 4.
        wall.Transform.Position = new Vector3(0f, 2f, 8f);
        Wall = wallBox;

        Camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0f, 12f, -6f);
        Camera.Transform.LookAt(new Vector3(0f, 0f, 3f));

        Player = Character("player", Vector3.Zero, user: true);
        // Set before `S.Start`, so components that ask for the player as they start find this one.
        CharactersControllers._userPlayer = Player;

        var hudObject = new SceneObject("HUD");
        Hud = hudObject.AddComponent<GameplayUI>();
        Count = new SceneObject("Count", hudObject.Transform).AddComponent<Text>();
        Hud.bombcount = Count;
        Adapter.gameplayUI = Hud;

        Wallet = S.Add<RewardUI>("Wallet");
        var screen = new SceneObject("Upgrades");
        Upgrades = screen.AddComponent<UpggradesPanel>();
        Upgrades._RewardUI = Wallet;
        Upgrades.levelTXT = new SceneObject("Level", screen.Transform).AddComponent<Text>();
        Upgrades.uppgradeTXT = new SceneObject("Price", screen.Transform).AddComponent<Text>();
        Upgrades.style1 = new SceneObject("Advert look", screen.Transform);
        Upgrades.style2 = new SceneObject("Coin look", screen.Transform);
        Adapter.uppgradeScree = screen;

        Bombs = S.Add<BombsManager>("Bombs");
        Bombs.timerBomb = Template<TimerBomb>("TimerBomb");
        Bombs.grenadeBomb = Template<GrenadeBomb>("Grenade");
        Bombs.grenadeBomb.SceneObject.AddComponent<Projectile>();
        Bombs.mines = Template<MineBomb>("Mine");
        // Added once `Template` has made the body, which therefore remains the first child. Lying
        // below the template's object, the text comes along when a bomb is copied.
        Bombs.timerBomb.timer = new SceneObject("Timer", Bombs.timerBomb.Transform).AddComponent<Text>();

        S.Start();
        // Hidden only after `S.Start`, so the screen takes part in the start and is then out of
        // the way.
        screen.SetActive(false);
        // The wallet begins with no coins; a test that buys something has to fill it first.
        Wallet.Initialize(0f);
        // The screen is made with the scene but its first frame runs only when shown, as a hidden screen's does.
        if (startUpgrades) Upgrades.UpdateUISlots(Upgrades.currentIndex, true);
        S.Step();
        // Comes last, when the first frame has run, so tests begin with bomb placing allowed.
        Bombs._CanSpawnBomb = true;
    }

    /// <summary>A bare bomb template: a body as first child with a small solid collider.</summary>
    static T Template<T>(string name) where T : Bomb, new()
    {
        var template = new Template(name);
        var root = template.Root;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        root.AddComponent<SphereCollider>().Radius = 0.15f;
        var shape = new SceneObject("Body", root.Transform);
        new SceneObject("Plate", shape.Transform);
        root.AddComponent<HPDistanceActivator>();
        // Added after the rigid body, collider and children, so the bomb finds them if it looks
        // for them on creation.
        return root.AddComponent<T>();
    }

    /// <summary>A character with health 100, one tiny collider per entry of <paramref name="colliders"/> (local offsets).</summary>
    public PlayerFacade Character(string name, Vector3 at, bool user = false, params Vector3[] colliders)
    {
        var root = new SceneObject(name) { Tag = user ? "Player" : "Enemy" };
        root.Transform.Position = at;
        root.AddComponent<Damageable>();
        // Without offsets the character gets one collider at its centre, since one with none could
        // not be hit.
        if (colliders.Length == 0) colliders = [Vector3.Zero];
        foreach (var offset in colliders)
        {
            // Parts repeat the root's tag, so a hit on a collider tells player from enemy without
            // climbing to the parent.
            var part = new SceneObject(name + " collider", root.Transform) { Tag = root.Tag };
            part.Transform.LocalPosition = offset;
            part.AddComponent<SphereCollider>().Radius = 0.05f;
        }
        var facade = root.AddComponent<PlayerFacade>();
        facade._isUserPlayer = user;
        return facade;
    }

    /// <summary>
    /// Writes the stored counts only; a HUD text already on show is not touched here.
    /// </summary>
    public static void SetCounts(int timer, int grenade, int mine)
    {
        Preferences.SetInt("TimerBomb_playerBombsCount", timer);
        Preferences.SetInt("GrenadeBomb_playerBombsCount", grenade);
        Preferences.SetInt("Mine_playerBombsCount", mine);
    }

    /// <summary>
    /// Same order as the parameters of `SetCounts`: timer, grenade, mine.
    /// </summary>
    public static (int, int, int) Counts() => (Preferences.GetInt("TimerBomb_playerBombsCount"),
        Preferences.GetInt("GrenadeBomb_playerBombsCount"), Preferences.GetInt("Mine_playerBombsCount"));

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point whose camera ray meets nothing.</summary>
    public Vector2 MissPoint()
    {
        var size = new Vector2(Engine.Input.Input.Of(S.Scene).ScreenWidth, Engine.Input.Input.Of(S.Scene).ScreenHeight);
        // Tries the middle of the bottom edge, then the middle of the top edge, and returns the
        // first whose ray hits nothing within 100 units. If both hit, the method throws, so a test
        // never goes on with a point that does hit something.
        foreach (var p in (ReadOnlySpan<Vector2>)[new(size.X / 2f, 0f), new(size.X / 2f, size.Y)])
            if (!Physics.Raycast(Camera.ScreenPointToRay(p), out _, 100f)) return p;
        throw new InvalidOperationException("every edge of the screen sees the floor");
    }

    /// <summary>
    /// The rig's three templates do not show up here: after the player's death a test expects an
    /// empty result while they still exist.
    /// </summary>
    public T[] Live<T>() where T : Component => Component.FindObjectsOfType<T>();

    /// <summary>
    /// Counts how often playback was started, so a sound played twice gives 2 even if the first has
    /// ended.
    /// </summary>
    public int Heard(string sound) => S.Audio.Started.Count(v => v.Clip.Name == sound);

    public void Dispose() => S.Dispose();
}
