using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Entities;

namespace View;

/// <summary>
/// Pays an opened chest's coins: they fly from the chest's place on the screen to the coin
/// counter, each paying as it lands, while the "+N" pops up. Life cycle: Awake finds the coin
/// flier and the text below it; the installer gives the wallet, the canvas and the destination.
/// </summary>
public class GemsRewarder : Component, IChestReward
{
    /// <summary>The empty interface object the coins start from, made under the canvas.</summary>
    public Template? _emptyUITemplate;

    CoinsRewarder? _coinsRewarder;
    Transform? _UITransform;
    ChestText? _chestText;

    public CoinsRewarder? CoinsRewarder => _coinsRewarder;

    protected override void Awake()
    {
        _coinsRewarder = GetComponentInChildren<CoinsRewarder>(true);
        _chestText = GetComponentInChildren<ChestText>(true);
    }

    public void Initialize(RewardController wallet, Canvas? canvas, Transform? destination)
    {
        if (canvas.IsAlive())
        {
            _UITransform = _emptyUITemplate is not null
                ? SceneObject.Instantiate(_emptyUITemplate, canvas!.Transform).Transform
                : new SceneObject("Chest Coins Start", canvas!.Transform).AddComponent<RectTransform>().Transform;
        }
        if (_coinsRewarder.IsAlive())
        {
            if (canvas.IsAlive()) _coinsRewarder!.SetCanvas(canvas!);
            _coinsRewarder!._destiny = destination;
            _coinsRewarder.Initialize(wallet);
        }
        if (_chestText.IsAlive())
        {
            _chestText!._canvas = canvas;
            _chestText._chestRef = Transform.Parent;
        }
    }

    public void DoAnim(ChestReward reward)
    {
        if (reward is not GemsReward gems) return;
        DoGemsAnim(gems._gems);
        _chestText?.DoTextAnim(gems._gems);
    }

    void DoGemsAnim(int amount)
    {
        if (!_coinsRewarder.IsAlive()) return;
        var from = _UITransform ?? Transform;
        if (_UITransform is not null && Camera.Main is { } camera) _UITransform.PlaceAtWorldPoint(camera, Transform.Position);
        _coinsRewarder!.CollectRewardFrom(amount, from);
    }
}
