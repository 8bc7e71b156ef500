/*
 * Builds a small scene holding the advert manager, the grant handler and the continue button, on
 * an SDK whose timing and failures a test can script. The constructor sets up the SDK, runs the
 * test's script, wires the components and then starts the scene. Tests afterwards move simulated
 * time on with RunUntil or Watch and read the info log through Said.
 */
using Controllers;
using Engine;
using Engine.Scene;
using Engine.Services;
using Engine.UI;
using Game.Tests.Core;
using Entities;
using View;

namespace Game.Tests.Services;

/// <summary>An advert manager on a scripted mediation, with the continue offer and the grants beside it.</summary>
internal sealed class AdvertRig : IDisposable
{
    /// <summary>
    /// A step is a quarter of a second, so a load of 0.5 s takes two steps and an advert of 1 s
    /// takes four.
    /// </summary>
    public readonly CoreScene S = new(step: 0.25f);
    public readonly MaxManager Manager;
    public readonly AdsSdk Sdk;
    public readonly ContinueLevelButton Offer;

    public AdvertRig(Action<AdsSdk>? script = null)
    {
        Sdk = AdsSdk.Of(S.Scene);
        Sdk.LoadSeconds = 0.5f;
        Sdk.ShowSeconds = 1f;
        // Runs before the manager exists, so failures queued here already apply to its first load.
        script?.Invoke(Sdk);
        Manager = S.Add<MaxManager>("Adverts");
        Manager.MaxSdkKey = "secret-key-123";
        Manager.Android_rewarded = "rewarded-unit";
        Manager.Android_Inter = "inter-unit";
        Manager.Android_banner = "banner-unit";
        S.Add<WatchADManager>("Grants");
        var button = new SceneObject("Continue");
        button.AddComponent<RectTransform>();
        button.AddComponent<Button>();
        Offer = button.AddComponent<ContinueLevelButton>();
        Offer.seconsTXT = new SceneObject("Seconds", button.Transform).AddComponent<Text>();
        // Comes last, because the unit names and the button's text must be set before the
        // components start.
        S.Start();
    }

    public IEnumerable<string> Said => S.Log.Messages(LogLevel.Info);

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => S.Host.RunUntil(condition, seconds);

    public bool Ready => Sdk.Rewarded.IsReady("rewarded-unit");

    /// <summary>Shows a rewarded advert of a type and plays it out.</summary>
    public void Watch(RewardType type)
    {
        Assert.True(RunUntil(() => Ready), "a rewarded advert loads");
        Manager.ShowRewardedAd(type);
        Assert.True(Manager.IsShowing);
        // IsShowing can drop while the SDK still has work pending, so both are awaited. The extra
        // step below lets the scene react to the outcome.
        Assert.True(RunUntil(() => !Manager.IsShowing && Sdk.Pending == 0), "the advert plays out");
        S.Step();
    }

    /// <summary>A click on the offer's button, as the UI delivers it.</summary>
    public void Click(ContinueLevelButton offer) => offer.GetComponent<Button>()!.OnClick.Invoke();

    public void Dispose() => S.Dispose();
}
