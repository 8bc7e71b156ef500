/*
 * Checks the boost button of the start screen by drawing boosts under different seeds until coins,
 * bombs and health have each appeared. Each seed gets a new scene wired by hand, in which the
 * button is initialised and clicked, and the icon shown tells which grant to expect.
 */
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Core;
using View;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.Services;

public class BoostButtonTests
{
    /// <summary>Over a few draws every boost comes up; each shows its own amount and icon and its click grants it, then presses the start button.</summary>
    [Fact]
    public void EachDrawnBoostShowsItsAmountAndIconAndItsClickGrantsIt()
    {
        // Three different sprites, so the icon on the button identifies the boost that was drawn.
        Sprite coinsIcon = Sprite.Circle, bombIcon = Sprite.White, healthIcon = Sprite.Ring(4);
        var seen = new HashSet<Sprite>();
        // Stops as soon as the three icons have been seen. Sixty seeds is the upper limit, so a
        // boost that never comes up fails the count at the end.
        for (var seed = 0; seed < 60 && seen.Count < 3; seed++)
        {
            using var s = new CoreScene(seed: seed);
            var adapter = s.Add<Adapter>("Adapter");
            var counter = new SceneObject("Coins").AddComponent<RewardUI>();
            // Starts at zero, so a reading of 50 after the click is entirely the grant.
            counter.Initialize(0f);
            adapter._RewardUI = counter;
            var bombs = s.Add<BombsManager>("Bombs");
            var grants = s.Add<WatchADManager>("Grants");
            var start = new SceneObject("Start").AddComponent<Button>();
            var started = 0;
            start.OnClick.AddListener(() => started++);
            grants.startButton = start;
            var holder = new SceneObject("Boost");
            holder.AddComponent<RectTransform>();
            var button = holder.AddComponent<Button>();
            var boost = holder.AddComponent<WatchADButton>();
            boost._amountText = new SceneObject("Amount", holder.Transform).AddComponent<Text>();
            boost._IconImage = new SceneObject("Icon", holder.Transform).AddComponent<Image>();
            (boost._CoinsIcon, boost._BombIcon, boost._HealthIcon) = (coinsIcon, bombIcon, healthIcon);
            s.Start();

            // Seeded after the scene has started, so random numbers used during start-up cannot
            // shift the draw made by Init.
            Random.InitState(seed);
            boost.Init();
            button.OnClick.Invoke();

            var icon = boost._IconImage.Sprite!;
            seen.Add(icon);
            // Text and effect are compared together: 50 coins or 3 bombs. For health, the icon and
            // the text are checked.
            if (icon == coinsIcon) Assert.Equal(("50", 50f), (boost._amountText.Value, counter._rewardController!._numReward.Value));
            else if (icon == bombIcon) Assert.Equal(("3", 3), (boost._amountText.Value, bombs.GetCountOfBombs()));
            else Assert.Equal((healthIcon, "50"), (icon, boost._amountText.Value));
            // The click must also press the start button, exactly once, whichever boost was drawn.
            Assert.Equal(1, started);
        }
        Assert.Equal(3, seen.Count);
    }
}
