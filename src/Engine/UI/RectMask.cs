using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Clips everything under its element to the element's rectangle: what lies outside is neither drawn
/// nor reached by the pointer (a press there goes to whatever is beneath). Masks inside masks clip to
/// the part they share. A scroll view's viewport carries one. Disabled, it clips nothing.
/// </summary>
public sealed class RectMask : Component
{
}
