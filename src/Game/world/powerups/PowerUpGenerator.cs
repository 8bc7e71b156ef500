using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>Makes a generated level's healing pick-ups: 30 % of its room count, 1 to 10, all in one random room.</summary>
public sealed class PowerUpGenerator
{
    readonly PowerUpsConfig? _powerUpsConfig;
    readonly Transform _mapTransform;

    public PowerUpGenerator(PowerUpsConfig? powerUpsConfig, Transform mapTransform)
    {
        _powerUpsConfig = powerUpsConfig;
        _mapTransform = mapTransform;
    }

    public static int HPPowerUpCount(float roomsWithHPPowerUpPerLevel, int numCols, int numRows) =>
        Math.Clamp((int)MathF.Floor(roomsWithHPPowerUpPerLevel * numCols * numRows), 1, 10);

    /// <summary>The generated grid's pick-ups (a hand-made layout places its own and never asks).</summary>
    public List<PowerUp> SpawnPowerUps(Entities.MapElementsInfo mapInfo)
    {
        var powerUps = new List<PowerUp>();
        var template = _powerUpsConfig?.HealingPowerUp;
        if (!template.IsAlive()) return powerUps;
        var row = mapInfo._rooms[Random.Range(0, mapInfo._rooms.Length)];
        var room = row[Random.Range(0, row.Length)];
        var count = HPPowerUpCount(_powerUpsConfig!._roomsWithHPPowerUpPerLevel, mapInfo._numCols, mapInfo._numRows);
        for (var i = 0; i < count; i++)
        {
            var powerUp = SceneObject.Instantiate(template!, _mapTransform);
            powerUp.Transform.Position = room.GetRandomPointInsideRoom();
            powerUps.Add(powerUp);
        }
        return powerUps;
    }
}
