using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Random = Engine.Mathematics.Random;

namespace View;

/// <summary>
/// Flies pooled coin images: they burst out around the start, then each flies to the destination
/// and pays its value as it lands. Every flight keeps its own count, so flights may overlap and
/// every coin of every flight is paid exactly once; the values of a flight add up to its amount
/// even when the pool has fewer free coins than it asked for.
/// </summary>
public class CoinCollector
{
    public const int PoolSize = 50;

    public event Action<float>? OnCoinFinishedPath;
    public event Action? OnAllCoinsFinishedPath;

    public Vector2 minMaxDistance = new(0.1f, 0.3f);
    public float _expandTime = 0.6f;
    public float _pathTime = 0.5f;

    readonly List<CoinToCollect> _gemsPool = new(PoolSize);
    readonly Transform _home;
    Canvas? _canvas;

    public CoinCollector(Transform spawn, Func<Transform, CoinToCollect> makeCoin, Canvas? canvas)
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var coin = makeCoin(spawn);
            coin.SceneObject.SetActive(false);
            _gemsPool.Add(coin);
        }
        _canvas = canvas;
        _home = spawn;
    }

    public int FreeCoins => _gemsPool.Count(c => !c.SceneObject.ActiveSelf);

    public void SetCanvas(Canvas? canvas) => _canvas = canvas;

    public static float CalculateCoinValue(float coins) => coins <= PoolSize ? 1f : coins / PoolSize;

    public void CollectCoins(int amount, Transform start, Transform destination)
    {
        if (amount <= 0)
        {
            OnAllCoinsFinishedPath?.Invoke();
            return;
        }
        var batch = new List<CoinToCollect>(Math.Min(amount, PoolSize));
        foreach (var coin in _gemsPool)
        {
            if (batch.Count == amount) break;
            if (!coin.SceneObject.ActiveSelf) batch.Add(coin);
        }
        if (batch.Count == 0)
        {
            // Every coin is in the air: pay this flight at once rather than lose it.
            OnCoinFinishedPath?.Invoke(amount);
            OnAllCoinsFinishedPath?.Invoke();
            return;
        }

        var value = CalculateCoinValue(amount);
        // Fewer coins than wanted were free: the ones that fly carry the whole amount.
        if (batch.Count < Math.Min(amount, PoolSize)) value = (float)amount / batch.Count;
        var landed = 0;
        var screenWidth = Input.Current.ScreenWidth;
        var from = start.Position;
        var parent = _canvas.IsAlive() ? _canvas!.Transform : _home;
        foreach (var coin in batch)
        {
            var t = coin.Transform;
            coin.SceneObject.SetActive(true);
            coin.SetValue(value);
            t.SetParent(parent, worldPositionStays: false);
            t.Position = from;
            t.LocalScale = Vector3.One;
            var d = Random.Range(minMaxDistance.X * screenWidth, minMaxDistance.Y * screenWidth);
            var spread = from + new Vector3(Random.Range(-1f, 1f) * d, Random.Range(-1f, 1f) * d, 0f);
            var pathTime = Random.Range(0.5f * _pathTime, _pathTime);
            Tween.Sequence()
                .Append(t.TweenMove(spread, _expandTime))
                .Append(t.TweenMove(destination.Position, pathTime))
                .SetTarget(t)
                .OnComplete(() =>
                {
                    Land(coin);
                    if (++landed == batch.Count) OnAllCoinsFinishedPath?.Invoke();
                });
        }
    }

    void Land(CoinToCollect coin)
    {
        coin.Transform.SetParent(_home, worldPositionStays: false);
        coin.SceneObject.SetActive(false);
        OnCoinFinishedPath?.Invoke(coin._value);
    }
}
