/*
 * Checks that a subscription made before the map's own Awake survives it, so listeners needn't
 * care about wake order.
 */
using Controllers;
using Engine.Scene;

namespace Game.Tests.World;

public class MapEventTests
{
    sealed class EarlyListener : Component
    {
        public Map? Map;
        public int Asked;

        /// <summary>
        /// Runs at scene.Start and not at AddComponent, which lets the test assign Map in between;
        /// without that it would be null here.
        /// </summary>
        protected override void Awake() => Own(Map!.SubscribeToGenerateMap(_ => Asked++));
    }

    [Fact]
    public void A_listener_that_subscribes_before_the_map_wakes_is_kept()
    {
        var scene = new GameScene("Map events");
        try
        {
            var early = new SceneObject("Early").AddComponent<EarlyListener>();
            var map = new SceneObject("Map").AddComponent<Map>();
            early.Map = map;
            scene.Start(); // the early object wakes first
            map.GenerateMap(new MapConfig());
            Assert.Equal(1, early.Asked);
        }
        finally
        {
            scene.Release();
        }
    }
}
