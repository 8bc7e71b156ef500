using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using View;

/// <summary>
/// Reads and writes the three settings (1 on, 0 off, 1 when never saved). Life cycle: a scene
/// singleton; its first frame lets every listed toggle read and apply its saved state.
/// </summary>
public class LocalSaveManager : SingletonComponent<LocalSaveManager>
{
    public List<Setting> settings = new();

    static string P => Application.ProductName;

    protected override void Start()
    {
        foreach (var setting in settings)
            if (setting.IsAlive()) setting.Init();
    }

    /// <summary>The saved level (the current one minus 1).</summary>
    public int _LevelID => Preferences.GetInt(P + "_initialLevelID", 0);

    public float GetMusicVal() => Get("_Music");
    public void SetMusicVal(float val) => Set("_Music", val);
    public float GetSoundVal() => Get("_Sound");
    public void SetSoundVal(float val) => Set("_Sound", val);
    public float GetHapticsVal() => Get("_Haptics");
    public void SetHapticsVal(float val) => Set("_Haptics", val);

    static float Get(string suffix) => Preferences.HasKey(P + suffix) ? Preferences.GetFloat(P + suffix, 1f) : 1f;

    static void Set(string suffix, float val)
    {
        Preferences.SetFloat(P + suffix, val);
        Preferences.Save();
    }
}
