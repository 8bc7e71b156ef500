using Controllers;
using Engine.Scene;
using Engine.UI;
using View;

namespace Game.Content;

/// <summary>
/// Ties the analytics' button events to the buttons the content built, by the buttons' names (the
/// settings' switches by the name of their row). Each press tells the analytics manager of the
/// scene at the time of the press, so the binding holds whatever is created first.
/// </summary>
public static class AnalyticsBindings
{
    static readonly Dictionary<string, Action<GameAnalyticsManager>> ByName = new(StringComparer.Ordinal)
    {
        ["Tap To Start"] = a => a.Design_Start_btn(),
        ["Next Level"] = a => a.Design_ClaimNormal_btn(),
        ["Watch"] = a => a.Design_ClaimVideo_btn(),
        ["Sound"] = a => a.Design_Sound_btn(),
        ["Music"] = a => a.Design_Music_btn(),
        ["Vibration"] = a => a.Design_Vibration_btn(),
        ["Pause"] = a => a.Design_Pause_btn(),
        ["Continue"] = a => a.Design_RetriveVideo_btn(),
        ["Restart"] = a => a.Design_Retry_btn(),
        ["Retry"] = a => a.Design_RetrytoCollectItem_btn(),
        ["Get it free"] = a => a.Design_GetItemFreeVideo_btn(),
        ["Keep"] = a => a.Design_GetItem_btn(),
        ["Lose it"] = a => a.Design_LoseItem_btn(),
        ["Rate"] = a => a.Design_RateUs_btn(),
        ["Not Now"] = a => a.Design_Ratting_NotNow_btn(),
        ["Combo"] = a => a.Design_FireBossVideo_btn(),
        ["Kick"] = a => a.Design_KickBoss_btn(),
        ["Punch"] = a => a.Design_PunchBoss_btn(),
    };

    /// <summary>The names of the buttons (or switch rows) that carry an event.</summary>
    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>Binds every button of the scene whose name (or, for a switch, whose row's name) has an event.</summary>
    public static int Bind(GameScene scene)
    {
        var bound = 0;
        foreach (var button in scene.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (EventOf(button) is not { } send) continue;
            button.Own(button.OnClick.AddListener(() =>
            {
                if (GameAnalyticsManager.instance is { } analytics) send(analytics);
            }));
            bound++;
        }
        return bound;
    }

    static Action<GameAnalyticsManager>? EventOf(Button button)
    {
        if (ByName.TryGetValue(button.SceneObject.Name, out var send)) return send;
        // A settings switch: its button is the hit area of the slider in the row named after it.
        return button.GetComponentInParent<Setting>(true) is { } setting && ByName.TryGetValue(setting.SceneObject.Name, out send) ? send : null;
    }
}
