using Controllers;
using Engine.Audio;
using Engine.Scene;
using Entities;
using Engine.UI;
using Game.Data;
using Audio = Entities.Audio;

namespace Game.Content;

/// <summary>
/// Builds the game core's part of the scene, as an editor would hold it: the scene hub, the level
/// facade over the map, roster and camera rig, the audio and haptics services, the settings and
/// the user record with the characters' configuration, the hand-made source's singletons, the
/// joystick and the screens' boot. Call it on the scene
/// being built, before <see cref="GameScene.Start"/>; the map comes from the world's content.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The core's scene objects, for the rest of the scene building and for tests.</summary>
    public sealed record CoreObjects(
        Adapter Adapter,
        LevelFacade LevelFacade,
        UIFacade UIFacade,
        AudioManager AudioManager,
        HapticsManager HapticsManager,
        LocalSaveManager LocalSaveManager,
        UserDataController UserDataController,
        CharactersControllers CharactersControllers,
        CameraController CameraController,
        LevelsManager LevelsManager,
        BombsManager BombsManager,
        HandMadeTutorials.Objects Tutorials);

    /// <param name="data">The loaded tunables (<see cref="GameData.Load"/>).</param>
    /// <param name="map">The level's map (built by the world's content).</param>
    /// <param name="charactersControllers">The roster, when the characters' content made one; else a bare one.</param>
    /// <param name="cameraController">The camera rig, likewise.</param>
    /// <param name="characters">The characters' templates and skins; read from the assets folder when not given.</param>
    public static CoreObjects Build(GameData data, Map map, bool useAutomaticGenerator = true,
        CharactersControllers? charactersControllers = null, CameraController? cameraController = null,
        CharacterContent? characters = null)
    {
        characters ??= CharacterContent.Build(CharacterDataFile.Load(data.AssetsDirectory, data));
        var adapter = new SceneObject("Adapter").AddComponent<Adapter>();
        adapter.useAutomaticGenerator = useAutomaticGenerator;

        var services = new SceneObject("Services");
        var haptics = services.AddComponent<HapticsManager>();
        var settings = services.AddComponent<LocalSaveManager>();
        settings.musicDefault = data.User.Settings.Music;
        settings.soundDefault = data.User.Settings.Sound;
        settings.hapticsDefault = data.User.Settings.Haptics;
        var audio = BuildAudio(data);

        var roster = charactersControllers.IsAlive() ? charactersControllers! : new SceneObject("Characters").AddComponent<CharactersControllers>();
        var camera = cameraController.IsAlive() ? cameraController! : new SceneObject("Camera Rig").AddComponent<CameraController>();
        adapter.charactersControllers = roster;
        adapter.cameraController = camera;
        var joystick = AddJoystick();
        adapter.floatingJoystick = joystick;
        BossContent.AddPanel();

        var levelObject = new SceneObject("Level");
        var level = levelObject.AddComponent<LevelFacade>();
        level.Map = map;
        level.CharactersController = roster;
        level.CameraController = camera;
        level._levelsPerEnvironmentCurve = data.LevelsPerEnvironmentCurve;
        level._enemiesPerLevelCurve = data.EnemiesPerLevelCurve;

        var handMade = new SceneObject("Hand-made levels");
        var levels = handMade.AddComponent<LevelsManager>();
        var bombs = handMade.AddComponent<BombsManager>();
        handMade.AddComponent<HPDAsManager>();
        handMade.AddComponent<DoupleTapDetector>();
        handMade.AddComponent<WorldConverts>();

        var ui = new SceneObject("UI");
        var userData = ui.AddComponent<UserDataController>();
        userData._defaultData = DefaultUserData(data.User);
        userData._originalCharactersConfig = characters.Config;
        var uiFacade = ui.AddComponent<UIFacade>();
        uiFacade._levelFacade = level;
        uiFacade._dataController = userData;
        ScreensContent.Build(uiFacade, adapter, settings);
        BombScreens.Build(adapter.gameplayUI!, bombs, uiFacade);
        var tutorials = HandMadeTutorials.Build(handMade, ui.Transform, adapter.gameplayUI!, joystick);
        levels._moneyTemplate = KeysContent.Build(uiFacade, map, level).MoneyTemplate;

        return new CoreObjects(adapter, level, uiFacade, audio, haptics, settings, userData, roster, camera, levels, bombs, tutorials);
    }

    /// <summary>The joystick that appears where the player presses, on a canvas of its own under every screen.</summary>
    static FloatingJoystick AddJoystick()
    {
        var root = new SceneObject("Controls");
        root.AddComponent<Canvas>().SortOrder = -10;
        root.AddComponent<CanvasScaler>();
        return FloatingJoystick.Create(root.Transform);
    }

    /// <summary>The first launch's user record; a fresh copy, as the loader fills it in.</summary>
    public static UserData DefaultUserData(UserDefaultsData user) =>
        new(user.SkinName, user.Coins, user.Keys, user.InitialLevelID, new List<string>(user.SkinsUnlocked));

    /// <summary>The audio manager with one record per name of the sound table, its clip made once.</summary>
    public static AudioManager BuildAudio(GameData data)
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        AudioClip ClipOf(string name)
        {
            if (!clips.TryGetValue(name, out var clip)) clips[name] = clip = data.RenderClip(name);
            return clip;
        }
        Audio Record(SoundRecordData r) => new()
        {
            nameID = r.Name,
            clip = ClipOf(r.Clip),
            volume = r.Volume,
            pitch = r.Pitch,
            startTime = r.StartTime,
            delaySeconds = r.DelaySeconds,
            loop = r.Loop,
            hasPriority = r.HasPriority,
        };

        var manager = new SceneObject("Audio").AddComponent<AudioManager>();
        manager._sounds = data.Audio.Sounds.Select(Record).ToArray();
        manager._musics = data.Audio.Musics.Select(Record).ToArray();
        return manager;
    }
}
