/// <summary>The kind of a hidden item: fruits grow the player, rare ones get the gold look.</summary>
public enum ItemType
{
    Stolen = 0,
    Fruit = 1,
    Rare = 2,
}
