using System.Text.Json;
using Engine;

namespace Controllers;

/// <summary>
/// The mediation key and ad-unit identifiers. The assets hold placeholders; a file of the same name in
/// the data folder (kept out of the repository) takes their place. The values are configuration: they are
/// handed on as they are and never logged.
/// </summary>
public sealed record AdvertSettings
{
    public const string FileName = "adverts.json";

    public string MaxSdkKey { get; init; } = "";
    public string Android_banner { get; init; } = "";
    public string Android_Inter { get; init; } = "";
    public string Android_rewarded { get; init; } = "";
    public string IOS_banner { get; init; } = "";
    public string IOS_Inter { get; init; } = "";
    public string IOS_rewarded { get; init; } = "";

    /// <summary>The data folder's file when there is one, else the assets' one, else empty values.</summary>
    public static AdvertSettings Load(string assetsDirectory, string? dataFolder)
    {
        foreach (var folder in new[] { dataFolder, assetsDirectory })
        {
            if (folder is null) continue;
            var path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) continue;
            try
            {
                return JsonSerializer.Deserialize(File.ReadAllText(path), AdvertSettingsJsonContext.Default.AdvertSettings) ?? new AdvertSettings();
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                // The message may quote the file's text, which holds the key: name the file only.
                Log.Warning("Adverts: " + path + " could not be read; adverts start without it");
            }
        }
        return new AdvertSettings();
    }

    public void ApplyTo(MaxManager manager)
    {
        manager.MaxSdkKey = MaxSdkKey;
        manager.Android_banner = Android_banner;
        manager.Android_Inter = Android_Inter;
        manager.Android_rewarded = Android_rewarded;
        manager.IOS_banner = IOS_banner;
        manager.IOS_Inter = IOS_Inter;
        manager.IOS_rewarded = IOS_rewarded;
    }

    // Records print their members; this one must not show the key.
    public override string ToString() => nameof(AdvertSettings);
}
