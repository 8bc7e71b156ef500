using System.Numerics;
using Engine.Scene;
using Utility;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>
/// A guard's kill drop: its coins burst out around the corpse and fly into the user player, one coin
/// into the wallet each, unless the player has died meanwhile. The coins come from the guard's own
/// pool, so a guard killed again after a reset drops them again. Life cycle: Awake makes the pool and
/// listens to the guard's kill (until <see cref="Force_Unsubsscribe"/> or the end); when the guard is
/// destroyed, coins still in the air go with it.
/// </summary>
public class DieIntoReward : Component
{
    public Vector2 _minMaxDistanceFromCorpse = new(0.2f, 1f);
    public Reward? RewardPrefab;
    public int _rewardAmount = 10;

    PlayerFacade? _playerRef;
    ObjectPooling? rewardPool;
    IDisposable? _killSubscription;
    RewardController? rewardController;

    public ObjectPooling? _rewardPool => rewardPool;
    public RewardController? _rewardController { get => rewardController; set => rewardController = value; }

    protected override void Awake()
    {
        _playerRef = GetComponent<PlayerFacade>();
        if (RewardPrefab.IsAlive()) rewardPool = new ObjectPooling(RewardPrefab!, _rewardAmount, Transform);
        if (_playerRef.IsAlive()) _killSubscription = Own(_playerRef!.SubscribeToKillPlayer(HandleKill));
    }

    /// <summary>No coins for this guard's kills from now on.</summary>
    public void Force_Unsubsscribe()
    {
        _killSubscription?.Dispose();
        _killSubscription = null;
    }

    void HandleKill(PlayerFacade guard)
    {
        if (rewardPool is null) return;
        var player = CharactersControllers._userPlayer;
        for (var i = 0; i < _rewardAmount; i++)
        {
            // Coins of a kill before a quick reset may still be flying: the drop is what the pool has left.
            if (rewardPool.GetObject() is not Reward coin) break;
            coin.Transform.Position = Transform.Position;
            coin.Transform.SetParent(null);
            coin.DoSplitAndCollect(this, player, BurstPoint());
        }
    }

    Vector3 BurstPoint()
    {
        var u = Random.InsideUnitSphere;
        var d = Random.Range(_minMaxDistanceFromCorpse.X, _minMaxDistanceFromCorpse.Y);
        var p = Transform.Position;
        return new Vector3(p.X + u.X * d, p.Y, p.Z + u.Z * d);
    }

    /// <summary>A coin has reached the player: back into the pool, and into the wallet while the player lives.</summary>
    public void ReturnReward(Reward coin)
    {
        rewardPool?.ReturnObject(coin.SceneObject);
        var player = CharactersControllers._userPlayer;
        if (rewardController is not null && player.IsAlive() && !player!.IsDead()) rewardController.AddReward(coin.GetValue());
    }

    protected override void OnDestroy()
    {
        if (rewardPool is null) return;
        // Coins in the air are not under the guard any more.
        foreach (var coin in rewardPool._Objects)
            if (coin.IsAlive() && coin.Transform.Parent != Transform) Destroy(coin.SceneObject);
    }
}
