namespace Entities;

/// <summary>What a chest holds; each kind has its own animator on the chest.</summary>
public class ChestReward;
