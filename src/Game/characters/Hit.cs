namespace Entities;

/// <summary>What an animation event hands over when a strike starts or lands: the kind of strike and the limb that strikes.</summary>
[Engine.Scene.SharedAsset]
public class Hit
{
    /// <summary>"leftFist", "rightFist", "leftFoot", "rightFoot" and "floor": the limbs a strike may come from.</summary>
    public static readonly IReadOnlyList<string> BodyParts = ["leftFist", "rightFist", "leftFoot", "rightFoot", "floor"];

    public string _typeID = "";
    public string _bodyPartID = "";
}
