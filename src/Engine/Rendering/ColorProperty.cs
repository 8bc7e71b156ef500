namespace Engine.Rendering;

/// <summary>
/// The colour property names materials answer to. "_Color" and "_BaseColor" are two names of the
/// base colour; "_EmissionColor" is added on top of the lit colour. Other names are kept but draw nothing.
/// </summary>
public static class ColorProperty
{
    public const string Color = "_Color";
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";

    internal enum Slot { Base, Emission, Other }

    internal static Slot SlotOf(string property)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property switch
        {
            Color or BaseColor => Slot.Base,
            EmissionColor => Slot.Emission,
            _ => Slot.Other,
        };
    }
}
