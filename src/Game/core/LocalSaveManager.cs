using Controllers;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using View;

/// <summary>
/// Reads and writes the three settings (1 on, 0 off; the default, normally 1, when never saved). Life cycle: a scene
/// singleton; its first frame lets every listed toggle read and apply its saved state.
/// </summary>
public class LocalSaveManager : SingletonComponent<LocalSaveManager>
{
    public List<Setting> settings = new();
    // What a setting reads before the player ever switched it (1 on, 0 off).
    public float musicDefault = 1f;
    public float soundDefault = 1f;
    public float hapticsDefault = 1f;

    static string P => Application.ProductName;

    protected override void Start()
    {
        foreach (var setting in settings)
            if (setting.IsAlive()) setting.Init();
    }

    /// <summary>The saved level (the current one minus 1).</summary>
    public int _LevelID => SavedValues.Int(P + "_initialLevelID", 0, 0, DataSaverLoader.MaxLevelID);

    public float GetMusicVal() => Get("_Music", musicDefault);
    public void SetMusicVal(float val) => Set("_Music", val);
    public float GetSoundVal() => Get("_Sound", soundDefault);
    public void SetSoundVal(float val) => Set("_Sound", val);
    public float GetHapticsVal() => Get("_Haptics", hapticsDefault);
    public void SetHapticsVal(float val) => Set("_Haptics", val);

    static float Get(string suffix, float fallback) => SavedValues.Float(P + suffix, fallback);

    static void Set(string suffix, float val)
    {
        Preferences.SetFloat(P + suffix, val);
        Preferences.Save();
    }
}
