/*
 * Builds a small level in code so that layout logic can run without real assets. AddLayout makes a
 * grid of rooms and appends it to the levels manager; Start then starts the scene and runs one
 * frame. Disposing releases the scene.
 */
using System.Numerics;
using Controllers;
using Engine.Hosting;
using Engine.Scene;

namespace Game.Tests.HandMade;

/// <summary>A bare scene with the source and small code-built layouts: rows of rooms with cells and box props.</summary>
internal sealed class LayoutFixture : IDisposable
{
    public readonly GameScene Scene = new("Hand-made fixture");
    public readonly HeadlessHost Host;
    public readonly LevelsManager Levels;
    public readonly Template[] Props = new[] { "Box", "Vase", "Barrel" }.Select(n => new Template(n)).ToArray();

    public LayoutFixture()
    {
        Host = new HeadlessHost(Scene);
        Levels = new SceneObject("Levels").AddComponent<LevelsManager>();
    }

    /// <summary>
    /// Rows gives the room count per row: [2, 1] makes rooms 0.0, 0.1 and 1.0, placed 9 apart along
    /// x and 7 apart along z.
    /// </summary>
    public Level AddLayout(int[] rows, int cellsPerRoom)
    {
        var root = new SceneObject("Layout");
        var level = root.AddComponent<Level>();
        level.LevelDimentions = rows;
        level.props = Props.Select(t => t.Root).ToArray();
        for (var r = 0; r < rows.Length; r++)
        for (var i = 0; i < rows[r]; i++)
        {
            var room = new SceneObject($"Room {r}.{i}", root.Transform).AddComponent<H_Room>();
            room.Transform.LocalPosition = new Vector3(i * 9f, 0f, r * 7f);
            room.RegisterID_X = r;
            room.RegisterID_Y = i;
            for (var c = 0; c < cellsPerRoom; c++)
                room.ValideCells.Add(new SceneObject("Cell", room.Transform).Transform);
        }
        // Left inactive, so a layout shows only once something activates it.
        root.SetActive(false);
        // Appended in call order, so the first layout added has index 0.
        Levels.allLevels = [.. Levels.allLevels, root];
        return level;
    }

    public void Start()
    {
        Scene.Start();
        Host.Step();
    }

    public void Dispose() => Scene.Release();
}
